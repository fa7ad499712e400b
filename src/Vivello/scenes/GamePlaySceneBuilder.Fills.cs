/*
 * Creates one star burst and hands it, with the radial fill shader, to each canvas passed in. The
 * canvases share a single effect object, so a change made to it through one canvas shows in the
 * others.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Resources;

namespace Quenby.Vivello.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>The bucket's reveal shader and the burst of stars that greets a completed layer, shared by the canvases.</summary>
    static void WireFills(params LumiskManager[] canvases)
    {
        var go = new GameObject("colorfill_complete");
        go.Transform.Position = new Vector3(0, 0, -1);
        var stars = go.AddComponent<ParticleEffect>();
        var star = Assets.Load<Texture2D>("ui/particles/star");
        if (star != null) stars.Sprite = Sprite.Create(star);
        stars.SortingLayerName = "Foreground";
        stars.Burst = 36;
        stars.Lifetime = 1.3f;
        stars.SpeedMin = 2.5f;
        stars.SpeedMax = 6f;
        stars.Gravity = new Vector3(0, -5f, 0);
        stars.StartSize = 0.9f;
        stars.EndSize = 0.3f;
        stars.StartColor = Color.White;
        // White at zero alpha lets the stars fade out without changing tint while they shrink from
        // 0.9 to 0.3.
        stars.EndColor = new Color(1, 1, 1, 0);
        foreach (var canvas in canvases)
        {
            canvas.radialFillShader = RadialFillShader.Get();
            canvas.colorfill_complete = stars;
        }
    }
}
