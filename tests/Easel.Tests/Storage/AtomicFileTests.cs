using Easel.Storage;

namespace Easel.Tests.Storage;

public sealed class AtomicFileTests
{
    [Fact]
    public void ReplacesTheTargetAndLeavesNoTemporaryFiles()
    {
        using var temp = new TempFolder();
        string target = temp.File("record.json");
        File.WriteAllText(target, "old content that is longer than the new");
        AtomicFile.WriteAllText(target, "new ✓");
        AtomicFile.WriteAllBytes(temp.File("pixels.bin"), new byte[] { 1, 2, 3 });

        Assert.Equal("new ✓", File.ReadAllText(target));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(temp.File("pixels.bin")));
        Assert.Equal(["pixels.bin", "record.json"], temp.Names());
    }

    [Fact]
    public void AFailedRenameRemovesItsTemporaryFile()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.File("taken"));
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(temp.File("taken"), "x"));
        Assert.Equal(["taken"], temp.Names());
    }

    [Fact]
    public void AWriteThatFailsHalfwayKeepsTheOldContent()
    {
        using var temp = new TempFolder();
        string target = temp.File("record.dat");
        File.WriteAllBytes(target, [1, 2, 3]);
        Assert.Throws<IOException>(() => AtomicFile.Write(target, stream =>
        {
            stream.Write(new byte[100_000]);
            throw new IOException("No space left on device");
        }));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(target));
        Assert.Equal(["record.dat"], temp.Names());
    }
}
