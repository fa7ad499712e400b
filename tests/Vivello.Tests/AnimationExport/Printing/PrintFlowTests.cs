/*
 * Walks printing from the buttons of the animation view through the parental gate to lp, and on to
 * the log line or notice that follows. FakePrintSystem points the static program paths at its own
 * script, which records each job for the tests to read back. Printer.LastJob is the latest
 * printout's task, awaited before its results are checked. The fake is declared before the view,
 * so it is disposed after it and the real paths return only once the view is gone.
 */
using System.Diagnostics;
using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Quenby.Vivello;
using Quenby.Vivello.Automation;

using static Vivello.Tests.AnimationExport.Printing.PrintScreen;

namespace Vivello.Tests.AnimationExport.Printing;

public class PrintFlowTests
{
    [Fact]
    public void Nothing_is_printed_until_the_gate_is_passed()
    {
        using var lp = new FakePrintSystem();
        using var f = AnimationView();
        Tap(f, "PrintBtn");
        Assert.True(Shown("ParentalGate"));
        Assert.False(Shown("PrintPanel"));
        Assert.False(Shown("PrintSheetBtn"));

        // A wrong answer asks again; closing the gate leaves the view as it was.
        var gate = GameObject.FindFirstObjectOfType<AdditionParentalPanel>()!;
        // Types a number that is surely wrong, one key per digit: an answer of 17 gives 18, so
        // Key1 and then Key8, while 48 gives 47.
        foreach (char k in (gate.answer == 48 ? 47 : gate.answer + 1).ToString()) Tap(f, "Key" + k);
        Tap(f, "KeyOk");
        f.RunSeconds(1.1f);
        Assert.False(Shown("PrintPanel"));
        Tap(f, "CloseGate");
        Assert.False(Shown("ParentalGate"));
        Assert.Null(Printer.LastJob);
        Assert.Equal(0, lp.Jobs);

        PassGate(f);
        Assert.True(Shown("PrintPanel"));
        // Passing the gate only opens the panel; a printout needs a further tap.
        Assert.Null(Printer.LastJob);
        Tap(f, "ClosePrint");
        Assert.False(Shown("PrintPanel"));
        Assert.Null(Printer.LastJob);
    }

    [Fact]
    public void Both_printouts_go_to_lp_as_a_file_in_a_private_folder_that_is_removed_afterwards()
    {
        using var lp = new FakePrintSystem(paper: "letter");
        using var f = AnimationView();
        PassGate(f);
        Tap(f, "PrintSheetBtn");
        Assert.False(Shown("PrintPanel"));
        // Awaited before the second tap, since a tap during a running job prints nothing. It also
        // fixes the numbering: the script counts the jobs already recorded, so the sheet is job 0
        // and the picture job 1.
        f.Await(Printer.LastJob);
        PassGate(f);
        Tap(f, "PrintPictureBtn");
        f.Await(Printer.LastJob);

        Assert.Equal(2, lp.Jobs);
        string[] titles = ["Boatp to colour", "Boatp picture"];
        for (int job = 0; job < 2; job++)
        {
            var args = lp.Arguments(job);
            // The last argument, the file's path, is left out here because its folder name varies;
            // the pattern below checks it.
            Assert.Equal(["-t", titles[job], "-o", "media=Letter", "-o", "fit-to-page", "--"], args[..^1]);
            Assert.Matches(@"/vivello-print-[^/]+/page\.png$", args[^1]);
            // The script noted the mode while the job ran; the folder itself is gone by now.
            Assert.Equal("700", lp.FolderMode(job));
            Assert.False(Directory.Exists(Path.GetDirectoryName(args[^1])), "the temporary folder is left behind");
            Assert.True(PngCodec.TryDecode(lp.Printed(job), out var pixels, out int w, out int h));
            // Letter at 300 dpi: 8.5 × 300 = 2550 and 11 × 300 = 3300.
            Assert.Equal((2550, 3300), (w, h));
            if (job == 0) Assert.Contains((byte)0, pixels);
            else
            {
                // The picture's two colours, laid on white paper.
                int at(int x, int y) => (y * w + x) * 4;
                // Pixel (10, 10) lies within the 118 pixel margin, so it shows bare paper. The
                // next two are the middles of the left and right halves, at x = 637 and x = 1912.
                Assert.Equal((255, 255, 255), Rgb(pixels, at(10, 10)));
                Assert.Equal((230, 30, 40), Rgb(pixels, at(w / 4, h / 2)));
                Assert.Equal((20, 60, 220), Rgb(pixels, at(w * 3 / 4, h / 2)));
            }
            Assert.Single(Log.Entries, e => e.Text == $"Printed {titles[job]} (Letter, request id is Fake-1 (1 file(s)))");
        }
        Assert.False(Shown(NothingPrintedNotice.ObjectName));
    }

    /// <summary>
    /// Reads the three colour bytes at a byte offset, leaving out the fourth, alpha.
    /// </summary>
    static (int, int, int) Rgb(byte[] p, int i) => (p[i], p[i + 1], p[i + 2]);

    [Theory]
    [InlineData("missing lp", "Nothing was printed (/nowhere/lp not installed)")]
    [InlineData("no printer", "Nothing was printed (lp: Error - no default destination available.)")]
    [InlineData("no picture", "Nothing was printed (the finished picture is not there yet)")]
    public void Without_a_printer_a_pictogram_shows_for_three_seconds_and_one_line_is_logged(string missing, string line)
    {
        // This script is what the "no printer" case meets: the message goes to standard error and
        // the exit status is 1.
        using var lp = new FakePrintSystem(lpBody: "echo 'lp: Error - no default destination available.' >&2; exit 1");
        using var f = AnimationView();
        // Has to come after the fake is made, whose constructor sets the same path; its Dispose
        // puts "lp" back.
        if (missing == "missing lp") LpCommand.Program = "/nowhere/lp";
        // Removed once the view is already open, so the lack shows up only when the printout is
        // made.
        if (missing == "no picture") File.Delete(DrawingFolders.FinishedPictureOf(f.Data.Path, f.Selected.PrefName)!);
        Log.ClearMemory();
        PassGate(f);
        Tap(f, missing == "no picture" ? "PrintPictureBtn" : "PrintSheetBtn");
        f.Await(Printer.LastJob);

        Assert.Single(Log.Entries, e => e.Text.StartsWith("Nothing was printed"));
        Assert.Single(Log.Entries, e => e.Text.StartsWith(line) && e.Text.EndsWith(")"));
        var notice = ObjectLocator.Locate(NothingPrintedNotice.ObjectName)!;
        Assert.Same(Easel.Resources.Assets.Load<Sprite>(NothingPrintedNotice.PicturePath), notice.GetComponentInChildren<Easel.UI.Image>()!.Sprite);
        // The notice is still up after 2.8 s and gone after 3.1 s, which brackets its three
        // seconds.
        f.RunSeconds(2.8f);
        Assert.True(Shown(NothingPrintedNotice.ObjectName));
        f.RunSeconds(0.3f);
        Assert.False(Shown(NothingPrintedNotice.ObjectName));
    }

    [Fact]
    public void The_frames_go_on_while_lp_works_and_a_second_tap_meanwhile_prints_nothing_more()
    {
        using var lp = new FakePrintSystem(lpBody: "sleep 2; echo 'request id is Fake-1 (1 file(s))'");
        using var f = AnimationView();
        PassGate(f);
        var clock = Stopwatch.StartNew();
        Tap(f, "PrintSheetBtn");
        // Kept to compare with later: a second tap that started a job would put another task in
        // LastJob.
        var job = Printer.LastJob!;
        PassGate(f);
        Tap(f, "PrintPictureBtn");
        Assert.Same(job, Printer.LastJob);
        Assert.False(job.IsCompleted);
        // The script sleeps for 2 s, so staying under 1.5 s shows that neither the taps nor the
        // frames between them waited for lp.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1.5), $"{clock.Elapsed}");
        f.Await(job);
        Assert.Equal(1, lp.Jobs);
    }

    [Fact]
    public void A_printout_that_fails_in_an_unforeseen_way_still_reports_back_on_the_main_thread()
    {
        using var lp = new FakePrintSystem();
        using var host = new Vivello.Tests.Painting.CanvasHost();
        PrintOutcome? heard = null;
        // The picture maker throws instead of returning a reason, and the callback only notes the
        // outcome it is given.
        var job = PrintJob.Start("x", (PaperSize paper, out string reason) => throw new InvalidOperationException("broken picture"), o => heard = o);
        // Waits without stepping the host, so a callback heard before the step below could only
        // have come from the job's own thread.
        Assert.True(SpinWait.SpinUntil(() => job.IsCompleted, TimeSpan.FromSeconds(10)));
        Assert.False(job.IsFaulted);
        Assert.Null(heard);
        // One frame delivers the outcome, with the exception's message as its reason.
        host.Host.Step();
        Assert.Equal(PrintOutcome.Failed("broken picture"), heard);
        Assert.Equal(0, lp.Jobs);
    }
}
