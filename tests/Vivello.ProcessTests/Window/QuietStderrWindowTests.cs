/*
 * Runs the game for five frames on a machine made to look as if it had no sound device, then
 * compares what the terminal got with what log.txt holds. The sound libraries' own messages must
 * be missing from the first and present in the second.
 */
namespace Vivello.Tests.Window;

public class QuietStderrWindowTests
{
    [WindowFact]
    public void Without_a_sound_device_the_terminal_gets_one_line_and_the_sound_libraries_talk_to_the_log_file()
    {
        using var display = XvfbDisplay.Own();
        using var folder = new TempFolder();
        // An empty sound configuration and no sound server: every machine is one without a sound device.
        string config = folder.File("asound.conf");
        File.WriteAllText(config, "");
        string data = folder.File("data");
        // The PulseAudio address names a socket that is not created in the fresh folder, and JACK
        // is told not to start a server.
        var run = GameProcess.RunWith(new Dictionary<string, string>
        {
            ["ALSA_CONFIG_PATH"] = config, ["PULSE_SERVER"] = "unix:" + folder.File("no-pulse"), ["JACK_NO_START_SERVER"] = "1",
        }, TimeSpan.FromMinutes(1), "--frames", "5", "--data-dir", data);
        Assert.True(run.ExitCode == 0, run.Output);
        var said = run.Output.Split('\n');
        // Single fails on a repeated line as well as on a missing one.
        Assert.Single(said, l => l.Contains("No sound device: sounds are silent"));
        Assert.DoesNotContain(said, l => l.Contains("ALSA lib") || l.Contains("AUDIO:"));

        var log = File.ReadAllLines(Path.Combine(data, "log.txt"));
        Assert.Contains(log, l => l.StartsWith("Sound device: ALSA lib", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("Sound device: AUDIO: Failed to initialize playback device", StringComparison.Ordinal));
    }
}
