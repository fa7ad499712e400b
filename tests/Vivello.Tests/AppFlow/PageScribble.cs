using Easel.Input;
using Quenby.Vivello;

namespace Vivello.Tests.AppFlow;

/// <summary>A finger zig-zagging over the middle of a canvas on a 1080-high screen, one frame per point.</summary>
static class PageScribble
{
    public static void Over(AppFlowHost app, LumiskManager canvas)
    {
        var centre = canvas.CurrentCam!.WorldToScreenPoint(canvas.myRenderer!.Bounds.Center);
        for (int row = -3; row <= 3; row++)
            for (int i = -6; i <= 6; i++)
            {
                Input.InjectPointer(centre.X + 25 * (row % 2 == 0 ? i : -i), 1080 - centre.Y + 30 * row, true);
                app.Host.Step();
            }
        Input.InjectPointerUp();
        app.Host.Step();
    }
}
