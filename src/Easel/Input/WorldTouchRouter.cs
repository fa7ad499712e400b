using System.Numerics;
using Easel.Core;

namespace Easel.Input;

/// <summary>Sends touch-begin to the objects under the pointer when it goes down off the UI, and touch-end to the same objects on release.</summary>
public sealed class WorldTouchRouter
{
    readonly InputState input;
    readonly List<GameObject> touched = new();
    readonly List<GameObject> hits = new();

    internal WorldTouchRouter(InputState input) => this.input = input;

    /// <summary>True when a screen point lands on an active UI control (set by the UI system).</summary>
    public Func<Vector2, bool>? Blocker { get; set; }

    /// <summary>Adds the world objects under a screen point, in the order they should hear it; by default the cameras' colliders.</summary>
    public Action<Vector2, List<GameObject>> Picker { get; set; } = WorldPicker.Pick;

    /// <summary>Objects that got touch-begin and wait for touch-end.</summary>
    public IReadOnlyList<GameObject> Touched => touched;

    internal void Step()
    {
        if (input.ButtonUp(0)) End();
        if (!input.ButtonDown(0)) return;
        End();
        var p = input.Position;
        if (Blocker?.Invoke(p) == true) return;
        hits.Clear();
        Picker(p, hits);
        foreach (var go in hits)
        {
            if (!EngineObject.IsLive(go) || touched.Contains(go)) continue;
            touched.Add(go);
            Send(go, begin: true);
        }
    }

    void End()
    {
        if (touched.Count == 0) return;
        var batch = touched.ToArray();
        touched.Clear();
        foreach (var go in batch)
            if (EngineObject.IsLive(go)) Send(go, begin: false);
    }

    static void Send(GameObject go, bool begin)
    {
        if (!go.ActiveInHierarchy) return;
        foreach (var b in go.GetComponents<Behaviour>())
        {
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                if (begin) b.OnTouchBegin();
                else b.OnTouchEnd();
            }
            catch (Exception e)
            {
                Driver.Report(b, begin ? "OnTouchBegin" : "OnTouchEnd", e);
            }
        }
    }
}
