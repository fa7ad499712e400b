using Easel.Animation;
using Easel.Resources;

namespace Quenby.Vivello.Scenes;

/// <summary>Pictures and motions of the play modes: a mode's art is the interface picture whose name starts its own name.</summary>
internal static class ModeArt
{
    static readonly string[] Known = { "animals", "toys", "numbers", "dinosaurs" };

    /// <summary>"ui/modes/card_toys.png" for "ToysAndThings"; the first mode's art by position when no name matches.</summary>
    public static string Picture(string kind, string modeName, int index)
    {
        string lower = modeName.ToLowerInvariant();
        string art = Known.FirstOrDefault(k => lower.StartsWith(k, StringComparison.Ordinal)) ?? Known[index % Known.Length];
        return $"ui/modes/{kind}_{art}.png";
    }

    /// <summary>A slow breathing loop, and the "selected" bounce played when the mode is tapped.</summary>
    public static readonly AnimatorData Motions = new(new[]
    {
        new AnimatorState("idle", true, 2.4f, new[]
        {
            new AnimationTrack("", "scale", new[] { new[] { 0f, 1f }, new[] { 1.2f, 1.03f }, new[] { 2.4f, 1f } }, interpolation: KeyInterpolation.Smooth),
        }),
        new AnimatorState("selected", false, 0.8f, new[]
        {
            new AnimationTrack("", "scale", new[] { new[] { 0f, 1f }, new[] { 0.15f, 1.18f }, new[] { 0.35f, 0.94f }, new[] { 0.55f, 1.1f }, new[] { 0.8f, 1.06f } }, interpolation: KeyInterpolation.Smooth),
            new AnimationTrack("", "rotation", new[] { new[] { 0f, 0f }, new[] { 0.2f, 6f }, new[] { 0.4f, -5f }, new[] { 0.6f, 2f }, new[] { 0.8f, 0f } }, interpolation: KeyInterpolation.Smooth),
        }),
    }, "idle");
}
