/*
 * Checks which voice file is read for the stored language and when English steps in. The
 * constructor copies one clip into a small temporary tree of language folders, then points the
 * static asset root and preference store at test data; Dispose puts them back. Read reduces a
 * loaded clip to its language folder and file name, which is what the tests compare.
 */
using Easel.Core;
using Easel.Platform;
using Easel.Storage;
using Quenby.Vivello;

namespace Vivello.Tests.Content;

public sealed class VoiceLookupTests : IDisposable
{
    readonly TempFolder assets = new();

    public VoiceLookupTests()
    {
        Log.ToConsole = false;
        // Any real clip will do: the lookup is told apart by the file it read.
        var clip = File.ReadAllBytes(Path.Combine(RepoPaths.Assets, "sounds", "voices", "en", "chatter_2.ogg"));
        // The gaps matter: only_en exists in English alone, Spanish has just one of the three
        // chatter lines, and chatter_10 tests the number order.
        foreach (var file in new[] { "en/hi", "en/only_en", "fr/hi", "es/hi", "en/chatter_1", "en/chatter_2", "en/chatter_10", "es/chatter_2" })
        {
            var path = Path.Combine(assets.Path, "sounds", "voices", file + ".ogg");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, clip);
        }
        Easel.Resources.Assets.Root = assets.Path;
        Prefs.Store = SettingsStore.InMemory();
    }

    public void Dispose()
    {
        Prefs.Store = null;
        // The root is moved back and the library emptied before the temporary folder is deleted.
        Easel.Resources.Assets.Root = RepoPaths.Assets;
        ContentLibrary.Clear();
        assets.Dispose();
    }

    /// <summary>
    /// A path ending in voices/fr/hi.ogg becomes "fr/hi.ogg" on any platform; no clip gives null.
    /// </summary>
    static string? Read(Easel.Audio.AudioClip? clip) =>
        clip?.FilePath is { } p ? Path.GetRelativePath(Path.Combine(Path.GetDirectoryName(p)!, ".."), p).Replace('\\', '/') : null;

    [Theory]
    [InlineData(null, "hi", "en/hi.ogg")]
    [InlineData("English", "hi", "en/hi.ogg")]
    [InlineData("French", "hi", "fr/hi.ogg")]
    [InlineData("Spanish", "hi", "es/hi.ogg")]
    [InlineData("French", "only_en", "en/only_en.ogg")] // a line not yet translated
    [InlineData("German", "hi", "en/hi.ogg")]          // no German folder at all
    [InlineData("", "hi", "en/hi.ogg")]
    [InlineData("french", "hi", "en/hi.ogg")]          // not a language item's name
    [InlineData("Klingon", "hi", "en/hi.ogg")]
    [InlineData("French", "nowhere", null)]
    [InlineData("French", "../en/hi", null)]
    [InlineData("French", "", null)]
    public void A_voice_is_read_in_the_stored_language_or_else_in_English(string? stored, string id, string? expected)
    {
        // A null row leaves the preference unset, which is a different case from storing an empty
        // string.
        if (stored != null) Prefs.SetString(PrefKeys.Language, stored);
        Assert.Equal(expected, Read(VoiceClips.Load(id)));
    }

    [Fact]
    public void A_pool_has_the_English_lines_in_number_order_each_in_the_language()
    {
        Prefs.SetString(PrefKeys.Language, "Spanish");
        Assert.Equal(new[] { "en/chatter_1.ogg", "es/chatter_2.ogg", "en/chatter_10.ogg" }, VoiceClips.Pool("chatter_").Select(Read));
    }

    [Fact]
    public void A_page_opened_after_a_language_change_speaks_the_new_language()
    {
        using var host = new HeadlessHost(1600, 900);
        // This test needs real pages, so it replaces the temporary root set by the constructor.
        Easel.Resources.Assets.Root = RepoPaths.Assets;
        ContentLibrary.Clear();

        Prefs.SetString(PrefKeys.Language, "French");
        var french = ContentLibrary.LoadPage("pages/Frogp")!;
        Prefs.SetString(PrefKeys.Language, "German");
        var german = ContentLibrary.LoadPage("pages/Frogp")!;
        // Loaded while German is stored, so these clips are expected from the German folder too.
        var characterClips = ContentLibrary.LoadCharacter("characters/Frogp")!.GetComponent<Painted_Sprite>()!.clips;
        Prefs.SetString(PrefKeys.Language, "French");

        // Returning to French must give the very same template, so loading the German one may
        // neither replace nor alter it.
        Assert.Same(french, ContentLibrary.LoadPage("pages/Frogp"));
        Assert.Equal("fr/page_frogp_intro.ogg", Read(french.GetComponent<Camera_Pos>()!.startClip));
        var pos = german.GetComponent<Camera_Pos>()!;
        Assert.All(pos.VoiceOver.Append(pos.startClip).Append(pos.CompleteClip).Concat(characterClips),
            c => Assert.StartsWith("de/", Read(c)));
    }
}
