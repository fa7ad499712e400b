using Easel.Audio;
using Easel.Graphics;
using Easel.Resources;

namespace Quenby.Vivello;

/// <summary>The shipped brush stamps, patterns, stickers and sounds, in the order of their numbered file names.</summary>
internal static class PaintingAssets
{
    public static Texture2D[] Brushes() => Numbered<Texture2D>("brushes", "brush_", ".png");
    public static Texture2D[] Patterns() => Numbered<Texture2D>("patterns", "pattern_", ".png");
    public static Texture2D[] Stickers() => Numbered<Texture2D>("stickers", "sticker_", ".png");
    public static Texture2D? Rainbow() => Assets.Load<Texture2D>("patterns/rainbow_pattern");
    public static Texture2D? RadialFill() => Assets.Load<Texture2D>("patterns/radial_fill");

    /// <summary>Files of a folder whose names start with a prefix and a number, in numeric order.</summary>
    public static T[] Numbered<T>(string folder, string prefix, string extension) where T : class =>
        NumberedNames(folder, prefix, extension).Select(name => Assets.Load<T>(folder + "/" + name)).OfType<T>().ToArray();

    /// <summary>The names (without extension) of a folder's files that start with a prefix and a number, in numeric order.</summary>
    public static string[] NumberedNames(string folder, string prefix, string extension)
    {
        if (Assets.Root is not { } root) return Array.Empty<string>();
        string dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.GetFiles(dir, prefix + "*" + extension)
            .Select(f => Path.GetFileNameWithoutExtension(f))
            .Select(n => (name: n, number: NumberAfter(n, prefix)))
            .Where(e => e.number >= 0)
            .OrderBy(e => e.number)
            .Select(e => e.name)
            .ToArray();
    }

    /// <summary>The first file (by name) of a folder whose name starts with a prefix.</summary>
    public static T? FirstStartingWith<T>(string folder, string prefix) where T : class
    {
        if (Assets.Root is not { } root || !Directory.Exists(Path.Combine(root, folder))) return null;
        var name = Directory.GetFiles(Path.Combine(root, folder), prefix + "*").Select(Path.GetFileNameWithoutExtension).OrderBy(n => n, StringComparer.Ordinal).FirstOrDefault();
        return name == null ? null : Assets.Load<T>(folder + "/" + name);
    }

    static int NumberAfter(string name, string prefix)
    {
        int i = prefix.Length, n = 0, digits = 0;
        while (i < name.Length && char.IsAsciiDigit(name[i]) && digits < 6)
        {
            n = n * 10 + (name[i] - '0');
            i++;
            digits++;
        }
        return digits == 0 ? -1 : n;
    }

    public static AudioClip? Sound(string path) => Assets.Load<AudioClip>(path);
}
