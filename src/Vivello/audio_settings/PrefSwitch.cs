using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;

/// <summary>A parents' switch over one stored 0/1 setting: the track shows its state, a tap flips it.</summary>
public sealed class PrefSwitch : Behaviour
{
    public string key = "";
    public Image? track;
    public Sprite? trackOn;
    public Sprite? trackOff;

    /// <summary>The knob's tick, shown while the switch is on.</summary>
    public GameObject? onKnob;

    public bool IsOn => Prefs.GetInt(key) == 1;

    protected override void OnEnable() => Show();

    public void Toggle()
    {
        Prefs.SetInt(key, IsOn ? 0 : 1);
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
