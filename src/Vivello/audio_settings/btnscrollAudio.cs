#pragma warning disable CS8981 // the class keeps the lower-case name the game has always used
using Easel.Audio;
using Easel.Core;
using Quenby.Vivello;

/// <summary>Says a card's name once each time it is scrolled into the middle after being well off-centre.</summary>
public class btnscrollAudio : Behaviour
{
    public AudioSource? audio;
    public AudioClip? audioClip;
    public bool canPlayAudio;
    public int panelNumber;

    protected override void Start() => audio = ServiceManager.instance.selectedCharacter.GetComponent<AudioSource>();

    protected override void Update()
    {
        float x = Transform.Position.X;
        if (x > -0.5f && x < 0.5f && canPlayAudio)
        {
            if (audio != null)
            {
                audio.Clip = audioClip;
                audio.Play();
            }
            canPlayAudio = false;
        }
        if (x > 2f || x < -2f) canPlayAudio = true;
    }
}
