using System.Diagnostics;
using System.Text;
using Quenby.Vivello;
using TestSupport;
using static Vivello.Tests.AnimationExport.Printing.PrintScreen;

namespace Vivello.Tests.AnimationExport.Printing;

/// <summary>Both printouts through the real print system to its PDF printer, read back from the PDFs it writes.</summary>
public class CupsPrintTests
{
    [CupsPdfFact]
    public void Both_printouts_arrive_as_one_page_PDFs_of_the_systems_paper_with_the_lines_and_the_colours()
    {
        string folder = CupsPdf.OutputFolder();
        var paper = PaperSizeLookup.Current();
        string[] jobs;
        using (var f = AnimationView())
        {
            PassGate(f);
            Tap(f, "PrintSheetBtn");
            f.Await(Printer.LastJob);
            PassGate(f);
            Tap(f, "PrintPictureBtn");
            f.Await(Printer.LastJob);
            // Each job's PDF is found by the request id lp gave, whatever else is printing on this machine.
            jobs = Easel.Core.Log.Entries.Where(e => e.Text.StartsWith("Printed Boatp"))
                .Select(e => System.Text.RegularExpressions.Regex.Match(e.Text, @"request id is \S+-(\d+) ").Groups[1].Value).ToArray();
        }
        Assert.Equal(2, jobs.Count(j => j.Length > 0));

        string sheet = CupsPdf.WaitForPdf(folder, jobs[0]);
        string picture = CupsPdf.WaitForPdf(folder, jobs[1]);
        try
        {
            foreach (string pdf in new[] { sheet, picture })
            {
                string info = CupsPdf.Run("pdfinfo", pdf);
                Assert.Contains("Pages:           1\n", info);
                var size = info.Split('\n').Single(l => l.StartsWith("Page size:"));
                var pts = size.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                Assert.InRange(double.Parse(pts[2]), paper.WidthMm / 25.4 * 72 - 1, paper.WidthMm / 25.4 * 72 + 1);
                Assert.InRange(double.Parse(pts[4]), paper.HeightMm / 25.4 * 72 - 1, paper.HeightMm / 25.4 * 72 + 1);
            }

            // Rendered back at 50 dpi: dark line pixels inside the margin, white paper at its edge.
            var lines = CupsPdf.Render(sheet);
            int dark = lines.Count((x, y, r, g, b) => r < 80 && g < 80 && b < 80);
            Assert.InRange(dark / (double)(lines.Width * lines.Height), 0.02, 0.5);
            Assert.Equal(0, lines.Count((x, y, r, g, b) => (x < 10 || y < 10) && r < 200));

            // The finished picture's two colours, each on its own half.
            var colours = CupsPdf.Render(picture);
            int half = colours.Width / 2;
            Assert.True(colours.Count((x, y, r, g, b) => x < half && r > 180 && g < 90 && b < 90) > 1000, "no red on the left");
            Assert.True(colours.Count((x, y, r, g, b) => x > half && b > 160 && r < 90 && g < 110) > 1000, "no blue on the right");
        }
        finally
        {
            File.Delete(sheet);
            File.Delete(picture);
        }
    }

    /// <summary>Runs where lp, poppler's tools and a default print queue on the cups-pdf backend are there; fails for their
    /// lack on CI.</summary>
    sealed class CupsPdfFactAttribute : FactAttribute
    {
        public CupsPdfFactAttribute()
        {
            if (ToolSkip.Reason(CupsPdf.Missing()) is { } reason) Skip = reason;
        }
    }
}

/// <summary>The CUPS PDF printer as the test reads it: where its PDFs land, and the PDFs rendered back as pixels.</summary>
static class CupsPdf
{
    public static string? Missing()
    {
        foreach (string tool in new[] { "lp", "lpstat", "pdfinfo", "pdftoppm" })
            if (!(Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool))))
                return $"{tool} is not installed (cups-client, poppler-utils)";
        string uri = Run("lpstat", "-v", Default() ?? "");
        return Default() == null ? "the print system has no default printer" : uri.Contains("cups-pdf:/") ? null : "the default printer is not the cups-pdf queue";
    }

    static string? Default()
    {
        string answer = Run("lpstat", "-d");
        int colon = answer.IndexOf(": ", StringComparison.Ordinal);
        return answer.StartsWith("system default destination") && colon > 0 ? answer[(colon + 2)..].Trim() : null;
    }

    /// <summary>cups-pdf's "Out" folder for this user (${HOME} is the user's home as the system knows it).</summary>
    public static string OutputFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string user = Environment.UserName;
        foreach (string line in File.ReadLines("/etc/passwd"))
            if (line.Split(':') is { Length: >= 6 } f && f[0] == user) home = f[5];
        string config = File.Exists("/etc/cups/cups-pdf.conf") ? File.ReadAllText("/etc/cups/cups-pdf.conf") : "";
        string? out_ = config.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("Out "))?[4..].Trim();
        return (out_ ?? "${HOME}/PDF").Replace("${HOME}", home);
    }

    /// <summary>The PDF of print job <paramref name="job"/> once it is whole: cups-pdf ends its file names with "job_" and the number.</summary>
    public static string WaitForPdf(string folder, string job)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(40))
        {
            if (Directory.Exists(folder))
                foreach (string pdf in Directory.GetFiles(folder, $"*job_{job}.pdf"))
                    if (Run("pdfinfo", pdf).Contains("Pages:")) return pdf;
            Thread.Sleep(200);
        }
        throw new Xunit.Sdk.XunitException($"no PDF of job {job} in {folder} within 40 s");
    }

    public static string Run(string program, params string[] args)
    {
        var r = ProgramRun.Run(program, args, TimeSpan.FromSeconds(20));
        return r.Output + r.Error;
    }

    public sealed record Pixels(byte[] Rgb, int Width, int Height)
    {
        public int Count(Func<int, int, byte, byte, byte, bool> test)
        {
            int n = 0;
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    int i = (y * Width + x) * 3;
                    if (test(x, y, Rgb[i], Rgb[i + 1], Rgb[i + 2])) n++;
                }
            return n;
        }
    }

    /// <summary>The PDF's page at 50 dpi, as pdftoppm draws it (a binary PPM).</summary>
    public static Pixels Render(string pdf)
    {
        string stem = Path.Combine(Path.GetTempPath(), $"vivello-pdf-{Guid.NewGuid():N}");
        var r = ProgramRun.Run("pdftoppm", ["-r", "50", "-singlefile", pdf, stem], TimeSpan.FromSeconds(20));
        Assert.True(r.Succeeded, r.Error);
        byte[] ppm = File.ReadAllBytes(stem + ".ppm");
        File.Delete(stem + ".ppm");
        // Header: "P6", width, height, maximum value, each after white space, then one white space byte and the pixels.
        int at = 0;
        string Token()
        {
            while (char.IsWhiteSpace((char)ppm[at])) at++;
            int start = at;
            while (!char.IsWhiteSpace((char)ppm[at])) at++;
            return Encoding.ASCII.GetString(ppm, start, at - start);
        }
        Assert.Equal("P6", Token());
        int w = int.Parse(Token()), h = int.Parse(Token());
        Assert.Equal("255", Token());
        return new Pixels(ppm[(at + 1)..], w, h);
    }
}
