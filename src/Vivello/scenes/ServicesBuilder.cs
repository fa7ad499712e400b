/*
 * Creates the services root on the first call to Install and returns the existing one afterwards.
 * The video player comes first because the overlay's close button calls it and the ad network
 * plays through it; the network in turn is handed to the AdController. BuildOverlay draws the
 * player's screen under the same root and leaves it hidden, giving the player the references it
 * needs to show it.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using Quenby.Vivello.Services;

namespace Quenby.Vivello.Scenes;

/// <summary>The object that lives across every scene with the outside services: analytics, the ad wrapper with its
/// local network and the full-screen rewarded-video player.</summary>
public static class ServicesBuilder
{
    public const string Name = "Services";

    /// <summary>Builds the services object once per engine; later calls find the live one.</summary>
    public static GameObject Install()
    {
        // Tests that the object is live, not merely that the reference is set, because a static
        // reference can outlast a destroyed object.
        if (EngineObject.IsLive(AdController.instance)) return AdController.instance.GameObject;
        using var build = Engine.Require().BeginBuild();
        var root = new GameObject(Name);
        root.AddComponent<AnalyticsBootstrap>();
        var player = root.AddComponent<RewardedClipPlayer>();
        BuildOverlay(root.Transform, player);
        var network = root.AddComponent<LocalAdNetwork>();
        network.player = player;
        root.AddComponent<AdController>(ad => ad.network = network);
        root.AddComponent<ScreenAwakeWhilePainting>();
        return root;
    }

    /// <summary>
    /// Builds the video screen from back to front: backdrop, picture, countdown, close button.
    /// Later siblings draw over earlier ones, so the backdrop has to stay first.
    /// </summary>
    static void BuildOverlay(Transform parent, RewardedClipPlayer player)
    {
        var go = new GameObject("RewardedVideo") { Layer = Layers.UI };
        var rt = go.UseTransform<RectTransform>();
        rt.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        // Puts the video above any canvas with a lower sorting order.
        canvas.SortingOrder = 1000;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1792, GamePlaySceneBuilder.ReferenceHeight);
        scaler.MatchWidthOrHeight = 1;

        var backdrop = new GameObject("VideoBackdrop") { Layer = Layers.UI }.UseTransform<RectTransform>();
        backdrop.SetParent(rt, false);
        // Anchors at opposite corners with a zero size delta stretch the backdrop over the whole
        // canvas at any screen shape.
        backdrop.AnchorMin = Vector2.Zero;
        backdrop.AnchorMax = Vector2.One;
        backdrop.SizeDelta = Vector2.Zero;
        // Takes every touch, so nothing under the video reacts while it plays.
        backdrop.GameObject.AddComponent<Image>().Color = new Color(0.16f, 0.12f, 0.26f, 1);

        // 1248 x 702 is exactly 16:9. Centred at -20, the frame's top edge is at 331, while the
        // countdown and close boxes reach down to 504 - 80 - 55 = 369, so they clear the picture
        // by 38 units.
        var frame = UiParts.Rect("VideoFrame", rt, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(1248, 702));
        var raw = frame.GameObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        var video = frame.GameObject.AddComponent<Easel.Video.VideoPlayer>(v =>
        {
            v.PlayOnAwake = false;
            v.TargetImage = raw;
        });

        var badge = UiParts.Rect("VideoCountdown", rt, new Vector2(0, 1), new Vector2(90, -80), new Vector2(110, 110));
        UiParts.Picture(badge, "ui/effects/loading_ring", new Color(1, 1, 1, 0.9f)).RaycastTarget = false;
        var number = UiParts.Rect("VideoCountdownText", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110));
        var text = number.GameObject.AddComponent<Text>();
        text.FontSize = 60;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(1, 1, 1, 1);
        text.RaycastTarget = false;

        var close = UiParts.Rect("VideoClose", rt, new Vector2(1, 1), new Vector2(-90, -80), new Vector2(110, 110));
        UiParts.Picture(close, "ui/buttons/close", new Color(1, 0.4f, 0.4f, 1));
        var button = close.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(player.Close);

        // The player keeps the root, video and text, so it can reach them after the root is
        // deactivated below.
        player.overlay = go;
        player.video = video;
        player.countdown = text;
        go.SetActive(false);
    }
}
