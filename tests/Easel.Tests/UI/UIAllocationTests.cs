/*
 * Builds one screen that mixes a mask, an alpha group, scrolling, grid layout, text, a filled
 * image, a pager and a second canvas, then requires twenty further frames to allocate no managed
 * memory. Set-up and warm-up come before the baseline is read, so their one-time allocations stay
 * out of the sum. The test steps the host itself because the counter covers the calling thread
 * alone.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;

namespace Easel.Tests.UI;

public sealed class UIAllocationTests
{
    [Fact]
    public void SteadyFramesOfABusyScreenAllocateNothing()
    {
        using var ui = new UIScene();
        var font = new BitmapFont("test", 10, 12, 10, new Texture2D(16, 16));
        // Codes 32 to 126 cover every character in the card labels, digits and spaces included.
        for (int c = 32; c < 127; c++) font.AddGlyph(c, new Glyph(new Rect(0, 0, 8, 10), 0, 0, 8, 10, 9));
        var scaler = ui.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.MatchWidthOrHeight = 1f;

        var view = ui.Add<Image>("View", Vector2.Zero, new Vector2(300, 300));
        view.GameObject.AddComponent<RectMask2D>();
        view.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var grid = ui.Add<GridLayoutGroup>("Grid", Vector2.Zero, new Vector2(300, 0), view.Transform);
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = grid.GetComponent<RectTransform>();
        for (int i = 0; i < 12; i++)
        {
            var cell = ui.Add<Image>($"Cell{i}", Vector2.Zero, Vector2.One, grid.Transform);
            cell.GameObject.AddComponent<Button>();
            var label = ui.Add<Text>("Label", Vector2.Zero, new Vector2(90, 40), cell.Transform);
            label.Font = font;
            label.Value = $"card {i} with words";
            // Even cards use best fit and odd ones do not, so both ways of sizing text are
            // measured.
            label.BestFit = i % 2 == 0;
        }
        var pie = ui.Add<Image>("Pie", new Vector2(300, 0), new Vector2(80, 80));
        pie.Type = ImageType.Filled;
        pie.FillAmount = 0.6f;
        var pager = ui.Add<Image>("Pager", new Vector2(-300, 0), new Vector2(100, 100)).GameObject.AddComponent<HorizontalPager>();
        var pages = ui.Add<CanvasGroup>("Pages", Vector2.Zero, new Vector2(100, 100), pager.Transform);
        for (int i = 0; i < 3; i++) ui.Add<RawImage>($"Page{i}", Vector2.Zero, new Vector2(100, 100), pages.Transform);
        var second = new GameObject("Second");
        second.UseTransform<RectTransform>();
        second.AddComponent<Canvas>();
        // Parented to the second canvas; without the last argument it would land on the scene's
        // own.
        ui.Add<Image>("Badge", Vector2.Zero, new Vector2(20, 20), second.Transform);
        // Three frames here and one more below run before the baseline, so state built on first
        // use is not counted.
        ui.Host.Run(3);

        void Frame() => ui.Host.Step();
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
