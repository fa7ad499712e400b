namespace Easel.Core;

/// <summary>Render layers: which cameras see an object and which ray casts can hit it.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Painted = 8;

    static readonly string[] names = new string[32];

    static Layers()
    {
        names[Default] = "Default";
        names[UI] = "UI";
        names[Painted] = "Painted";
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>A culling or ray-cast mask covering the named layers.</summary>
    public static int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public const int Everything = ~0;
}
