/*
 * The knob's position serves as the switch state: Start slides it to the stored side, and a click
 * reads its X to choose the direction. Muting, and saving after a click, happen only when the
 * slide is complete.
 */
using Quenby.Vivello;
using Easel.Audio;
using Easel.Core;
using Easel.Storage;
using Easel.Tweening;

/// <summary>The selection screen's music switch ("AudioSetiings": 1 = off, 2 = on).</summary>
public class SwitchHandler : Behaviour
{
    public GameObject? switchBtn;

    /// <summary>The selection screen's music channel.</summary>
    public AudioSource? SelectionSceneAudio;

    protected override void Start()
    {
        bool off = Prefs.GetInt(PrefKeys.AudioSetiings) == 1;
        Slide(off ? -17 : 17, () => SetMuted(off));
    }

    public void OnSwitchButtonClicked()
    {
        // The limit of -14 covers both resting places on the off side: -17 after Start and -14
        // after a click.
        bool isOff = switchBtn != null && switchBtn.Transform.LocalPosition.X <= -14;
        if (isOff)
            Slide(14, () =>
            {
                SetMuted(false);
                Prefs.SetInt(PrefKeys.AudioSetiings, 2);
            });
        else
            Slide(-14, () =>
            {
                SetMuted(true);
                Prefs.SetInt(PrefKeys.AudioSetiings, 1);
            });
    }

    void Slide(float x, Action then)
    {
        if (switchBtn == null)
        {
            // Without a knob there is nothing to wait for, so the change is applied at once.
            then();
            return;
        }
        switchBtn.Transform.TweenLocalMoveX(x, 0.2f).SetLink(GameObject).OnComplete(then);
    }

    void SetMuted(bool muted)
    {
        if (SelectionSceneAudio != null) SelectionSceneAudio.Mute = muted;
    }
}
