using System.Numerics;
using Easel.Animation;
using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Easel.Tweening;
using Easel.UI;
using Quenby.Vivello;

/// <summary>The parental gate: a sum with a two-digit answer, typed on a keypad and confirmed with the tick; the right
/// answer opens the panel it guards, a wrong one shakes and asks a new sum, three wrong in a row shut the gate for a while.</summary>
public class AdditionParentalPanel : Behaviour
{
    /// <summary>Holders of the two addends; each shows its digits in its child images, left to right.</summary>
    public GameObject? lhs;
    public GameObject? rhs;
    /// <summary>Pictures of the digits: entry k shows k.</summary>
    public Sprite?[] imges = Array.Empty<Sprite?>();
    /// <summary>The answer slot; shows the digits typed so far in its child images.</summary>
    public GameObject? ans;
    public Sprite?[] ansImg = Array.Empty<Sprite?>();
    /// <summary>The keypad: entry k types the digit k.</summary>
    public Button?[] AllNumbers = Array.Empty<Button?>();
    public Button? okButton;
    public int answer;
    public GameObject? activeObject;
    public bool ParentPanelState;

    /// <summary>The row of the sum and the keypad, hidden while the gate is shut; the sign shown instead.</summary>
    public GameObject? question;
    public GameObject? lockedSign;
    /// <summary>A ring on the sign that empties as the lockout runs out.</summary>
    public Image? timeLeft;

    public const int MaxDigits = 2;
    const float ShakeSeconds = 0.4f;

    public string typed = "";
    bool answering;
    bool shut;
    Tween? shake;
    Vector2? rowRest;

    protected override void OnEnable()
    {
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        answering = false;
        StopShake();
        ShowLocked(GateLock.IsLocked);
        if (!shut) NewQuestion();
    }

    protected override void OnDisable() => StopShake();

    protected override void Update()
    {
        if (!shut) return;
        double left = GateLock.SecondsLeft();
        if (timeLeft != null) timeLeft.FillAmount = (float)(left / GateLock.LengthOf(Prefs.GetInt(PrefKeys.GateLockouts)));
        if (left > 0) return;
        ShowLocked(false);
        NewQuestion();
    }

    void NewQuestion()
    {
        int a = Rand.Range(11, 40);
        int b = Rand.Range(2, 10);
        answer = a + b;
        ShowDigits(lhs, imges, a.ToString());
        ShowDigits(rhs, imges, b.ToString());
        typed = "";
        ShowDigits(ans, ansImg, typed);
        SetKeys(true);
    }

    /// <summary>A keypad digit: adds it to the answer; a digit past the answer's length is a wrong answer.</summary>
    public void CheckAnswer(int val)
    {
        if (answering || shut || val < 0 || val > 9) return;
        typed += val;
        ShowDigits(ans, ansImg, typed);
        if (typed.Length > MaxDigits) Wrong();
    }

    /// <summary>The tick: the digits typed are the answer.</summary>
    public void ConfirmAnswer()
    {
        if (answering || shut || typed.Length == 0) return;
        if (int.Parse(typed) == answer) Right();
        else Wrong();
    }

    void Right()
    {
        answering = true;
        SetKeys(false);
        GateLock.RecordRight();
        StartTask(Answer());
    }

    IEnumerator<Wait> Answer()
    {
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
            animator.Rebind();
            animator.Enabled = true;
        }
        yield return Wait.Seconds(0.6f);
        yield return Wait.Seconds(0.4f);
        if (ParentPanelState) Log.Info("Rate us");
        else activeObject?.SetActive(true);
        GameObject.SetActive(false);
    }

    void Wrong()
    {
        Shake();
        if (!GateLock.RecordWrong())
        {
            NewQuestion();
            return;
        }
        answering = true;
        SetKeys(false);
        Log.Info($"Parental gate shut for {GateLock.LengthOf(Prefs.GetInt(PrefKeys.GateLockouts))} s after {GateLock.WrongAnswersPerLock} wrong answers");
        StartTask(CloseAfterShake());
    }

    IEnumerator<Wait> CloseAfterShake()
    {
        yield return Wait.Seconds(ShakeSeconds);
        GameObject.SetActive(false);
    }

    void Shake()
    {
        if (question?.Transform is not RectTransform row) return;
        StopShake();
        rowRest ??= row.AnchoredPosition;
        shake = Tweens.Punch(() => row.AnchoredPosition3D, p => row.AnchoredPosition3D = p, new Vector3(40, 0, 0), ShakeSeconds, 8).SetLink(row.GameObject);
    }

    void StopShake()
    {
        shake?.Kill();
        shake = null;
        if (rowRest is { } rest && question?.Transform is RectTransform row) row.AnchoredPosition = rest;
    }

    void ShowLocked(bool locked)
    {
        shut = locked;
        question?.SetActive(!locked);
        lockedSign?.SetActive(locked);
    }

    void SetKeys(bool on)
    {
        foreach (var button in AllNumbers)
            if (button != null) button.Interactable = on;
        if (okButton != null) okButton.Interactable = on;
    }

    public void ParentPanelControll(bool status) => ParentPanelState = status;

    public void DeativeObj(GameObject? obj) => obj?.SetActive(false);

    /// <summary>Shows <paramref name="text"/>'s digits in the holder's child images, centred; unused images hide.</summary>
    static void ShowDigits(GameObject? holder, Sprite?[] digits, string text)
    {
        if (holder == null) return;
        var images = holder.GetComponentsInChildren<Image>(true).Where(i => i.GameObject != holder).ToArray();
        float step = images.Length > 0 && images[0].Transform is RectTransform first ? first.SizeDelta.X * 0.62f : 0;
        for (int i = 0; i < images.Length; i++)
        {
            bool used = i < text.Length;
            images[i].GameObject.SetActive(used);
            if (!used) continue;
            int d = text[i] - '0';
            images[i].Sprite = d >= 0 && d < digits.Length ? digits[d] : null;
            if (images[i].Transform is RectTransform rt) rt.AnchoredPosition = new Vector2((i - (text.Length - 1) / 2f) * step, 0);
        }
        holder.SetActive(true);
    }
}
