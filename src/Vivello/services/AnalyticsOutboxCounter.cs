using System.Globalization;
using Easel.Core;
using Easel.UI;

namespace Quenby.Vivello.Services;

/// <summary>The parents' view of the analytics outbox: how many events are kept on this computer, and clearing them.</summary>
public sealed class AnalyticsOutboxCounter : Behaviour
{
    public Text? label;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (!IsLive(label)) return;
        int count = AnalyticsOutbox.Current?.Count() ?? 0;
        label.Value = "Events kept on this computer: " + count.ToString(CultureInfo.InvariantCulture);
    }

    public void ClearAnalytics()
    {
        AnalyticsOutbox.Current?.Clear();
        Refresh();
    }
}
