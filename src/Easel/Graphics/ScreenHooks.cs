/*
 * Keeps a list of draw callbacks that Run calls one after another. Add returns a handle: disposing
 * it removes the callback, and SetOrder takes it to move the callback. Adding, moving and removing
 * only set a dirty flag, so the next Run sorts once before it draws.
 */
namespace Easel.Graphics;

/// <summary>One render pipeline's screen-space drawing steps after the world, run in ascending sort order.</summary>
internal sealed class ScreenHooks
{
    sealed class Hook(int order, Action draw, int sequence)
    {
        public int Order = order;
        public readonly Action Draw = draw;
        public readonly int Sequence = sequence;
    }

    readonly List<Hook> hooks = new();
    bool dirty;
    int sequence;

    public int Count => hooks.Count;

    public IDisposable Add(int sortOrder, Action draw)
    {
        var h = new Hook(sortOrder, draw, ++sequence);
        hooks.Add(h);
        dirty = true;
        return new Remover(this, h);
    }

    public static void SetOrder(IDisposable handle, int sortOrder)
    {
        if (handle is Remover r && r.Hook.Order != sortOrder)
        {
            r.Hook.Order = sortOrder;
            r.Owner.dirty = true;
        }
    }

    public void Run()
    {
        if (dirty)
        {
            // List.Sort is not stable, so the sequence number breaks ties: two hooks at order 5
            // run in the order they were added.
            hooks.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
            dirty = false;
        }
        for (int i = 0; i < hooks.Count; i++)
        {
            var h = hooks[i];
            // A step that throws is logged and the later ones still run; the clip is reset either
            // way, so it cannot carry over.
            try { h.Draw(); }
            catch (Exception e) { Core.Log.Error($"Screen drawing step failed: {e}"); }
            finally { Draw2D.ResetClip(); }
        }
    }

    sealed class Remover(ScreenHooks owner, Hook hook) : IDisposable
    {
        public readonly ScreenHooks Owner = owner;
        public readonly Hook Hook = hook;

        public void Dispose()
        {
            if (Owner.hooks.Remove(Hook)) Owner.dirty = true;
        }
    }
}
