/*
 * Assembles the start scene: camera, event system, sound, background, three video players and the
 * privacy notice. Build creates the splash component before the players and the notice, since
 * their buttons bind to its methods. Each helper returns the objects it made, and Build stores
 * them in splash's fields. The players and the notice start inactive, so what appears first is
 * decided outside this builder.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Resources;
using Easel.UI;
using Easel.Video;

namespace Quenby.Vivello.Scenes;

/// <summary>The start scene (build index 0): the privacy notice on first run and the intro clip for the screen's shape.</summary>
public static class StartSceneBuilder
{
    public const string Name = SceneNames.Start;

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.BackgroundColor = new Color(1f, 0.98f, 0.93f, 1);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        SoundServiceBuilder.Build("sounds/music/menu");

        var canvas = MenuUi.Canvas("Canvas");
        MenuUi.Background(canvas, "ui/backgrounds/start.png");
        var go = new GameObject("Splash");
        var start = go.AddComponent<splash>();
        go.AddComponent<ConsentManager>();

        (start.videoPlayerXL, start.SkipBtn2) = Player(canvas, "VideoXL", "long_phone", "SkipBtn2", start);
        (start.videoPlayerN, start.SkipBtn) = Player(canvas, "VideoN", "widescreen", "SkipBtn", start);
        (start.videoPlayerTab, start.SkipBtn1) = Player(canvas, "VideoTab", "tablet", "SkipBtn1", start);
        start.PrivacyP = PrivacyNotice(canvas, start);
    }

    /// <summary>
    /// Makes one full-canvas holder with a picture, a video player and a skip button, and returns
    /// the player with the button. Build calls it once per clip folder: long_phone, widescreen and
    /// tablet. The three skip buttons share start.Skip, so that handler is not told which one was
    /// pressed.
    /// </summary>
    static (VideoPlayer, GameObject) Player(RectTransform canvas, string name, string clipFolder, string skipName, splash start)
    {
        var holder = MenuUi.Fill(name, canvas);
        var screen = MenuUi.Rect("Picture", holder, MenuUi.Centre, Vector2.Zero, new Vector2(1920, 1080));
        var image = screen.GameObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        screen.GameObject.AddComponent<FitToCover>();
        var player = holder.GameObject.AddComponent<VideoPlayer>();
        player.PlayOnAwake = false;
        player.TargetImage = image;
        // Without an assets root the player is left with a null clip; otherwise the path is the
        // root, then intro, then the clip folder.
        player.Clip = Assets.Root is { } root ? VideoClip.Load(Path.Combine(root, "intro", clipFolder)) : null;

        var skip = MenuUi.Button(skipName, holder, MenuUi.BottomRight, new Vector2(-130, 130), new Vector2(180, 180), "ui/buttons/skip.png", start.Skip);
        if (skipName != "SkipBtn") MenuUi.Name(skip.GameObject, "SkipBtn");
        // The button is switched off separately from its holder, so activating the holder shows
        // the video without the skip button until that is activated too.
        skip.GameObject.SetActive(false);
        holder.GameObject.SetActive(false);
        return (player, skip.GameObject);
    }

    /// <summary>
    /// Builds the notice and the parental gate used with it. The notice is the return value, while
    /// the gate is handed over by setting start.privacyGate here.
    /// </summary>
    static GameObject PrivacyNotice(RectTransform canvas, splash start)
    {
        var layer = MenuUi.Dimmer("PrivacyP", canvas);
        var panel = MenuUi.Picture("Notice", layer, MenuUi.Centre, new Vector2(0, -20), new Vector2(1000, 689), "ui/panels/privacy.png");
        var notice = panel.RectTransform;
        MenuUi.Label("NoticeTitle", notice, new Vector2(0, 185), new Vector2(600, 60), "notice.title", 46);
        MenuUi.Label("NoticeText", notice, new Vector2(0, 40), new Vector2(860, 210), "notice.body", 34);
        MenuUi.Button("PrivacyLinkBtn", notice, MenuUi.Centre, new Vector2(-190, -160), new Vector2(150, 150), "ui/buttons/privacyLink.png", start.privacyClick);
        MenuUi.Button("AcceptBtn", notice, MenuUi.Centre, new Vector2(190, -160), new Vector2(170, 170), "ui/buttons/ok.png", start.AcceptClick);
        MenuUi.Label("PrivacyLinkLabel", notice, new Vector2(-190, -282), new Vector2(340, 50), "notice.policy", 32);
        MenuUi.Label("AcceptLabel", notice, new Vector2(190, -282), new Vector2(340, 50), "notice.accept", 32);
        layer.GameObject.SetActive(false);

        AdditionParentalPanel? gate = null;
        // The callback hides the gate it belongs to, so the variable must exist before the call
        // that fills it.
        gate = ParentsAreaBuilder.Gate(canvas, () => gate?.GameObject.SetActive(false));
        var page = new GameObject("PrivacyPage");
        page.Transform.SetParent(canvas, false);
        // Turned off before PrivacyPageLink is added, so the component joins an inactive object.
        // The gate holds that object as its activeObject.
        page.SetActive(false);
        page.AddComponent<PrivacyPageLink>();
        gate.activeObject = page;
        start.privacyGate = gate.GameObject;
        return layer.GameObject;
    }
}
