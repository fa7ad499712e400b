namespace Easel.Graphics;

/// <summary>Screen-space drawing after the world (UI canvases), run in ascending sort order; draw with <see cref="Draw2D"/>.</summary>
public static class RenderHooks
{
    sealed class Hook(int order, Action draw, int sequence)
    {
        public int Order = order;
        public readonly Action Draw = draw;
        public readonly int Sequence = sequence;
    }

    static readonly List<Hook> hooks = new();
    static bool dirty;
    static int sequence;

    /// <summary>Adds a drawing step; equal orders run in the order they were added. Returns a handle that removes it.</summary>
    public static IDisposable AddAfterWorld(int sortOrder, Action draw)
    {
        var h = new Hook(sortOrder, draw, ++sequence);
        hooks.Add(h);
        dirty = true;
        return new Remover(h);
    }

    /// <summary>Changes the sort order of a step added before.</summary>
    public static void SetOrder(IDisposable handle, int sortOrder)
    {
        if (handle is Remover r && r.Hook.Order != sortOrder)
        {
            r.Hook.Order = sortOrder;
            dirty = true;
        }
    }

    public static int Count => hooks.Count;

    internal static void RunAfterWorld()
    {
        if (dirty)
        {
            hooks.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
            dirty = false;
        }
        for (int i = 0; i < hooks.Count; i++)
        {
            var h = hooks[i];
            try { h.Draw(); }
            catch (Exception e) { Core.Log.Error($"Screen drawing step failed: {e}"); }
            finally { Draw2D.ResetClip(); }
        }
    }

    sealed class Remover(Hook hook) : IDisposable
    {
        public readonly Hook Hook = hook;
        public void Dispose()
        {
            if (hooks.Remove(Hook)) dirty = true;
        }
    }
}
