using Easel.Core;
using Easel.Input;
using Easel.Platform;
using Easel.Storage;
using Easel.Tweening;
using Easel.UI;
using Easel.Video;
using Quenby.Vivello;

#pragma warning disable CS8981 // the class keeps the lower-case name the game has always used
/// <summary>The start screen: the privacy notice until it is accepted once, the app-wide tablet flag, the intro chosen by
/// the screen's shape, then the main menu.</summary>
public partial class splash : Behaviour
{
    public static bool isTablet;

    public VideoPlayer? videoPlayerXL;
    public VideoPlayer? videoPlayerN;
    public VideoPlayer? videoPlayerTab;
    public GameObject? SkipBtn;
    public GameObject? SkipBtn1;
    public GameObject? SkipBtn2;
    public GameObject? PrivacyP;
    /// <summary>The parental gate in front of the privacy page; nothing leaves the game from the first screen without it.</summary>
    public GameObject? privacyGate;
    public float aspect;

    /// <summary>Ratio width / height rounded to 2 decimals (ties to even): exactly 1.33, or 1.9 and wider.</summary>
    public static bool IsTabletShape(int width, int height)
    {
        // 1024x768 rounds to 1.33 and passes, 1920x1080 gives 1.78 and fails, and 2400x1080 gives
        // 2.22 and passes.
        float ratio = MathF.Round((float)width / height, 2, MidpointRounding.ToEven);
        return ratio == 1.33f || ratio >= 1.9f;
    }

    /// <summary>Width over height as a float, rounded to 2 decimals with ties to even.</summary>
    public static float AspectOf(int width, int height) => MathF.Round((float)width / Math.Max(1, height), 2, MidpointRounding.ToEven);

    protected override void Awake()
    {
        Prefs.SetInt(PrefKeys.Completed, 0);
        aspect = AspectOf(Screen.Width, Screen.Height);
        // The screen is kept awake only while painting (ScreenAwakeWhilePainting), not for the whole game.
        Input.MultiTouchEnabled = false;
    }

    protected override void Start()
    {
        Prefs.SetInt(PrefKeys.Welcome, 1);
        if (Prefs.GetInt(PrefKeys.Privacy) != 0)
        {
            AcceptClick();
            return;
        }
        PrivacyP?.SetActive(true);
        SoundManager.instance?.PlayEffect_Instance(0);
    }

    public void AcceptClick()
    {
        StartTask(Intro());
        PrivacyP?.SetActive(false);
        Prefs.SetInt(PrefKeys.Privacy, 1);
        try
        {
            if (Prefs.GetInt(PrefKeys.ConsentCall) == 0)
            {
                // The flag is stored before the call, so a call that throws is not repeated at the
                // next start; the exception is logged and the intro, already started, goes on.
                Prefs.SetInt(PrefKeys.ConsentCall, 1);
                GetComponent<ConsentManager>()?.ConsentCall();
            }
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
        }
    }

    public void privacyClick()
    {
        SoundManager.instance?.PlayEffect_Instance(0);
        if (privacyGate == null) Log.Warning("Privacy link: no parental gate on this screen; the page stays closed");
        else privacyGate.SetActive(true);
    }

    IEnumerator<Wait> Intro()
    {
        var choice = IntroChoice.For(aspect);
        isTablet = choice.isTablet;
        Log.Info(choice.logLine);
        var player = choice.player switch
        {
            IntroPlayer.LongPhone => videoPlayerXL,
            IntroPlayer.Widescreen => videoPlayerN,
            _ => videoPlayerTab,
        };
        // A missing player or clip counts as length 0, so the timer still fires and the screen
        // moves on. The skip buttons follow the widescreen clip whichever player runs: a 10 s clip
        // shows them after 5 s.
        float clipN = videoPlayerN?.Clip?.Length ?? 0f;
        float finish = choice.timedByWidescreen ? clipN : videoPlayerTab?.Clip?.Length ?? 0f;
        player?.GameObject.SetActive(true);
        Invoke(nameof(Ended), finish);
        player?.Play();
        Invoke(nameof(EnableSkip), clipN / 2f);
        yield break;
    }

    public void EnableSkip()
    {
        SkipBtn?.SetActive(true);
        SkipBtn1?.SetActive(true);
        SkipBtn2?.SetActive(true);
    }

    public void Skip()
    {
        SoundManager.instance?.PlayEffect_Instance(0);
        Ended();
    }

    public void Ended()
    {
        foreach (var b in new[] { SkipBtn, SkipBtn1, SkipBtn2 })
            if (b?.GetComponent<Button>() is { } button) button.Enabled = false;
        Tweens.KillAll();
        Engine.Require().Scenes.LoadScene(SceneNames.MainSelection);
    }
}
