using Easel.Core;
using Easel.Graphics;
using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>One printout, made and sent on a worker: the system's paper size, the picture for it, a PNG in a private
/// temporary folder, `lp` to the default printer, the folder removed. The outcome comes back on the main thread.</summary>
public static class PrintJob
{
    /// <summary>How long `lp` may take to hand the file to the print system.</summary>
    public static readonly TimeSpan LpLimit = TimeSpan.FromSeconds(20);

    /// <param name="title">The job's title as the print queue shows it.</param>
    /// <param name="render">Makes the picture for the paper, or gives null and the reason.</param>
    /// <param name="done">Called on the main thread with the outcome.</param>
    public static Task Start(string title, RenderSheet render, Action<PrintOutcome> done) =>
        // An exit waits a moment for a job under way, so that its temporary file is removed.
        PendingWrites.Track(Task.Run(() =>
        {
            PrintOutcome outcome;
            // Whatever goes wrong on the worker is an outcome: the caller always hears back, so its button works again.
            try { outcome = Run(title, render); }
            catch (Exception e) { outcome = PrintOutcome.Failed(e.Message); }
            MainThread.Post(() => done(outcome));
        }));

    public delegate PrintImage? RenderSheet(PaperSize paper, out string reason);

    static PrintOutcome Run(string title, RenderSheet render)
    {
        var paper = PaperSizeLookup.Current();
        var sheet = render(paper, out string reason);
        if (sheet == null) return PrintOutcome.Failed(reason);
        byte[] png = FastPngEncoder.Encode(sheet.BottomUp, sheet.Width, sheet.Height);
        // Readable by this user only; removed with the file whatever lp did.
        var folder = Directory.CreateTempSubdirectory("vivello-print-");
        try
        {
            string file = Path.Combine(folder.FullName, "page.png");
            File.WriteAllBytes(file, png);
            var lp = ProgramRun.Run(LpCommand.Program, LpCommand.Arguments(file, title, paper), LpLimit);
            if (!lp.Started) return PrintOutcome.Failed($"{LpCommand.Program} {lp.Error}");
            if (!lp.Finished) return PrintOutcome.Failed($"{LpCommand.Program} gave {lp.Error}");
            if (lp.ExitCode != 0)
                return PrintOutcome.Failed(FirstLine(lp.Error) is { Length: > 0 } why ? why : $"{LpCommand.Program} exited with status {lp.ExitCode}");
            return new PrintOutcome(true, $"{paper.Media}, {FirstLine(lp.Output)}");
        }
        finally
        {
            try { folder.Delete(recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    static string FirstLine(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "";
}
