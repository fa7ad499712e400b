/*
 * Follows stored analytics events to the counter in the parents' area: three rows are added, the
 * area is opened through the parental gate, and the label and the outbox must both fall to zero
 * after the clear button.
 */
using Easel.UI;
using Quenby.Vivello.Automation;
using Quenby.Vivello.Services;
using Vivello.Tests.AppFlow;

namespace Vivello.Tests.Services;

public class OutboxCounterTests
{
    [Fact]
    public void The_parents_area_shows_the_stored_events_and_clears_them()
    {
        using var app = new AppFlowHost();
        using var outbox = AnalyticsOutbox.Open(Path.Combine(app.DataDir, "settings.db"));
        // The outbox is a static that the screen reads, so it is set before the scene opens and
        // cleared in the finally block, even when an assert fails.
        AnalyticsOutbox.Current = outbox;
        try
        {
            for (int i = 0; i < 3; i++) outbox.Add("analytics", "e" + i);
            app.Open("MainSelection", 5);
            app.Tap("ParentsBtn");
            app.Seconds(0.3f);
            // Answers the gate by three taps on the key named as the right answer; the wait below
            // lets the area open.
            for (int i = 0; i < 3; i++) app.Tap(GateAnswerName.Key);
            app.Seconds(1.2f);
            var label = app.Object("AnalyticsCount").GetComponent<Text>()!;
            Assert.EndsWith(": 3", label.Value);
            app.Tap("ClearAnalytics");
            Assert.EndsWith(": 0", label.Value);
            Assert.Equal(0, outbox.Count());
        }
        finally { AnalyticsOutbox.Current = null; }
    }
}
