using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;

/// <summary>The parents' switch "Keep unfinished pages": 1 makes Home keep a page to continue later, 0 (the default) does not.</summary>
public sealed class KeepUnfinishedSwitch : Behaviour
{
    public Image? track;
    public Sprite? trackOn;
    public Sprite? trackOff;

    /// <summary>The knob's tick, shown while the switch is on.</summary>
    public GameObject? onKnob;

    public static bool IsOn => Prefs.GetInt(PrefKeys.KeepUnfinishedPages) == 1;

    protected override void OnEnable() => Show();

    public void Toggle()
    {
        Prefs.SetInt(PrefKeys.KeepUnfinishedPages, IsOn ? 0 : 1);
        SoundManager.instance?.PlayEffect_Instance(0);
        Show();
    }

    void Show()
    {
        bool on = IsOn;
        if (track != null) track.Sprite = on ? trackOn : trackOff;
        onKnob?.SetActive(on);
    }
}
