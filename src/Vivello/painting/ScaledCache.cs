using System.Runtime.CompilerServices;
using Easel.Core;
using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>Scaled copies of a picture by size and wrap, made once per size change rather than at every set-up.</summary>
internal static class ScaledCache
{
    static readonly ConditionalWeakTable<Texture2D, Dictionary<(int, int, ScaleWrap), Texture2D>> cache = new();

    public static Texture2D Get(Texture2D source, int w, int h, ScaleWrap wrap)
    {
        var bySize = cache.GetOrCreateValue(source);
        if (bySize.TryGetValue((w, h, wrap), out var hit) && EngineObject.IsLive(hit)) return hit;
        var result = new Texture2D(w, h) { Name = source.Name };
        BilinearScale.Scale(source.RawData, source.Width, source.Height, result.RawData, w, h, wrap);
        result.Apply();
        bySize[(w, h, wrap)] = result;
        return result;
    }

    /// <summary>Lets go of every scaled copy; the copies still in use stay alive with their users.</summary>
    public static void Clear() => cache.Clear();
}
