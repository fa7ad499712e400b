using Easel.Core;
using Easel.UI;
using Quenby.Vivello;

/// <summary>A label for grown-ups: shows its text in the stored language and follows a change of language at once.</summary>
public sealed class GrownUpLabel : Behaviour
{
    public string Key = "";
    string? shownIn;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (shownIn != VoiceClips.CurrentLanguage) Refresh();
    }

    void Refresh()
    {
        shownIn = VoiceClips.CurrentLanguage;
        if (GetComponent<Text>() is { } text) text.Value = GrownUpTexts.Get(Key, shownIn);
    }
}
