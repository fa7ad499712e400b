/*
 * Checks that a text table whose bytes never run out is given up at a size limit: a link to
 * /dev/zero reads as endless zeros, so only the loader's own bound can end the read.
 */
using Easel.Core;
using Quenby.Vivello;

namespace Vivello.Tests.Content;

public class GrownUpTextsLimitTests
{
    [Fact]
    public void A_text_table_linked_to_an_endless_device_is_read_no_further_than_its_limit()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.File("texts"));
        File.CreateSymbolicLink(temp.File("texts/en.json"), "/dev/zero");
        var old = Easel.Resources.Assets.Root;
        Easel.Resources.Assets.Root = temp.Path;
        try
        {
            Log.ClearMemory();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Empty(GrownUpTexts.Table(VoiceLanguages.English));
            // One MiB leaves room for 65536 bytes and their buffers, yet catches a read that keeps
            // growing.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
            Assert.Contains("are larger than 65536 bytes", Assert.Single(Log.Entries).Text);
        }
        finally { Easel.Resources.Assets.Root = old; }
    }
}
