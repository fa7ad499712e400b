using Easel.Core;

namespace Easel.Graphics;

/// <summary>The enabled components of one kind in the running engine, in the order they were enabled; emptied when a new engine starts.</summary>
internal sealed class ComponentRegistry<T> where T : Component
{
    readonly List<T> items = new();
    Engine? owner;
    int sequence;

    public List<T> Items
    {
        get
        {
            var current = Engine.Current;
            if (owner != current)
            {
                items.Clear();
                owner = current;
            }
            return items;
        }
    }

    /// <summary>Adds the component; returns a number that grows with each addition (a stable tie-breaker for sorting).</summary>
    public int Add(T item)
    {
        var list = Items;
        if (!list.Contains(item)) list.Add(item);
        return ++sequence;
    }

    public void Remove(T item) => Items.Remove(item);
}
