/*
 * Each check mark sits under a list item, and the name of that parent is the value compared and
 * stored. Start marks the item that matches the stored name, and OnSelectLanguage moves the mark
 * and saves the new name. Both then give the images their native size through a delayed FitImages.
 */
using Easel.Core;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;

namespace lumisk;

/// <summary>The language list: a check mark on the chosen item; a tap stores the item's name under "Language".</summary>
public class ChangeLanguage : Behaviour
{
    public GameObject?[] LanguageChecks = Array.Empty<GameObject?>();
    public Image?[] LocalImages = Array.Empty<Image?>();

    protected override void Start()
    {
        string stored = Prefs.GetString(PrefKeys.Language);
        for (int i = 0; i < LanguageChecks.Length; i++)
        {
            var check = LanguageChecks[i];
            if (check == null) continue;
            check.SetActive(false);
            if (stored.Length != 0 && stored == check.Transform.Parent?.Name) check.SetActive(true);
            // With nothing stored, the first item is marked; a stored name that matches no item
            // leaves the marks off.
            if (stored.Length == 0 && i == 0) check.SetActive(true);
        }
        StartTask(WaitWhile(FitImages, 0));
    }

    public void OnSelectLanguage(GameObject SelectedLanguage)
    {
        foreach (var check in LanguageChecks) check?.SetActive(false);
        SelectedLanguage.SetActive(true);
        Prefs.SetString(PrefKeys.Language, SelectedLanguage.Transform.Parent?.Name ?? "");
        StartTask(WaitWhile(FitImages, 2));
    }

    /// <summary>
    /// Waits a fixed time and tests no condition, whatever the name suggests.
    /// </summary>
    public IEnumerator<Wait> WaitWhile(Action? CallBack, float seconds)
    {
        yield return Wait.Seconds(seconds);
        CallBack?.Invoke();
    }

    void FitImages()
    {
        foreach (var image in LocalImages) image?.SetNativeSize();
    }
}
