using System.Numerics;
using Easel.Core;

namespace Easel.UI;

/// <summary>Finds the UI graphics under a screen point, topmost first: higher canvas order, then later in the hierarchy.</summary>
public static class UIRaycaster
{
    static readonly List<RaycastResult> top = new(1);

    /// <summary>Adds the hits under the point to <paramref name="results"/>, topmost first.</summary>
    public static void RaycastAll(Vector2 screen, List<RaycastResult> results) => Raycast(screen, results, firstOnly: false);

    static void Raycast(Vector2 screen, List<RaycastResult> results, bool firstOnly)
    {
        var entries = UIGraph.Collect();
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!e.TakesPointer) continue;
            if (e.Clip is { } clip && !(screen.X >= clip.xMin && screen.X <= clip.xMax && screen.Y >= clip.yMin && screen.Y <= clip.yMax)) continue;
            if (!e.Graphic.ContainsScreenPoint(screen)) continue;
            results.Add(new RaycastResult(e.Graphic.GameObject, e.Graphic, e.SortingOrder, i, screen));
            if (firstOnly) return;
        }
    }

    /// <summary>The topmost hit under the point, or null.</summary>
    public static RaycastResult? RaycastTop(Vector2 screen)
    {
        top.Clear();
        Raycast(screen, top, firstOnly: true);
        return top.Count > 0 ? top[0] : null;
    }

    /// <summary>True when the point lands on an active control of a canvas (the world does not get it then).</summary>
    public static bool IsOverControl(Vector2 screen)
    {
        if (Engine.Current == null) return false;
        return RaycastTop(screen) != null;
    }
}
