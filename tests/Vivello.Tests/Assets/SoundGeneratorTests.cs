/*
 * Runs the sound generator on small source folders made up for each test. One test has the real
 * tools build a full set twice and compares the results; the other feeds in one bad source at a
 * time and expects a refusal. MakeArt writes the folder, SoundStep.Generate reads it, and the
 * output goes into a subfolder of it, so deleting that one folder clears up everything. The
 * refusal cases use a plain Theory and so run even where the audio tools are absent.
 */
using ContentGen.Sounds;

namespace Vivello.Tests.Assets;

/// <summary>A fact that needs espeak-ng, sox and oggenc: without them it is skipped and says so (it fails on CI).</summary>
public sealed class SoundToolsFactAttribute : FactAttribute
{
    public SoundToolsFactAttribute()
    {
        // Setting Skip in the constructor decides the matter before the test body runs, and the
        // message lists just the tools that are absent.
        var missing = SoundTools.Missing();
        if (missing.Count > 0)
            Skip = ToolSkip.Reason($"needs {string.Join(", ", missing)} ({SoundTools.InstallHint})");
    }
}

public class SoundGeneratorTests
{
    /// <summary>
    /// One effect mixed from two layers, so that layering is exercised as well as a single tone.
    /// </summary>
    const string Effects = "[blip]\nfile effects/blip.wav\nrole click\nlayer synth 0.05 sine 1200 fade q 0.002 0.05 0.04\nlayer synth 0.04 pinknoise gain -12 fade q 0.001 0.04 0.03\n";
    /// <summary>
    /// The melody adds up to four beats (1 + 0.5 + 0.5 + 2), matching the four hits of the shaker.
    /// At 120 beats per minute a beat is half a second, which gives the two seconds expected below.
    /// </summary>
    const string Music = "[tune]\nfile music/tune.ogg\ntempo 120\npart melody pluck 1 | C5 E5/.5 G5/.5 C6/2\npart beat shaker 0.3 | x x x x\npost reverb 30\n";
    const string Voices = "hello\tHello, friend!\n";

    /// <summary>
    /// Uses the same id as the English line with different words, so the two clips can be compared.
    /// </summary>
    const string FrenchVoices = "hello\tBonjour, mon ami !\n";

    /// <summary>
    /// Writes a complete source folder and returns its path; the caller has to delete it. Passing
    /// null for the French text leaves fr.txt out altogether, whereas an empty string writes an
    /// empty file.
    /// </summary>
    static string MakeArt(string effects = Effects, string music = Music, string voices = Voices, string? french = FrenchVoices)
    {
        var art = Path.Combine(Path.GetTempPath(), $"vivello-art-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path.Combine(art, "sounds"));
        Directory.CreateDirectory(Path.Combine(art, "voices"));
        File.WriteAllText(Path.Combine(art, "sounds", "effects.txt"), effects);
        File.WriteAllText(Path.Combine(art, "sounds", "music.txt"), music);
        File.WriteAllText(Path.Combine(art, "voices", "en.txt"), voices);
        if (french != null) File.WriteAllText(Path.Combine(art, "voices", "fr.txt"), french);
        return art;
    }

    [SoundToolsFact]
    public void Two_runs_on_the_same_sources_write_the_same_bytes()
    {
        var art = MakeArt();
        var a = Path.Combine(art, "out_a");
        var b = Path.Combine(art, "out_b");
        try
        {
            SoundStep.Generate(art, a);
            SoundStep.Generate(art, b);
            // Paths are made relative so the two output folders can be compared, and sorted
            // because the order of a directory listing is not guaranteed.
            var files = Directory.GetFiles(a, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(a, f)).Order().ToList();
            Assert.Equal(new[]
            {
                "sounds/effects/blip.wav", "sounds/manifest.json", "sounds/music/tune.ogg", "sounds/voices/en/hello.ogg", "sounds/voices/fr/hello.ogg",
            }, files);
            foreach (var f in files)
                Assert.True(File.ReadAllBytes(Path.Combine(a, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(b, f))), $"{f} differs between runs");
            // Equal bytes would mean that the French file was filled with the English speech.
            Assert.False(File.ReadAllBytes(Path.Combine(a, "sounds/voices/en/hello.ogg")).AsSpan()
                .SequenceEqual(File.ReadAllBytes(Path.Combine(a, "sounds/voices/fr/hello.ogg"))), "the French line was not spoken on its own");
            // The one-bar loop is exactly two seconds at 120 beats per minute.
            Assert.Equal(2.0, SoundFiles.ReadOgg(Path.Combine(a, "sounds/music/tune.ogg")).Seconds, 3);
        }
        finally
        {
            Directory.Delete(art, recursive: true);
        }
    }

    // Sources decide file names and sox arguments, so anything that could reach outside assets/sounds is refused.
    [Theory]
    [InlineData("effects", "[x]\nfile ../../x.wav\nrole click\nlayer synth 0.1 sine 440\n")]
    [InlineData("effects", "[x]\nfile /tmp/x.wav\nrole click\nlayer synth 0.1 sine 440\n")]
    [InlineData("effects", "[x]\nfile effects/x.wav\nrole click\nlayer synth 0.1 sine 440 noiseprof prof\n")]
    [InlineData("effects", "[x]\nfile effects/x.wav\nrole click\nlayer synth 0.1 sine 440 --plot\n")]
    [InlineData("effects", "[x]\nfile effects/x.wav\nrole click\nlayer gain -3\n")]
    [InlineData("effects", "[../x]\nfile effects/x.wav\nrole click\nlayer synth 0.1 sine 440\n")]
    [InlineData("music", "[m]\nfile music/m.ogg\ntempo 100\npart a pluck 1 | C5 D5\npart b bass 1 | C3\n")]
    [InlineData("music", "[m]\nfile music/m.ogg\ntempo 100\npart a kazoo 1 | C5\n")]
    [InlineData("music", "[m]\nfile music/m.ogg\ntempo 100\npart a pluck 1 | H5\n")]
    [InlineData("voices", "../../evil\tHello\n")]
    [InlineData("voices", "hello Hello without a tab\n")]
    [InlineData("voices", "hello\tHi\nhello\tHi again\n")]
    [InlineData("fr.txt", "bye\tSalut !\n")]   // English has no such line, so the game never asks for it
    [InlineData("xx.txt", "hello\tHi\n")]      // no voice speaks this language
    public void Bad_sources_are_refused_before_anything_runs(string kind, string text)
    {
        // Only the source under test has content, so the refusal must come from it. The first
        // unequal-parts music row, for example, sets two beats against one. Kinds that are file
        // names fall to the last arm, which keeps the valid English lines they are checked
        // against.
        var art = kind switch
        {
            "effects" => MakeArt(effects: text, music: "", voices: "", french: null),
            "music" => MakeArt(effects: "", music: text, voices: "", french: null),
            "voices" => MakeArt(effects: "", music: "", voices: text, french: null),
            _ => MakeArt(effects: "", music: "", voices: Voices, french: null),
        };
        // Adds the extra language file; the kinds "effects", "music" and "voices" do not end in
        // .txt and skip this.
        if (kind.EndsWith(".txt", StringComparison.Ordinal)) File.WriteAllText(Path.Combine(art, "voices", kind), text);
        try
        {
            // Throws accepts this exact exception type only, so an error from a missing tool or a
            // failed process does not pass as a refusal.
            Assert.Throws<InvalidDataException>(() => SoundStep.Generate(art, Path.Combine(art, "out")));
            // The absent effects folder shows that the refusal came before any effect was written.
            Assert.False(Directory.Exists(Path.Combine(art, "out", "sounds", "effects")));
        }
        finally
        {
            Directory.Delete(art, recursive: true);
        }
    }
}
