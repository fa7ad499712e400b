/*
 * Goes through the palette's categories on a finished outline, chooses the first and then the last
 * item of each, and examines where the marker comes to rest. Whether it lies on the paper is
 * judged pixel by pixel from the pictures themselves, through PictureAt; whether an item covers it
 * is judged from rectangles. Problems are gathered over all combinations and reported together.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using Quenby.Vivello;

namespace Vivello.Tests.DrawingScreen;

/// <summary>The item marker shows whole: on the panel's paper, clear of its rim, and under no item.</summary>
public class PaletteMarkerTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void The_item_marker_stands_whole_on_the_paper_beside_the_chosen_item(int width, int height)
    {
        using var f = new DrawingScreenFixture(width, height, page: "Frogp");
        f.RunSeconds(3);
        f.FinishOutline();
        f.RunSeconds(4);
        var palette = f.Handler.switchToolsSubGrid!;
        var panel = palette.SubGridBackGround!.GetComponent<Image>()!;
        var problems = new List<string>();
        for (int c = 0; c < 5; c++)
        {
            palette.OnClickSwitchGrid(c);
            f.RunSeconds(1);
            var items = palette.ToolGrids[c]!.GetComponent<AnimateToolsBackground>()!;
            // The two ends of the column bring the marker to its outermost places, nearest the
            // panel's rim.
            foreach (var chosen in new[] { items.Child[0]!, items.Child[^1]! })
            {
                items.OnClick(chosen);
                f.RunSeconds(1);
                var markerImage = items.HiLighter!.GetComponent<Image>()!;
                var marker = markerImage.RectTransform.ScreenRect;
                string where = $"category {c}, {chosen.Name} chosen";
                // The pixel at the panel's centre stands for the paper. Later pixels are compared
                // with it exactly, so the paper has to be one flat colour and its centre must not
                // be decorated.
                var paper = PictureAt(panel, panel.RectTransform.ScreenRect.Center);
                // Every point where the marker shows must have the paper under it, not the rim or the outside.
                int off = 0;
                // Samples the middle of each screen pixel: a marker from 10 to 13 is read at 10.5,
                // 11.5 and 12.5. Marker pixels with alpha below 40 are passed over as not visibly
                // there.
                for (float x = marker.xMin + 0.5f; x < marker.xMax; x += 1)
                    for (float y = marker.yMin + 0.5f; y < marker.yMax; y += 1)
                        if (PictureAt(markerImage, new Vector2(x, y)).a >= 40 && PictureAt(panel, new Vector2(x, y)) != paper) off++;
                if (off > 0) problems.Add($"{where}: {off} px of the marker lie off the paper");
                foreach (var item in items.Child)
                {
                    var r = item!.GetComponent<RectTransform>()!.ScreenRect;
                    // Whole rectangles are compared, so an item's transparent margin counts as
                    // covering too, but touching edges do not.
                    if (r.xMin < marker.xMax && r.xMax > marker.xMin && r.yMin < marker.yMax && r.yMax > marker.yMin)
                        problems.Add($"{where}: {item.Name} covers the marker");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The pixel of an image's picture under a screen point.</summary>
    static Color32 PictureAt(Image image, Vector2 screen)
    {
        var area = image.RectTransform.ScreenRect;
        var sprite = image.Sprite!;
        // The point becomes a fraction of the image's area and then a texel inside the sprite's
        // part of the texture. Clamping to 0.999 keeps the far edge inside: with a width of 100, a
        // fraction of 1 gives texel 99 and not 100. A point outside the image therefore reads its
        // nearest edge texel.
        float u = (screen.X - area.xMin) / area.width, v = (screen.Y - area.yMin) / area.height;
        int x = (int)(sprite.Rect.x + Math.Clamp(u, 0, 0.999f) * sprite.Rect.width);
        int y = (int)(sprite.Rect.y + Math.Clamp(v, 0, 0.999f) * sprite.Rect.height);
        return sprite.Texture.GetPixel32(x, y);
    }
}
