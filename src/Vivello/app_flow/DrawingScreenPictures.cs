using Easel.Resources;

namespace Quenby.Vivello;

/// <summary>The pictures the drawing screen decodes as it opens: the page's animated character, the painting tools'
/// brushes, patterns and stickers, and the screen's own panels. A card tap has them decoded on a worker while the page's
/// voice plays, so the screen's build does not decode them in its frame.</summary>
public static class DrawingScreenPictures
{
    static readonly string[] Screen =
    [
        "ui/backgrounds/animation", "ui/panels/storage_permission", "ui/panels/skip_offer.png", "ui/palette/subgrid_background",
        "ui/effects/guide_hand", "ui/particles/star", "ui/particles/sparkle", "patterns/rainbow_pattern", "patterns/radial_fill",
        // Kept from the menus as a rule; decoded only when they were let go.
        "atlases/ui_0", "atlases/ui_1",
    ];

    /// <summary>The asset paths of the pictures, the character's of <paramref name="animationPath"/> first.</summary>
    public static IEnumerable<string> Of(string animationPath)
    {
        if (Assets.Root is not { } root) yield break;
        if (!string.IsNullOrEmpty(animationPath) && animationPath.StartsWith("characters/", StringComparison.Ordinal)
            && Easel.Storage.SafePath.Combine(root, animationPath) is { } character && Directory.Exists(character))
            foreach (var file in Directory.GetFiles(character, "*.png").Order(StringComparer.Ordinal))
                yield return animationPath.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(file);
        foreach (var (folder, prefix) in new[] { ("brushes", "brush_"), ("patterns", "pattern_"), ("stickers", "sticker_") })
            foreach (var name in PaintingAssets.NumberedNames(folder, prefix, ".png"))
                yield return folder + "/" + name;
        foreach (var path in Screen) yield return path;
    }

    /// <summary>Starts decoding them on a worker.</summary>
    public static void DecodeAhead(string animationPath) => Easel.Resources.DecodeAhead.Start(Of(animationPath));

    /// <summary>The screen is built: what was decoded and not taken is let go.</summary>
    public static void Forget() => Easel.Resources.DecodeAhead.Forget();
}
