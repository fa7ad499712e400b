using System.Numerics;
using Easel.Audio;
using Easel.Core;
using Easel.Storage;
using Easel.Tweening;
using Quenby.Vivello;
using Quenby.Vivello.Services;

#pragma warning disable CS8981
/// <summary>The rating prompt: a character asks, five stars can be tapped; four or five stars lead through the
/// parental gate to the store page, fewer just close the prompt; only the store page opened counts as rated.</summary>
public class Star_Controller : Behaviour
{
    static readonly string[] StarWords = { "OneStar", "TwoStar", "ThreeStar", "FourStar", "FiveStar" };

    public GameObject?[] Star = new GameObject?[5];
    public GameObject?[] StarParticle = new GameObject?[5];
    public RateCharacter? ch;

    /// <summary>The gate a four- or five-star rating opens; behind it the store page opens.</summary>
    public GameObject? parentalGate;

    bool rating;

    protected override void OnEnable()
    {
        rating = false;
        var voice = GetComponent<AudioSource>();
        // A nonzero Sfx silences the voice and also skips the character's moves, because the loop
        // replays the voice on each round.
        if (Prefs.GetInt(PrefKeys.Sfx) != 0)
        {
            if (voice != null) voice.Enabled = false;
            return;
        }
        if (voice != null)
        {
            voice.Enabled = true;
            voice.Play();
        }
        Ask();
    }

    /// <summary>
    /// Each move starts the next from its completion callback, so the loop ends once a move is
    /// stopped or replaced, or the prompt is no longer active.
    /// </summary>
    void Ask() => ch?.Play(RateCharacter.Ask, () => ch?.Play(RateCharacter.Rest, () =>
    {
        if (!GameObject.ActiveInHierarchy) return;
        GetComponent<AudioSource>()?.Play();
        Ask();
    }));

    protected override void OnDisable()
    {
        foreach (var star in Star)
        {
            if (!IsLive(star)) continue;
            // The tween is killed before the scale is reset, so it cannot overwrite it. Stars wait
            // hidden at scale 2 because the rating shrinks them to 1.
            Tweens.Kill(star.Transform);
            star.SetActive(false);
            star.Transform.LocalScale = new Vector3(2, 2, 2);
        }
        foreach (var particle in StarParticle) particle?.SetActive(false);
    }

    public void RateStar(int selectedStar)
    {
        // One rating per opening: taps while the stars fill in start nothing new.
        if (rating || selectedStar < 1 || selectedStar > 5) return;
        rating = true;
        StartTask(Rate(selectedStar));
    }

    IEnumerator<Wait> Rate(int n)
    {
        for (int i = 0; i < n; i++)
        {
            if (IsLive(Star[i]) && Star[i] is { } star)
            {
                star.SetActive(true);
                int index = i;
                star.Transform.TweenScale(Vector3.One, 0.2f).SetLink(star).OnComplete(() => ShowParticle(index));
                yield return Wait.Seconds(0.02f);
                star.GetComponent<AudioSource>()?.Play();
            }
            yield return Wait.Seconds(0.15f);
        }
        Analytics.LogDirect("Rate_Game", "rated", StarWords[n - 1]);
        if (n < 4)
        {
            GameObject.SetActive(false);
            yield break;
        }
        Analytics.LogEvent("RateUsAcceptedAfter" + Prefs.GetInt(PrefKeys.RateCounter) + "Turns");
        // "Rated" waits for the grown-up: the store page behind the gate stores it once it opens.
        StoreReview.Request(parentalGate);
        GameObject.SetActive(false);
    }

    public void Cross() => GameObject.SetActive(false);

    public void Star1() => ShowParticle(0);
    public void Star2() => ShowParticle(1);
    public void Star3() => ShowParticle(2);
    public void Star4() => ShowParticle(3);
    public void Star5() => ShowParticle(4);

    void ShowParticle(int i)
    {
        if (i < StarParticle.Length && IsLive(StarParticle[i])) StarParticle[i]!.SetActive(true);
    }
}
