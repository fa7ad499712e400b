/*
 * Checks that AtomicFile replaces a file completely or leaves it as it was, and cleans up its
 * temporary files in both cases. Each test works in its own TempFolder and lists the names left
 * there, so a stray temporary file fails it.
 */
using Easel.Storage;

namespace Easel.Tests.Storage;

public sealed class AtomicFileTests
{
    [Fact]
    public void ReplacesTheTargetAndLeavesNoTemporaryFiles()
    {
        using var temp = new TempFolder();
        string target = temp.File("record.json");
        // The old text is longer, so writing over it in place without truncating would leave a
        // visible tail.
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
        // A folder already holds the target name, so the text cannot be moved into place.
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

    [Fact]
    public void Leftovers_of_an_interrupted_write_are_removed_and_nothing_else()
    {
        using var temp = new TempFolder();
        string sub = Path.Combine(temp.Path, "Drawings");
        Directory.CreateDirectory(sub);
        // A leftover is named with a dot, the target's name, a 32-digit id and ".tmp". One sits in
        // a subfolder, so the search must descend.
        string[] leftovers = [Path.Combine(sub, $".Cat.dat.{Guid.NewGuid():N}.tmp"), temp.File($".settings.json.{Guid.NewGuid():N}.tmp")];
        // These are near misses: no id, no leading dot, or an ending that differs only in case.
        string[] kept = [Path.Combine(sub, "Cat.dat"), temp.File(".notes.tmp"), temp.File("draft.tmp"), temp.File($".Cat.dat.{Guid.NewGuid():N}.TMP")];
        foreach (var f in leftovers.Concat(kept)) File.WriteAllText(f, "x");

        Assert.Equal(2, AtomicFile.RemoveLeftovers(temp.Path));
        Assert.All(leftovers, f => Assert.False(File.Exists(f)));
        Assert.All(kept, f => Assert.True(File.Exists(f), f));
    }
}
