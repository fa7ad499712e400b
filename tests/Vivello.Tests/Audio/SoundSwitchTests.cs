/*
 * Tests the sound switches at three levels: MainSelectionCanvas with a SoundManager,
 * SoundHandler's effects flag alone, and the switches of the full MainSelection scene, judged by
 * their sprite pixels. A switch carries its On knob as child 0 and its Off knob as child 1, and
 * the tests rely on that order. Knobs slide, so time must pass before their place is read. The
 * stored flags run opposite ways: GameSound and BackGround hold 1 for on, while sfx holds 1 for
 * off.
 */
using Easel.Audio;
using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Easel.UI;
using Vivello.Tests.AppFlow;
using Vivello.Tests.Painting;

namespace Vivello.Tests.Audio;

public class SoundSwitchTests
{
    /// <summary>
    /// Builds the least a menu switch needs; the knobs are found by child index, so On must be
    /// added first.
    /// </summary>
    static GameObject Switch(string name)
    {
        var button = new GameObject(name);
        button.UseTransform<RectTransform>();
        for (int i = 0; i < 2; i++)
        {
            var knob = new GameObject(i == 0 ? "On" : "Off");
            knob.UseTransform<RectTransform>().SetParent(button.Transform, false);
        }
        return button;
    }

    [Fact]
    public void Sounds_switch_silences_the_channels_and_shows_the_off_knob_while_music_plays_on()
    {
        using var host = new CanvasHost();
        SoundManager sound;
        MainSelectionCanvas menu;
        using (host.Host.Engine.BeginBuild())
        {
            sound = Quenby.Vivello.Scenes.SoundServiceBuilder.Build();
            menu = new GameObject("MainSelectionCanvas").AddComponent<MainSelectionCanvas>();
            menu.backGround = Switch("Music");
            menu.GameSound = Switch("Sounds");
        }
        host.Host.Step();
        // The test has stored no flag yet, and the On knob must show: sound counts as on by
        // default.
        menu.SetSoundButtons();
        Assert.True(menu.GameSound!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(menu.GameSound.Transform.GetChild(1).GameObject.ActiveSelf);

        // The call is a toggle: this one turns the effects off, and the same call further down
        // turns them on again.
        menu.SetGameSound();
        host.Host.RunSeconds(0.3f);
        Assert.Equal(0, Prefs.GetInt("GameSound"));
        // The music source is not among allAudioSources, which is why it can stay enabled while
        // all of these are off.
        Assert.All(sound.allAudioSources, s => Assert.False(s!.Enabled));
        Assert.True(sound.MusicSource!.Enabled);
        var off = (RectTransform)menu.GameSound.Transform.GetChild(1);
        Assert.True(off.GameObject.ActiveSelf);
        // The Off knob rests 38 units left of centre and the On knob 38 right, compared to three
        // decimals.
        Assert.Equal(-38f, off.AnchoredPosition.X, 3);

        menu.SetBackGroundSound();
        Assert.Equal(0, Prefs.GetInt("BackGround"));
        Assert.False(sound.MusicSource.Enabled);

        // And back on: stored, heard, and the on knob slid in with the off one hidden.
        menu.SetGameSound();
        menu.SetBackGroundSound();
        host.Host.RunSeconds(0.3f);
        Assert.Equal((1, 1), (Prefs.GetInt("GameSound"), Prefs.GetInt("BackGround")));
        Assert.All(sound.allAudioSources, s => Assert.True(s!.Enabled));
        Assert.True(sound.MusicSource.Enabled);
        var on = (RectTransform)menu.GameSound.Transform.GetChild(0);
        Assert.Equal((true, false), (on.GameObject.ActiveSelf, off.GameObject.ActiveSelf));
        Assert.Equal(38f, on.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Effects_turned_on_again_get_their_volume_back()
    {
        using var host = new CanvasHost();
        // Here 1 means silenced, so the effect must be disabled after the first step and the
        // toggle must store 0.
        Prefs.SetInt("sfx", 1);
        SoundHandler handler;
        AudioSource effect;
        using (host.Host.Engine.BeginBuild())
        {
            effect = new GameObject("Effect").AddComponent<AudioSource>();
            effect.Volume = 0.7f;
            handler = new GameObject("SoundHandler").AddComponent<SoundHandler>(h => h.sfx = new AudioSource?[] { effect });
        }
        host.Host.Step();
        Assert.False(effect.Enabled);
        handler.toggleSFX();
        // The volume must be the 0.7 set above, not merely above zero or reset to full.
        Assert.Equal((0, true, 0.7f), (Prefs.GetInt("sfx"), effect.Enabled, effect.Volume));
    }

    [Fact]
    public void A_menu_switch_shows_a_grey_track_when_off_and_no_track_end_beside_its_knob()
    {
        using var app = new AppFlowHost();
        app.Open("MainSelection");
        foreach (var name in new[] { "MusicSwitch", "SoundSwitch" })
        {
            // The menu opens with both switches on, so the first tap turns one off and the second
            // turns it on again.
            foreach (bool on in new[] { false, true })
            {
                app.Tap(name);
                app.Seconds(0.4f);
                var button = app.Object(name);
                var track = button.GetComponent<Image>()!;
                var (r, g, b) = MiddleColour(track);
                // Green must lead red by more than 40 and blue by more than 20, as in (60, 170,
                // 90). Grey allows a spread under 30 between the strongest and weakest channel, as
                // in (120, 130, 125).
                if (on) Assert.True(g > r + 40 && g > b + 20, $"{name} on: track ({r}, {g}, {b}) is not green");
                else Assert.True(Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 30, $"{name} off: track ({r}, {g}, {b}) is not grey");
                var knob = (RectTransform)button.Transform.GetChild(on ? 0 : 1);
                Assert.True(knob.GameObject.ActiveSelf);
                AssertTrackEndsUnderKnob(name, track, knob);
            }
        }
    }

    // The average colour of the track's opaque pixels in a band across its middle.
    static (int r, int g, int b) MiddleColour(Image track)
    {
        var sprite = track.Sprite!;
        long r = 0, g = 0, b = 0, n = 0;
        // The sprite may be a part of a larger texture, so the centre is taken from its rectangle:
        // the band is 21 by 17 texture pixels.
        int cx = (int)(sprite.Rect.x + sprite.Rect.width / 2), cy = (int)(sprite.Rect.y + sprite.Rect.height / 2);
        for (int y = cy - 8; y <= cy + 8; y++)
        for (int x = cx - 10; x <= cx + 10; x++)
        {
            var p = sprite.Texture.GetPixel32(x, y);
            // Soft or see-through pixels would blur the average.
            if (p.a < 250) continue;
            (r, g, b, n) = (r + p.r, g + p.g, b + p.b, n + 1);
        }
        // Also guards the division by n below.
        Assert.True(n > 0, "the track has no opaque middle");
        // The image's colour tints the sprite, so it is multiplied in: an average of 200 under a
        // tint of 0.5 counts as 100.
        return ((int)(r / n * track.Color.r), (int)(g / n * track.Color.g), (int)(b / n * track.Color.b));
    }

    // Every visible track pixel farther out than the knob's centre, on the knob's side, lies under the knob's solid disc:
    // otherwise the track's end shows as a second edge around the knob.
    static void AssertTrackEndsUnderKnob(string name, Image track, RectTransform knob)
    {
        var trackSprite = track.Sprite!;
        var knobSprite = knob.GameObject.GetComponent<Image>()!.Sprite!;
        var trackRect = (RectTransform)track.Transform;
        // The sign of k tells which end of the track the knob sits on.
        float k = knob.AnchoredPosition.X;
        // Units per sprite pixel, as a sprite may be drawn at another size: 100 pixels over 150
        // units gives 1.5.
        float tsx = trackRect.SizeDelta.X / trackSprite.Rect.width, tsy = trackRect.SizeDelta.Y / trackSprite.Rect.height;
        float ksx = knob.SizeDelta.X / knobSprite.Rect.width, ksy = knob.SizeDelta.Y / knobSprite.Rect.height;
        int shown = 0;
        for (int y = 0; y < (int)trackSprite.Rect.height; y++)
        for (int x = 0; x < (int)trackSprite.Rect.width; x++)
        {
            // Pixels this faint count as invisible.
            if (trackSprite.Texture.GetPixel32((int)trackSprite.Rect.x + x, (int)trackSprite.Rect.y + y).a <= 24) continue;
            // Offsets from the button's centre in its own units.
            float dx = (x + 0.5f) * tsx - trackRect.SizeDelta.X / 2, dy = (y + 0.5f) * tsy - trackRect.SizeDelta.Y / 2;
            // With k at 38, a pixel at 50 is checked, while those at 30 and -50 are passed over.
            if (Math.Sign(dx) != Math.Sign(k) || Math.Abs(dx) <= Math.Abs(k)) continue;
            // Moves the point into the knob's own pixels: with k 38 and a knob 40 units wide at
            // 0.5 units per pixel, dx 50 gives (50 - 38 + 20) / 0.5 = 64. Floor matters just
            // outside the edge, where a plain cast would turn -0.4 into pixel 0. The knob is taken
            // as centred on the track vertically.
            int kx = (int)MathF.Floor((dx - k + knob.SizeDelta.X / 2) / ksx), ky = (int)MathF.Floor((dy + knob.SizeDelta.Y / 2) / ksy);
            // The bounds come first, so no pixel outside the knob's sprite is read; the knob's
            // faint rim does not count as cover.
            bool covered = kx >= 0 && ky >= 0 && kx < knobSprite.Rect.width && ky < knobSprite.Rect.height
                           && knobSprite.Texture.GetPixel32((int)knobSprite.Rect.x + kx, (int)knobSprite.Rect.y + ky).a >= 200;
            if (!covered) shown++;
        }
        Assert.True(shown == 0, $"{name}: {shown} track pixels show beyond the knob at x {k}");
    }
}
