using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;

/// <summary>The parents' switch "Classroom mode": 1 locks the game for a classroom (as --kiosk), 0 (the default) does not.
/// Started with --kiosk it shows on and cannot be pressed for the run.</summary>
public sealed class ClassroomSwitch : Behaviour
{
    public Image? track;
    public Sprite? trackOn;
    public Sprite? trackOff;
    public Button? button;

    /// <summary>The knob's tick, shown while the mode is on.</summary>
    public GameObject? onKnob;

    protected override void OnEnable() => Show();

    public void Toggle()
    {
        bool on = !ClassroomMode.IsOn;
        Prefs.SetInt(PrefKeys.Kiosk, on ? 1 : 0);
        SoundManager.instance?.PlayEffect_Instance(0);
        if (on) Engine.Require().Window.RequestFullscreen();
        Show();
    }

    void Show()
    {
        bool on = ClassroomMode.IsOn;
        if (track != null) track.Sprite = on ? trackOn : trackOff;
        onKnob?.SetActive(on);
        if (button != null) button.Interactable = !ClassroomMode.FromCommandLine;
    }
}
