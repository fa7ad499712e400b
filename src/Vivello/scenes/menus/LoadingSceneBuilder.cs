/*
 * Builds a screen with a camera, a background and a ring, then leaves the rest to two components.
 * LoadingIndicator is given the ring's image to work on, while LoadScene is given the name of the
 * drawing screen and the wait before it; the ring does not measure real loading.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using lumisk;

namespace Quenby.Vivello.Scenes;

/// <summary>A short loading screen with a filling ring, which opens the drawing screen after a second.</summary>
public static class LoadingSceneBuilder
{
    public const string Name = SceneNames.Loading;

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.BackgroundColor = new Color(1f, 0.98f, 0.93f, 1);
        var canvas = MenuUi.Canvas("Canvas");
        MenuUi.Background(canvas, "ui/backgrounds/start.png");
        // A faint copy with the same place and size as the filling ring, so the part not yet
        // filled still shows.
        MenuUi.Picture("RingTrack", canvas, MenuUi.Centre, Vector2.Zero, new Vector2(260, 260), "ui/effects/loading_ring.png").Color = new Color(1, 1, 1, 0.35f);
        var ring = MenuUi.Picture("LoadingRing", canvas, MenuUi.Centre, Vector2.Zero, new Vector2(260, 260), "ui/effects/loading_ring.png");
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.GameObject.AddComponent<LoadingIndicator>().loadingIndicatorUI = ring;
        var next = new GameObject("LoadScene").AddComponent<LoadScene>();
        next.SceneName = GamePlaySceneBuilder.Name;
        next.time = 1;
    }
}
