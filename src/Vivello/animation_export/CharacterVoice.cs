using Easel.Animation;
using Easel.Audio;
using Easel.Core;
using Easel.Storage;
using Quenby.Vivello;

/// <summary>A talking menu character: a welcome once per app start, a reaction to a tap, and a new line on each return from the selection screen.</summary>
public class CharacterVoice : Behaviour
{
    public Animator? animator;
    public AudioSource? audioSource;
    /// <summary>0 welcome, 1 tap reaction, 2 and later return lines; each clip's name is also the animator state played with it.</summary>
    public AudioClip?[] allClips = [];
    public bool Hello;
    public float Timer;
    public bool eventSystem;
    public GameObject? EventSystem;
    public static int playedIndex = 2;

    protected override void Start()
    {
        eventSystem = true;
        animator = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
        Invoke(nameof(StartSound), 3.5f);
    }

    public void StartSound() => PlayAnimation(0);

    public void PlayAnimation(int index)
    {
        if (index == 0 && Prefs.GetInt(PrefKeys.Welcome) == 0) return;
        Prefs.SetInt(PrefKeys.Welcome, 0);
        if (audioSource == null) return;
        if ((uint)index < (uint)allClips.Length) audioSource.Clip = allClips[index];
        if (audioSource.Clip == null || audioSource.IsPlaying) return;
        if ((uint)index < (uint)allClips.Length && allClips[index] is { } clip && animator != null && animator.HasState(clip.Name))
            animator.Play(clip.Name, 0);
        audioSource.Play();
    }

    protected override void Update()
    {
        if (!eventSystem || EventSystem is not { ActiveInHierarchy: true }) return;
        eventSystem = false;
        if (Loading.cameFrom != SceneNames.SubSelection) return;
        PlayAnimation(playedIndex);
        playedIndex = playedIndex + 1 < allClips.Length ? playedIndex + 1 : 2;
    }

    protected override void OnTouchBegin()
    {
        if (audioSource is { IsPlaying: true }) return;
        PlayAnimation(1);
        Hello = false;
        Timer = 0;
    }

    public IEnumerator<Wait> PlayHello(int time)
    {
        yield return Wait.Seconds(time);
        PlayAnimation(1);
        Hello = false;
    }

    public void setZero() => Timer = 0;
}
