/*
 * Points a script and a page description at /dev/zero, which never reaches an end of file, and
 * checks that both readers give up at their size limit with a clear message. Allocated measures
 * what a read costs, so a reader that takes in far more than its limit fails even if it returns in
 * the end.
 */
using Easel.Core;
using Quenby.Vivello;
using Quenby.Vivello.Automation;

namespace Vivello.Tests.Trials;

/// <summary>Outside files that are links to a device that never ends: each reader stops one byte past its limit.</summary>
public class EndlessFileTests
{
    /// <summary>
    /// Counts every byte allocated on the calling thread, including memory already collected; work
    /// done on other threads is not seen.
    /// </summary>
    static long Allocated(Action read)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        read();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_script_linked_to_an_endless_device_is_refused_before_the_game_starts()
    {
        using var temp = new TempFolder();
        File.CreateSymbolicLink(temp.File("run.txt"), "/dev/zero");
        var error = new StringWriter();
        var old = Console.Error;
        // Console.Error belongs to the whole process, so it is put back in a finally block even
        // when the run throws.
        Console.SetError(error);
        int code = 0;
        long allocated;
        try { allocated = Allocated(() => code = GameRunner.Run(new GameOptions { Script = temp.File("run.txt"), Headless = true }, temp.Path)); }
        finally { Console.SetError(old); }
        Assert.Equal(2, code);
        // Four times the limit leaves room for buffers and decoded text beside the bytes
        // themselves.
        Assert.InRange(allocated, 0, 4 * GameRunner.MaxScriptBytes);
        Assert.Contains($"is larger than {GameRunner.MaxScriptBytes} bytes", error.ToString());
    }

    [Fact]
    public void A_page_description_linked_to_an_endless_device_skips_the_page_with_one_line()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.File("pages/Frogp"));
        File.CreateSymbolicLink(temp.File("pages/Frogp/page.json"), "/dev/zero");
        // Emptied so that the single entry expected below can only come from this load.
        Log.ClearMemory();
        Assert.InRange(Allocated(() => Assert.Null(PageTemplateReader.Load(temp.Path, "Frogp"))), 0, 4 * ReadLimits.TextBytes);
        var line = Assert.Single(Log.Entries);
        Assert.StartsWith("Page Frogp: page.json cannot be read", line.Text);
        Assert.Contains("is larger than", line.Text);
    }
}
