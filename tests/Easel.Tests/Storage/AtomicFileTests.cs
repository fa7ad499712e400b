/*
 * Checks that a write through AtomicFile either replaces the target whole or leaves it as it was,
 * with no temporary file staying behind. The later tests plant files named like the leftovers of
 * an interrupted write and check what RemoveLeftovers deletes, judged by name, age, depth and
 * links. Each test has its own TempFolder, so a folder listing can be compared as a complete list.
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
        // The old text is longer than the new one, so writing over it in place without truncating
        // would leave its tail and fail the comparison.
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
        // A directory already holds the target's name, so a file cannot be renamed onto it.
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
            // Data has already gone to the stream when the callback throws, so the three old bytes
            // survive only if that stream is not the target itself.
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
        // A leftover is a dot, the target's name, a dot, 32 hex digits and .tmp. The kept names
        // each miss part of that: no id, no leading dot, an upper-case suffix, a letter outside
        // hex, or a dash in place of the second dot.
        string[] leftovers = [Path.Combine(sub, $".Cat.dat.{Guid.NewGuid():N}.tmp"), temp.File($".settings.json.{Guid.NewGuid():N}.tmp")];
        string[] kept = [Path.Combine(sub, "Cat.dat"), temp.File(".notes.tmp"), temp.File("draft.tmp"), temp.File($".Cat.dat.{Guid.NewGuid():N}.TMP"),
            temp.File($".Cat.dat.{new string('g', 32)}.tmp"), temp.File($".Cat.dat-{Guid.NewGuid():N}.tmp")];
        foreach (var f in leftovers.Concat(kept)) File.WriteAllText(f, "x");

        // Depth 1 reaches Drawings, one level below the start folder, so both leftovers count.
        Assert.Equal(2, AtomicFile.RemoveLeftovers(temp.Path, "", 1));
        Assert.All(leftovers, f => Assert.False(File.Exists(f)));
        Assert.All(kept, f => Assert.True(File.Exists(f), f));
    }

    [Fact]
    public void With_an_age_only_older_leftovers_go_so_a_write_under_way_keeps_its_file()
    {
        using var temp = new TempFolder();
        string old = temp.File($".a.png.{Guid.NewGuid():N}.tmp"), fresh = temp.File($".b.png.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(old, "x");
        File.WriteAllText(fresh, "x");
        // Two hours old is past the one-hour limit below, while the other file was written just
        // now and must stay.
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddHours(-2));

        Assert.Equal(1, AtomicFile.RemoveLeftovers(temp.Path, "", 0, TimeSpan.FromHours(1)));
        Assert.False(File.Exists(old));
        Assert.True(File.Exists(fresh));
    }

    [Fact]
    public async Task Leftovers_are_looked_for_in_real_folders_only_never_through_a_link()
    {
        using var temp = new TempFolder();
        string data = temp.File("data"), outside = temp.File("outside");
        string page = Path.Combine(data, "Drawings", "Frogp");
        Directory.CreateDirectory(Path.Combine(page, "deeper"));
        Directory.CreateDirectory(outside);
        string Leftover(string folder, string name) => Path.Combine(folder, $".{name}.{Guid.NewGuid():N}.tmp");
        string mine = Leftover(page, "Frog_Body.dat"), tooDeep = Leftover(Path.Combine(page, "deeper"), "x.dat");
        string theirs = Leftover(outside, "Their.dat");
        foreach (var f in new[] { mine, tooDeep, theirs }) File.WriteAllText(f, "x");
        // A link to another folder, a link to a big tree, a link back to the data folder, a leftover-named file link.
        Directory.CreateSymbolicLink(Path.Combine(data, "Drawings", "other"), outside);
        Directory.CreateSymbolicLink(Path.Combine(data, "usrlink"), "/usr");
        Directory.CreateSymbolicLink(Path.Combine(page, "loop"), data);
        string fileLink = Leftover(page, "Frog_Head.dat");
        File.CreateSymbolicLink(fileLink, theirs);
        Directory.CreateSymbolicLink(temp.File("linked-data"), outside);

        // From data, depth 2 reaches Drawings and then Frogp, but not deeper at level 3, so only
        // mine is removed. The other two calls start at a folder that is itself a link and must
        // count 0.
        var walk = Task.Run(() => (
            AtomicFile.RemoveLeftovers(data, "", 2),
            AtomicFile.RemoveLeftovers(data, "usrlink", 5),
            AtomicFile.RemoveLeftovers(temp.Path, "linked-data", 0)));
        // The time limit turns an endless walk round the loop link into a failure instead of a
        // hung test run.
        var counts = await walk.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal((1, 0, 0), counts);
        Assert.False(File.Exists(mine));
        Assert.All(new[] { tooDeep, theirs }, f => Assert.True(File.Exists(f), f));
        // LinkTarget is read from the link itself, so this shows that the link survived and not
        // merely the file it points to.
        Assert.NotNull(new FileInfo(fileLink).LinkTarget);
    }
}
