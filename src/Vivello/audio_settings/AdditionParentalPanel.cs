/*
 * Enabling the object draws two random pictures and keeps the sum of their numbers in answer.
 * CheckAnswer takes the picked number, shows its picture, locks the buttons and starts the Answer
 * task, which compares the two numbers only after a full second. A match opens activeObject, or
 * just writes a log line while ParentPanelState is set. The object then switches itself off, so a
 * new try needs a new enabling and gets a new sum.
 */
using Easel.Animation;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;

/// <summary>The parental gate: an addition shown in pictures; the right sum opens the panel it guards, any answer closes it.</summary>
public class AdditionParentalPanel : Behaviour
{
    public GameObject? lhs;
    public GameObject? rhs;
    public Sprite?[] imges = Array.Empty<Sprite?>();
    public GameObject? ans;
    public Sprite?[] ansImg = Array.Empty<Sprite?>();
    public Button?[] AllNumbers = Array.Empty<Button?>();
    public int answer;
    public GameObject? activeObject;
    public bool ParentPanelState;

    protected override void OnEnable()
    {
        foreach (var button in AllNumbers)
            if (button != null) button.Interactable = true;
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        answer = 0;
        ans?.SetActive(false);
        int a = Rand.Range(0, 6);
        Show(lhs, Entry(imges, a));
        // Picture i stands for the number i + 1, so a = 2 and b = 3 show 3 and 4 and leave 7 in
        // answer.
        answer += a + 1;
        int b = Rand.Range(0, 4);
        Show(rhs, Entry(imges, b));
        answer += b + 1;
    }

    public void CheckAnswer(int val)
    {
        Show(ans, Entry(ansImg, val - 1));
        ans?.SetActive(true);
        // Locking the buttons stops a second tap from starting another Answer task during the
        // wait; OnEnable unlocks them.
        foreach (var button in AllNumbers)
            if (button != null) button.Interactable = false;
        StartTask(Answer(val));
    }

    IEnumerator<Wait> Answer(int val)
    {
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
            animator.Rebind();
            animator.Enabled = true;
        }
        yield return Wait.Seconds(0.6f);
        yield return Wait.Seconds(0.4f);
        if (answer == val)
        {
            if (ParentPanelState) Log.Info("Rate us");
            else activeObject?.SetActive(true);
        }
        GameObject.SetActive(false);
    }

    public void ParentPanelControll(bool status) => ParentPanelState = status;

    public void DeativeObj(GameObject? obj) => obj?.SetActive(false);

    static Sprite? Entry(Sprite?[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;

    static void Show(GameObject? holder, Sprite? sprite)
    {
        if (holder?.GetComponent<Image>() is not { } image) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
