using Easel.Animation;
using Easel.Core;
using Easel.Resources;

namespace Quenby.Vivello.Scenes;

/// <summary>Pictures and motions of the play modes: a mode's art is the interface picture whose name starts its own name.</summary>
internal static class ModeArt
{
    /// <summary>"ui/modes/card_toys.png" for "ToysAndThings"; a mode with no art of its own borrows one by position, with a warning.</summary>
    public static string Picture(string kind, string modeName, int index)
    {
        string? art = ModeArtKeys.For(modeName);
        if (art == null)
        {
            art = ModeArtKeys.All[index % ModeArtKeys.All.Count];
            Log.Warning($"Mode '{modeName}' has no art of its own; showing the {art} {kind}");
        }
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
