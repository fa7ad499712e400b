using Easel.Core;
using TemplateKey = (string root, string lang, string path);

namespace Quenby.Vivello;

/// <summary>The most recently used templates, up to a fixed number; the least recently used one is forgotten first.</summary>
/// <remarks>A forgotten template is let go, never destroyed: a page built from it, or the selected-page record, may
/// still show its pictures, and those textures are freed by the collector once nothing refers to them any more.</remarks>
public sealed class RecentTemplates(int capacity)
{
    readonly LinkedList<(TemplateKey key, GameObject template)> order = new();

    public int Count => order.Count;

    /// <summary>The live template kept under <paramref name="key"/>, now the most recent; null when there is none.</summary>
    public GameObject? Get(TemplateKey key)
    {
        if (Take(key) is not { } node) return null;
        if (!EngineObject.IsLive(node.Value.template)) return null;
        order.AddFirst(node);
        return node.Value.template;
    }

    /// <summary>Keeps <paramref name="template"/> as the most recent, letting the oldest go when there are too many.</summary>
    public void Add(TemplateKey key, GameObject template)
    {
        Take(key);
        order.AddFirst((key, template));
        while (order.Count > capacity) order.RemoveLast();
    }

    LinkedListNode<(TemplateKey key, GameObject template)>? Take(TemplateKey key)
    {
        for (var node = order.First; node != null; node = node.Next)
            if (node.Value.key == key)
            {
                order.Remove(node);
                return node;
            }
        return null;
    }

    public void Clear() => order.Clear();
}
