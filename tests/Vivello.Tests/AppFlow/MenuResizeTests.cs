/*
 * Opens the menu once, resizes its window through four shapes and checks both screen edges of the
 * list each time.
 */
using Easel.Core;
using Easel.UI;

namespace Vivello.Tests.AppFlow;

public class MenuResizeTests
{
    [Fact]
    public void The_mode_list_spans_from_beside_the_character_to_near_the_right_edge_after_each_resize()
    {
        using var app = new AppFlowHost(1920, 1080);
        app.Open("MainSelection");
        foreach (var (w, h) in new[] { (1000, 1000), (2400, 1080), (800, 600), (1920, 1080) })
        {
            app.Host.Platform.ScreenWidth = w;
            app.Host.Platform.ScreenHeight = h;
            app.Host.Run(2);
            // The margins scale with the window's height: at 800x600 k is about 0.556, so the list
            // must span 244 to 778.
            float k = h / 1080f;
            var list = GameObject.Find("Selection")!.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(Math.Abs(list.xMin - 440 * k) < 1 && Math.Abs(list.xMax - (w - 40 * k)) < 1,
                $"{w}x{h}: the list spans {list.xMin:0}..{list.xMax:0}");
        }
    }
}
