/*
 * Holds the shipped sound manifest, the files on disk and the voice sources in agreement with one
 * another. The manifest is read once into a static list that the tests share and only read. Some
 * tests go from manifest to file, others from file or source line back to manifest, so a gap on
 * either side is found. SoundFiles measures the actual audio.
 */
using System.Text.Json;
using Quenby.Vivello;

namespace Vivello.Tests.Assets;

public class SoundManifestTests
{
    /// <summary>
    /// Language and text are nullable because not every sound is a spoken line.
    /// </summary>
    sealed record Clip(string id, string file, string role, double seconds, string? lang, string? text);

    static readonly List<Clip> Manifest = JsonSerializer.Deserialize<ManifestDoc>(
        File.ReadAllText(Path.Combine(SoundFiles.AssetsDir, "sounds", "manifest.json")))!.clips;

    sealed record ManifestDoc(List<Clip> clips);

    /// <summary>
    /// Each case carries only the file name, and the test looks the clip up again by it.
    /// </summary>
    public static IEnumerable<object[]> Clips() => Manifest.Select(c => new object[] { c.file });

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_exists_inside_assets_and_has_the_listed_length(string file)
    {
        // Single also fails when two entries name the same file.
        var clip = Manifest.Single(c => c.file == file);
        var path = Path.GetFullPath(Path.Combine(SoundFiles.AssetsDir, file));
        // The added separator matters: without it a sibling folder such as "assets2" would pass
        // the prefix test.
        Assert.StartsWith(Path.GetFullPath(SoundFiles.AssetsDir) + Path.DirectorySeparatorChar, path);
        Assert.True(File.Exists(path), $"{file} is listed but missing");

        double seconds;
        if (file.EndsWith(".wav", StringComparison.Ordinal))
        {
            var wav = SoundFiles.ReadWav(path);
            // Format 1 is plain PCM, so the expected WAV is uncompressed, mono and 16-bit.
            Assert.Equal((1, 1, 16), (wav.Format, wav.Channels, wav.Bits));
            seconds = wav.Seconds;
        }
        else
        {
            Assert.EndsWith(".ogg", file);
            seconds = SoundFiles.ReadOgg(path).Seconds;
        }
        Assert.True(seconds > 0.03, $"{file} lasts {seconds} s");
        // The listed length may differ from the measured one by 10 milliseconds either way.
        Assert.InRange(seconds, clip.seconds - 0.01, clip.seconds + 0.01);
    }

    [Fact]
    public void Manifest_holds_every_clip_the_game_plays()
    {
        var ids = Manifest.Select(c => c.id).ToHashSet();
        foreach (var id in new[]
                 {
                     "effect0", "effect1", "effect2", "effect4", "click1", "click2", "camera_shutter",
                     "star1", "star2", "star3", "star4", "star5", "music_menu", "music_selection", "music_drawing",
                     "menu_welcome", "menu_tap", "rate_question",
                 })
            Assert.Contains(id, ids);
        // These pool sizes count entries of all languages together.
        Assert.True(Manifest.Count(c => c.role == "character_voice") >= 6, "character voice pool has fewer than 6 lines");
        Assert.True(Manifest.Count(c => c.role == "chatter") >= 6, "painting chatter pool has fewer than 6 lines");
        Assert.True(Manifest.Count(c => c.id.StartsWith("menu_back_", StringComparison.Ordinal)) >= 2, "fewer than two \"you're back\" lines");
    }

    [Fact]
    public void Every_voice_line_in_art_has_a_clip_and_every_clip_file_is_listed()
    {
        // The pair is needed because the same id occurs once per language.
        var listed = Manifest.Select(c => (c.lang, c.id)).ToHashSet();
        foreach (var path in Directory.GetFiles(Path.Combine(SoundFiles.RepoRoot, "art", "voices"), "*.txt"))
        {
            var name = Path.GetFileName(path);
            // The language is the part before the first dot, so fr.txt gives "fr".
            string lang = name[..name.IndexOf('.')];
            // Lines without a tab and lines starting with # are not voice lines.
            foreach (var line in File.ReadAllLines(path).Where(l => l.Contains('\t') && !l.TrimStart().StartsWith('#')))
            {
                var id = line[..line.IndexOf('\t')].Trim();
                Assert.True(listed.Contains((lang, id)), $"{name}: '{id}' has no clip; run ContentGen's sounds step");
            }
        }

        var soundsDir = Path.Combine(SoundFiles.AssetsDir, "sounds");
        var files = Manifest.Select(c => c.file).ToHashSet();
        // The opposite direction: a sound file left on disk without an entry fails. Backslashes
        // are replaced because the manifest uses forward slashes.
        foreach (var f in Directory.EnumerateFiles(soundsDir, "*.*", SearchOption.AllDirectories)
                     .Where(f => f.EndsWith(".wav", StringComparison.Ordinal) || f.EndsWith(".ogg", StringComparison.Ordinal)))
            Assert.Contains(Path.GetRelativePath(SoundFiles.AssetsDir, f).Replace('\\', '/'), files);
    }

    [Fact]
    public void Every_English_voice_is_shipped_in_every_language_the_game_offers()
    {
        var english = Manifest.Where(c => c.lang == VoiceLanguages.English).ToList();
        // With no English clips the loops below would check nothing and pass.
        Assert.NotEmpty(english);
        foreach (var (name, code) in VoiceLanguages.All)
        {
            // ToDictionary throws if a language lists the same id twice.
            var local = Manifest.Where(c => c.lang == code).ToDictionary(c => c.id);
            foreach (var clip in english)
            {
                Assert.True(local.TryGetValue(clip.id, out var l), $"{name} has no '{clip.id}'");
                // The path is fixed by language code and id, so a clip cannot point to another
                // language's file.
                Assert.Equal($"sounds/voices/{code}/{clip.id}.ogg", l!.file);
                Assert.Equal(clip.role, l.role);
            }
        }
    }

    [Fact]
    public void Painting_loop_starts_and_ends_at_silence_so_it_loops_without_a_click()
    {
        var loop = Manifest.Single(c => c.id == "effect2");
        var wav = SoundFiles.ReadWav(Path.Combine(SoundFiles.AssetsDir, loop.file));
        const int nearZero = 328; // 1 % of full scale
        // A jump between the last and first sample is what would be heard as a click when the loop
        // restarts.
        int first = wav.Sample(0), last = wav.Sample(wav.SampleCount - 1);
        Assert.InRange(first, -nearZero, nearZero);
        Assert.InRange(last, -nearZero, nearZero);
        // The cast to int is needed because Math.Abs on the short value -32768 would overflow and
        // throw.
        int peak = Enumerable.Range(0, wav.SampleCount).Max(i => Math.Abs((int)wav.Sample(i)));
        // The peak must exceed 6560, about a fifth of full scale, so that silence cannot satisfy
        // the end checks.
        Assert.True(peak > 20 * nearZero, "the loop is nearly silent");
    }
}
