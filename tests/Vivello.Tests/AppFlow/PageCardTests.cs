/*
 * Covers the page cards of the selection screen: what a tap stores, plays and opens, and how a
 * finished picture takes the place of a card's icon. The picture tests write files into the app's
 * data folder and mark them finished in the preferences before opening the screen. Later openings
 * in the same run share the picture cache, whose two lists are matched by index.
 */
using Easel.Audio;
using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;

namespace Vivello.Tests.AppFlow;

public class PageCardTests
{
    [Theory]
    [InlineData(2.4f)]
    [InlineData(0f)]
    public void A_card_opens_the_drawing_screen_once_its_voice_has_played(float voice)
    {
        using var app = new AppFlowHost();
        OpenSelection(app);
        var card = app.Object("Frogp").GetComponent<CharacterSelection>()!;
        card.voiceOver = voice > 0 ? AudioClip.Silent("voice", voice) : null;
        // A card without a voice waits one second. With the 2.4 s voice, the old screen must still
        // show 2.3 s after the tap and the drawing screen at 2.45 s.
        float delay = voice > 0 ? voice : 1f;
        // The grid scrolled down a little: the card remembers where, for the way back.
        var grid = (RectTransform)card.Transform.Parent!;
        float scrolled = grid.AnchoredPosition.Y + 12.5f;
        grid.AnchoredPosition = grid.AnchoredPosition with { Y = scrolled };
        var sound = SoundManager.instance!;
        // A value the tap has to overwrite, so the index check below cannot pass on a leftover.
        Prefs.SetInt("Character_Index", 99);

        // Content kept from earlier would need no decoding and would make the counter check below
        // prove nothing.
        ContentLibrary.Clear();
        int decoded = Easel.Resources.Assets.DecodedOnTheSpot;
        float tapped = Clock.Time;
        app.Tap("Frogp");
        // The tap's frames decode none of the page's pictures: workers do, while the voice plays.
        Assert.Equal(decoded, Easel.Resources.Assets.DecodedOnTheSpot);
        app.RunUntilPageBuilt("Frogp", null);
        Assert.Equal("Frogp(Clone)", ServiceManager.instance.selectedCharacter.PrefName);
        // With the event system off, no further tap reaches the screen while the voice plays.
        Assert.False(app.IsActive("EventSystem"));
        // (the scroll view's spring has pulled it back a little by the tap)
        Assert.InRange(Prefs.GetFloat("pos"), scrolled - 2.5f, scrolled);
        Assert.Equal(card.Transform.GetSiblingIndex(), Prefs.GetInt("Character_Index"));
        if (voice > 0) Assert.True(sound.VoiceOver!.IsPlaying && sound.VoiceOver.Clip == card.voiceOver, "the card's own voice");
        else Assert.True(sound.CharacterVoice!.IsPlaying && sound.characterVoiceOver.Contains(sound.CharacterVoice.Clip), "a voice from the pool");
        Assert.Equal(1, app.LogCount("Analytics event: Frogp_SelectedCharacter"));
        Assert.Single(Log.Entries, e => e.Text.StartsWith("Game data event: Mode_") && e.Text.EndsWith(":Start"));
        // Building the page has already used some of the wait, so the time since the tap is taken
        // off.
        app.Seconds(delay - 0.1f - (Clock.Time - tapped));
        Assert.Equal("SubSelection", app.Scene);
        Assert.Equal(0, app.LogCount("Analytics event: PaintScene_IsLoading"));
        app.Seconds(0.15f);
        Assert.Equal("GamePlay", app.Scene);
        Assert.Equal("SubSelection", Loading.cameFrom);
        Assert.Equal((1, 1), (app.LogCount("Analytics event: SubSelection_IsCompleted"), app.LogCount("Analytics event: PaintScene_IsLoading")));
    }

    [Fact]
    public void Finished_pictures_are_read_once_per_run_and_again_after_the_cache_drops_one()
    {
        using var app = new AppFlowHost();
        string outputs = Path.Combine(app.DataDir, "Assets", "Outputs");
        Directory.CreateDirectory(outputs);
        var picture = new Texture2D(8, 6);
        picture.Fill(new Color32(200, 40, 40, 255));
        File.WriteAllBytes(Path.Combine(outputs, "Frogp(Clone).png"), picture.EncodeToPNG());
        // Bears the picture's file name but cannot be decoded, while Fishp gets a mark and no file
        // at all. Only Frogp may enter the cache.
        File.WriteAllText(Path.Combine(outputs, "Catp(Clone).png"), "not a picture");
        Prefs.SetInt("Frogp(Clone)", 1);
        Prefs.SetInt("Catp(Clone)", 1);
        Prefs.SetInt("Fishp(Clone)", 1);

        app.Open("SubSelection");
        var cache = LoadAllCharacters.instance!;
        Assert.Equal(new[] { "Frogp(Clone)" }, cache.PrefsToCheck);
        var frog = Holder(app, "Frogp");
        Assert.True(frog.GameObject.ActiveSelf);
        Assert.Same(cache.AllCharactersTexture[0], frog.Texture);
        Assert.False(Icon(app, "Frogp").Enabled);
        // A picture that is unreadable (Cat) or missing (Fish) leaves the card's icon.
        Assert.All(new[] { "Catp", "Fishp" }, key => Assert.True(Icon(app, key).Enabled && !Holder(app, key).GameObject.ActiveSelf, key));

        // The same texture object after a second opening shows that the file was not read again.
        var first = cache.AllCharactersTexture[0];
        app.Open("SubSelection");
        Assert.Same(first, Holder(app, "Frogp").Texture);
        Assert.Single(cache.AllCharactersTexture);

        // Both lists must change together, because a name and its texture share an index. The old
        // texture now stands under another name, so Frogp has no entry and must be read afresh;
        // its new entry goes to the end.
        cache.AllCharactersTexture.RemoveAt(0);
        cache.PrefsToCheck.RemoveAt(0);
        cache.AllCharactersTexture.Add(first);
        cache.PrefsToCheck.Add("Other(Clone)");
        app.Open("SubSelection");
        Assert.Equal(new[] { "Other(Clone)", "Frogp(Clone)" }, cache.PrefsToCheck);
        Assert.NotSame(first, Holder(app, "Frogp").Texture);
    }

    [Fact]
    public void A_card_whose_drawing_folder_leaves_the_data_folder_deletes_nothing_and_still_opens_the_page()
    {
        using var app = new AppFlowHost();
        string outside = Path.Combine(Path.GetDirectoryName(app.DataDir)!, $"outside-{Guid.NewGuid():N}");
        Directory.CreateDirectory(outside);
        try
        {
            OpenSelection(app);
            var card = app.Object("Frogp").GetComponent<CharacterSelection>()!;
            // Leads from the data folder to the sibling made above, so deleting the card's drawing
            // folder without checking the path would remove it.
            card.DrawingPath = "../" + Path.GetFileName(outside);
            card.voiceOver = null;
            app.TapCard("Frogp");
            Assert.True(Directory.Exists(outside));
            // Just past the one-second wait of a card without a voice.
            app.Seconds(1.1f);
            Assert.Equal("GamePlay", app.Scene);
        }
        finally { Directory.Delete(outside, true); }
    }

    // The card slides in over half a second before its pages can be tapped.
    static void OpenSelection(AppFlowHost app)
    {
        app.Open("SubSelection");
        app.Seconds(0.6f);
    }

    /// <summary>
    /// Relies on the order of children in a card: its first child is the icon, and the icon's first
    /// child holds the finished picture.
    /// </summary>
    static RawImage Holder(AppFlowHost app, string key) => app.Object(key).Transform.GetChild(0).GetChild(0).GetComponent<RawImage>()!;

    static Image Icon(AppFlowHost app, string key) => app.Object(key).Transform.GetChild(0).GetComponent<Image>()!;
}
