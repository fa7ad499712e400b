using System.Numerics;
using Easel.Core;
using Easel.Input;
using Easel.UI;

namespace Quenby.Vivello.Access;

/// <summary>Tells the dwell filter where a rest starts a stroke: on a painting canvas with a brush, pencil, pattern or
/// eraser, off the screen's controls. Everywhere else (the bucket and stickers included) a rest is a tap.</summary>
public static class DwellPainting
{
    static readonly List<GameObject> picked = new();

    public static bool HoldsAt(Vector2 screen)
    {
        if (Handler.isPanelActive || Handler.AutoFill || UIRaycaster.IsOverControl(screen)) return false;
        picked.Clear();
        WorldPicker.Pick(screen, picked);
        bool strokes = picked.Any(go => go.GetComponent<LumiskManager>() is { } canvas && IsStroke(canvas.drawMode));
        picked.Clear();
        return strokes;
    }

    public static bool IsStroke(DrawMode mode) => ToolCatalog.ForMode(mode).PaintsAlongDrag;
}
