using System.Globalization;
using Easel.Core;
using Easel.UI;

namespace Quenby.Vivello.Services;

/// <summary>The parents' view of the analytics outbox: how many events are kept on this computer, and clearing them.</summary>
public sealed class AnalyticsOutboxCounter : Behaviour
{
    public Text? label;
    string? shownIn;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (shownIn != VoiceClips.CurrentLanguage) Refresh();
    }

    public void Refresh()
    {
        if (!IsLive(label)) return;
        shownIn = VoiceClips.CurrentLanguage;
        int count = AnalyticsOutbox.Current?.Count() ?? 0;
        label.Value = GrownUpTexts.Format("parents.events", count.ToString(CultureInfo.InvariantCulture));
    }

    public void ClearAnalytics()
    {
        AnalyticsOutbox.Current?.Clear();
        Refresh();
    }
}
