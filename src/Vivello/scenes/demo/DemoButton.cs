using System.Numerics;
using Easel.Audio;
using Easel.Core;
using Easel.Tweening;

namespace Quenby.Vivello.Scenes.Demo;

/// <summary>What the demo button does when tapped: a sound and a little pulse.</summary>
public sealed class DemoButton : Behaviour
{
    public AudioSource? Sound;
    public int Taps;

    public void Tapped()
    {
        Taps++;
        Log.Info($"Demo button tapped {Taps}");
        Sound?.Play();
        Tweens.Kill(Transform, complete: true);
        Transform.LocalScale = Vector3.One;
        Transform.TweenPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.4f, vibrato: 6);
    }
}
