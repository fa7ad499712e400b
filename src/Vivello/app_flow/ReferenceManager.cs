using Easel.Audio;
using Easel.Core;

namespace Quenby.Vivello;

/// <summary>One per scene: scene objects that components living across scenes cannot hold themselves.</summary>
public class ReferenceManager : Behaviour
{
    public GameObject? DrawOrAnimateCanvas;
    public GameObject? MainCanvas;
    public AudioSource? SelectionSceneAudioSource;
    public GameObject? RewardedPopUp;

    public AudioSource? SelectionSceneAudio => SelectionSceneAudioSource;
}
