namespace Easel.Graphics;

/// <summary>Named groups that decide draw order before order-in-layer: "Background", "Default", "Painted", "Foreground".</summary>
public static class SortingLayers
{
    static readonly List<string> names = new() { "Background", "Default", "Painted", "Foreground" };

    public static IReadOnlyList<string> Names => names;

    /// <summary>The drawing rank of a layer; an unknown name draws as "Default".</summary>
    public static int IndexOf(string? name)
    {
        int i = name == null ? -1 : names.IndexOf(name);
        return i >= 0 ? i : 1;
    }

    /// <summary>Adds a layer drawn after all existing ones.</summary>
    public static void Add(string name)
    {
        if (!names.Contains(name)) names.Add(name);
    }
}
