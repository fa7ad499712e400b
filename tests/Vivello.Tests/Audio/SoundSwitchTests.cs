/*
 * Tests the menu's two sound switches and the effects toggle: what a press stores in Prefs, which
 * sources it enables and which knob it shows. The menu test builds the sound service and the menu
 * together, then presses the switches in turn, so later assertions rely on the state left by
 * earlier presses. The other test begins from a stored sfx value and toggles it once.
 */
using Easel.Audio;
using Easel.Core;
using Easel.Storage;
using Easel.UI;
using Vivello.Tests.Painting;

namespace Vivello.Tests.Audio;

public class SoundSwitchTests
{
    /// <summary>
    /// The order of the children counts, because the test reads the knobs by index: child 0 is On,
    /// child 1 is Off.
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
        menu.SetSoundButtons();
        Assert.True(menu.GameSound!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(menu.GameSound.Transform.GetChild(1).GameObject.ActiveSelf);

        menu.SetGameSound();
        // Gives the knob 0.3 seconds to settle before its position is compared to three decimals.
        host.Host.RunSeconds(0.3f);
        Assert.Equal(0, Prefs.GetInt("GameSound"));
        Assert.All(sound.allAudioSources, s => Assert.False(s!.Enabled));
        Assert.True(sound.MusicSource!.Enabled);
        var off = (RectTransform)menu.GameSound.Transform.GetChild(1);
        Assert.True(off.GameObject.ActiveSelf);
        Assert.Equal(-38f, off.AnchoredPosition.X, 3);

        menu.SetBackGroundSound();
        Assert.Equal(0, Prefs.GetInt("BackGround"));
        Assert.False(sound.MusicSource.Enabled);
    }

    [Fact]
    public void Effects_turned_on_again_get_their_volume_back()
    {
        using var host = new CanvasHost();
        // Here 1 means off, the reverse of GameSound, where 0 is off. It is stored before the
        // handler is built, so the first step already finds it and disables the effect.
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
        // The toggle turns the stored 1 into 0, and the volume must again read 0.7, the value set
        // before the handler existed.
        Assert.Equal((0, true, 0.7f), (Prefs.GetInt("sfx"), effect.Enabled, effect.Volume));
    }
}
