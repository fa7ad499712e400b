/*
 * Lays out a row with a count text, an eraser button and its caption, and returns the
 * AnalyticsOutboxCounter that owns the text and handles the button.
 */
using System.Numerics;
using Easel.Core;
using Easel.UI;
using Quenby.Vivello.Services;

namespace Quenby.Vivello.Scenes;

/// <summary>The parents' settings page row that shows the stored analytics events and clears them.</summary>
internal static class AnalyticsOutboxBuilder
{
    public static AnalyticsOutboxCounter Build(RectTransform page)
    {
        var row = MenuUi.Rect("AnalyticsOutbox", page, MenuUi.Centre, new Vector2(-60, -215), new Vector2(760, 110));
        var counter = row.GameObject.AddComponent<AnalyticsOutboxCounter>();
        // The text spans -380 to 220 in the row and the button starts at 240, so long text stays
        // clear of it; best fit shrinks it from 32 down to 18.
        var text = MenuUi.Rect("AnalyticsCount", row, MenuUi.Centre, new Vector2(-80, 0), new Vector2(600, 90)).GameObject.AddComponent<Text>();
        text.FontSize = 32;
        text.BestFit = true;
        text.MaxSize = 32;
        text.MinSize = 18;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Color = new Color(0.23f, 0.16f, 0.35f, 1);
        text.RaycastTarget = false;
        counter.label = text;
        MenuUi.Button("ClearAnalytics", row, MenuUi.Centre, new Vector2(290, 0), new Vector2(100, 100), "ui/palette/category_eraser.png", counter.ClearAnalytics);
        // Centred at -70, the caption begins at -50, right where the button ends.
        MenuUi.Label("EraseLabel", row, new Vector2(290, -70), new Vector2(200, 40), "parents.erase", 28);
        return counter;
    }
}
