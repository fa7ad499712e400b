/*
 * Checks what opening and closing the game's storage does to its data folder. Opening sweeps
 * half-written temporary files out of the folder's own directories and takes hold of the folder,
 * so a second open gets null until the first is disposed. Closing has to leave the settings and
 * the log on disk.
 */
using Easel.Core;
using Easel.Storage;
using Quenby.Vivello.Services;

namespace Vivello.Tests.Services;

public class GameStorageTests
{
    [Fact]
    public void A_start_clears_the_half_written_files_of_its_own_folders_and_nothing_behind_a_link()
    {
        using var temp = new TempFolder();
        string data = temp.File("data"), outside = temp.File("outside");
        // Builds a leftover name from a leading dot, the final file name, a GUID and .tmp, which
        // is the pattern the sweep must recognise.
        string Leftover(string folder, string name)
        {
            Directory.CreateDirectory(folder);
            string file = Path.Combine(folder, $".{name}.{Guid.NewGuid():N}.tmp");
            File.WriteAllText(file, "half");
            return file;
        }
        string[] mine =
        [
            Leftover(Path.Combine(data, "Assets", "Outputs"), "Frogp(Clone).png"),
            Leftover(Path.Combine(data, "Assets", "Drawings", "Frogp"), "Frog_Body.dat"),
        ];
        string theirs = Leftover(outside, "Their.dat");
        // Two links lead to the outside folder, one among the drawings and one at the top of the
        // data folder, so a sweep that followed either would delete the outside file.
        Directory.CreateSymbolicLink(Path.Combine(data, "Assets", "Drawings", "Linkedp"), outside);
        Directory.CreateSymbolicLink(Path.Combine(data, "elsewhere"), outside);
        Log.ClearMemory();

        using (var storage = GameStorage.Open(data, null, out _))
            Assert.NotNull(storage);

        Assert.All(mine, f => Assert.False(File.Exists(f), f));
        Assert.True(File.Exists(theirs));
        // Two is the number of files in mine; following a link would have raised the count.
        Assert.True(Log.Contains("Removed 2 half-written file(s)"));
    }

    [Fact]
    public void Closing_keeps_the_last_settings_lets_the_folder_go_and_leaves_the_log_in_it()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        var first = GameStorage.Open(data, null, out _)!;
        // The folder is still held by the first storage, so this open must fail with null and not
        // throw.
        Assert.Null(GameStorage.Open(data, null, out _));
        Prefs.SetInt("LastPage", 7);
        Log.Info("closing-mark");

        first.Dispose();

        using (var second = GameStorage.Open(data, null, out _))
        {
            Assert.NotNull(second);
            Assert.Equal(7, Prefs.GetInt("LastPage"));
        }
        // Read only after both storages are closed: the line written under the first must still be
        // there after the second open.
        Assert.Contains("closing-mark", File.ReadAllText(Path.Combine(data, "log.txt")));
    }
}
