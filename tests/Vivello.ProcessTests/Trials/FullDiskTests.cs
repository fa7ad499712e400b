/*
 * Plays the same script four times on one small mounted disk: with room, full, read-only and
 * writable again. The first run supplies the reference records, the middle two must leave them
 * byte for byte the same, and the last must write again. The order matters, as each stage starts
 * from the files the previous one left.
 */
namespace Vivello.Tests.Trials;

/// <summary>Saving to a full file system and to a read-only data folder: play goes on, what was saved stays intact,
/// and saving works again once the disk takes writes.</summary>
public class FullDiskTests
{
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The closing expect-scene makes the script check that play is still on the page after the
    /// layers are filled, not merely that the process ended.
    /// </summary>
    static readonly string Script = Window.FrogPageScript.BucketLayers(2) + "expect-scene GamePlay\n";

    static (int Code, string Output, string Log) Play(string data, string log, string script)
    {
        File.Delete(log);
        var run = Window.GameProcess.Run(Limit, "--headless", "--page", "Frogp", "--size", "1280x720", "--data-dir", data,
            "--log", log, "--script", script);
        return (run.ExitCode, run.Output, File.Exists(log) ? File.ReadAllText(log) : "");
    }

    static string[] Errors(string log) => log.Split('\n').Where(l => l.StartsWith("Error:")).ToArray();

    static Dictionary<string, byte[]> Records(string data) =>
        Directory.EnumerateFiles(data, "*.dat", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);

    [SmallDiskFact]
    public void A_full_disk_and_a_read_only_folder_keep_the_old_records_and_play_goes_on()
    {
        using var scratch = new TempFolder();
        using var disk = SmallDisk.Mount(48);
        string data = Path.Combine(disk.Path, "data"), log = scratch.File("log.txt"), script = scratch.File("play.txt");
        File.WriteAllText(script, Script);

        var first = Play(data, log, script);
        Assert.True(first.Code == 0, "the first run failed:\n" + first.Output);
        var before = Records(data);
        // With no records, the comparison loops below would pass without checking anything.
        Assert.NotEmpty(before);

        string filler = disk.Fill();
        var full = Play(data, log, script);
        Assert.True(full.Code == 0, "play stopped on a full disk:\n" + full.Output);
        Assert.Contains("could not be saved", full.Log);
        // A failed save has to be reported below the Error level, so the message above may not
        // come as an "Error:" line.
        Assert.Empty(Errors(full.Log));
        foreach (var (file, bytes) in before)
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(file)), $"{file} changed on a full disk");
        // The settings database is checked with space back: reading it in WAL mode needs a little room of its own.
        File.Delete(filler);
        // Checked before the remount, because Inspect opens the database for writing.
        Assert.Empty(DataFolderCheck.Inspect(data).Torn);
        Assert.Empty(DataFolderCheck.Inspect(data).LeftTemps);
        disk.ReadOnly(true);
        var readOnly = Play(data, log, script);
        Assert.True(readOnly.Code == 0, "play stopped on a read-only folder:\n" + readOnly.Output);
        Assert.Contains("not writable", readOnly.Log);
        Assert.Empty(Errors(readOnly.Log));
        foreach (var (file, bytes) in before)
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(file)), $"{file} changed in a read-only folder");

        disk.ReadOnly(false);
        // Replaying the same script can produce the same bytes, so write times show whether saving
        // resumed. One newer record is enough.
        var stamps = before.Keys.ToDictionary(f => f, File.GetLastWriteTimeUtc);
        var again = Play(data, log, script);
        Assert.True(again.Code == 0, again.Output);
        Assert.Contains(stamps, s => File.GetLastWriteTimeUtc(s.Key) > s.Value);
        Assert.Empty(DataFolderCheck.Inspect(data).Torn);
    }
}
