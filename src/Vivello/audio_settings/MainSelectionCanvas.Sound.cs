using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;

/// <summary>The menu canvas; here its music and sound switches (child 0 = on knob at x 38, child 1 = off knob at x −38;
/// the button's own picture is the track, coloured when on and grey when off).</summary>
public partial class MainSelectionCanvas : Behaviour
{
    public GameObject? backGround;
    public GameObject? GameSound;
    public Sprite? trackOn;
    public Sprite? trackOff;

    /// <summary>
    /// The key text must name the same setting that SetSoundButtons reads through PrefKeys, or the
    /// redrawn switch won't match the last flip.
    /// </summary>
    public void SetBackGroundSound() => Flip(backGround, "BackGround", on => { if (on) SoundManager.instance?.UnMuteMusic(); else SoundManager.instance?.MuteMusic(); });

    public void SetGameSound() => Flip(GameSound, "GameSound", on => { if (on) SoundManager.instance?.UnMuteAllSounds(); else SoundManager.instance?.MuteAllSounds(); });

    /// <summary>Shows the stored state of both switches without animation.</summary>
    public void SetSoundButtons()
    {
        Show(backGround, Prefs.GetInt(PrefKeys.BackGround) != 0);
        Show(GameSound, Prefs.GetInt(PrefKeys.GameSound) != 0);
    }

    void Flip(GameObject? button, string key, Action<bool> apply)
    {
        bool wasOn = Prefs.GetInt(key) != 0;
        var on = Knob(button, 0);
        var off = Knob(button, 1);
        var shown = wasOn ? off : on;
        (wasOn ? on : off)?.SetActive(false);
        shown?.SetActive(true);
        UiSlides.SetAnchoredX(shown, wasOn ? 38 : -38);
        UiSlides.SlideAnchoredX(shown, wasOn ? -38 : 38, 0.25f);
        Prefs.SetInt(key, wasOn ? 0 : 1);
        ShowTrack(button, !wasOn);
        apply(!wasOn);
    }

    void Show(GameObject? button, bool isOn)
    {
        ShowTrack(button, isOn);
        Knob(button, isOn ? 1 : 0)?.SetActive(false);
        var shown = Knob(button, isOn ? 0 : 1);
        shown?.SetActive(true);
        UiSlides.SetAnchoredX(shown, isOn ? 38 : -38);
    }

    void ShowTrack(GameObject? button, bool isOn)
    {
        if ((isOn ? trackOn : trackOff) is { } sprite && button?.GetComponent<Image>() is { } track) track.Sprite = sprite;
    }

    static GameObject? Knob(GameObject? button, int index) =>
        button != null && button.Transform.ChildCount > index ? button.Transform.GetChild(index).GameObject : null;
}
