using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.Resources;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

// The animation view of the drawing screen: its background, the capture camera, the act and save buttons, the flash and the permission panel.
public static partial class GamePlaySceneBuilder
{
    /// <summary>Size of the finished picture in pixels.</summary>
    public const int FinishedPictureSize = 512;

    /// <summary>How far below the view the animation background waits, in world units.</summary>
    const float BackgroundDrop = 16;

    static void BuildAnimationView(Handler handler, Camera mainCam, RectTransform uiRoot)
    {
        handler.AnimationBG = BuildAnimationBackground(mainCam);
        handler.mergeImages = BuildCaptureCamera(mainCam);

        var panel = UiParts.Rect("AnimationPanel", uiRoot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000, ReferenceHeight));
        handler.AnimationPanel = panel.GameObject;
        handler.paintBtn = AnimationButton(panel, "paintBtn", "backToPaint", new Vector2(0, 1), new Vector2(110, Handler.HiddenViewButtonY), () => handler.BackToPaint(null));
        var helper = panel.GameObject.AddComponent<Camer2Helper>();
        handler.captureBtn = AnimationButton(panel, "captureBtn", "saveToGallery", new Vector2(1, 1), new Vector2(-110, Handler.HiddenViewButtonY), helper.SaveToGallery);
        string[] states = ["idle", "happy", "happy2"];
        string[] names = ["ActIdle", "ActHappy", "ActHappy2"];
        for (int i = 0; i < states.Length; i++)
        {
            string state = states[i];
            AnimationButton(panel, names[i], "act_" + state, new Vector2(1, 0), new Vector2(-110 - (states.Length - 1 - i) * 170, 110), () => handler.SwitchAnimation(state));
        }
        // Home needs the selection screen; without it the button would do nothing, so it is left out.
        if (Engine.Require().Scenes.Has(Handler.SelectionScene))
            AnimationButton(panel, "AnimHomeBtn", "home", new Vector2(0, 1), new Vector2(290, Handler.HiddenViewButtonY), () => handler.GamePlayCompleteHomeBtn(null));
        panel.GameObject.SetActive(false);

        helper._camera = mainCam;
        helper.AnimationPanel = panel.GameObject;
        handler.camer2Helper = helper;
        BuildSaveEffect(helper, uiRoot);
        helper.PermissionPanel = BuildPermissionPanel(uiRoot, helper);

        if (GameObject.Find("NextBtn", includeInactive: true) is { } next)
        {
            handler.NextBtn = next;
            if (next.GetComponentInChildren<Button>(includeInactive: true) is { } button) button.OnClick.AddListener(handler.PlayAnimation);
            else UiParts.ClickArea(next.UseTransform<RectTransform>(), handler.PlayAnimation);
        }
    }

    /// <summary>A sunny meadow behind the character; a child of the camera so that it covers the view wherever the camera glides.</summary>
    static GameObject BuildAnimationBackground(Camera mainCam)
    {
        var holder = new GameObject("AnimationBGHolder");
        holder.Transform.SetParent(mainCam.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0, 0, 20);
        var bg = new GameObject("AnimationBG");
        bg.Transform.SetParent(holder.Transform, false);
        var renderer = bg.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = "Background";
        if (Assets.Load<Texture2D>("ui/backgrounds/animation") is { } texture)
        {
            renderer.Sprite = Sprite.Create(texture);
            // Covers the widest screen at the zoomed-out size, with a margin.
            float aspect = (float)Math.Max(1, Screen.Width) / Math.Max(1, Screen.Height);
            float viewHeight = 2 * (Handler.AnimationCamSize + 1);
            float scale = MathF.Max(viewHeight / (texture.Height / 100f), viewHeight * aspect / (texture.Width / 100f));
            bg.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        else renderer.Color = new Color(0.55f, 0.8f, 0.95f, 1);
        bg.Transform.LocalPosition = new Vector3(0, -2 * BackgroundDrop, 0);
        return bg;
    }

    static MergeImagesInOne BuildCaptureCamera(Camera mainCam)
    {
        var go = new GameObject("CaptureCamera");
        go.Transform.Position = mainCam.Transform.Position;
        var cam = go.AddComponent<Camera>();
        cam.CullingMask = 1 << Layers.Painted;
        cam.TargetTexture = new RenderTexture(FinishedPictureSize, FinishedPictureSize) { Name = "FinishedPicture" };
        cam.BackgroundColor = new Color(1, 1, 1, 0);
        // Drawn only on demand by the capture, never in the frame loop.
        cam.Enabled = false;
        return go.AddComponent<MergeImagesInOne>();
    }

    static RectTransform AnimationButton(RectTransform panel, string name, string picture, Vector2 anchor, Vector2 position, Action onClick)
    {
        var rt = UiParts.Rect(name, panel, anchor, position, new Vector2(150, 150));
        UiParts.Picture(rt, "ui/buttons/" + picture, new Color(1, 0.8f, 0.3f, 1));
        UiParts.ClickArea(rt, onClick);
        return rt;
    }

    /// <summary>The white flash, the dimmed backdrop and the frame that shows the finished picture while a snapshot is taken.</summary>
    static void BuildSaveEffect(Camer2Helper helper, RectTransform uiRoot)
    {
        var backdrop = UiParts.Rect("BorderParent", uiRoot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000, 3000));
        helper.BorderParent = backdrop.GameObject.AddComponent<Image>();
        helper.BorderParent.Color = new Color(0.1f, 0.15f, 0.3f, 0.45f);
        backdrop.GameObject.SetActive(false);

        var frame = UiParts.Rect("BorderImage", uiRoot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 620));
        UiParts.Picture(frame, "ui/effects/picture_frame", Color.White).RaycastTarget = false;
        frame.GameObject.AddComponent<CenterObjectOnImages>();
        var picture = UiParts.Rect("FinishedPicture", frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FinishedPictureSize, FinishedPictureSize));
        picture.GameObject.AddComponent<RawImage>().RaycastTarget = false;
        picture.GameObject.SetActive(false);
        frame.GameObject.SetActive(false);
        helper.BorderImage = frame.GameObject;

        var flash = UiParts.Rect("CameraFlash", uiRoot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000, 3000));
        helper.BGImage = flash.GameObject.AddComponent<Image>();
        helper.BGImage.Color = new Color(1, 1, 1, 0);
        helper.BGImage.RaycastTarget = false;
        flash.GameObject.SetActive(false);
    }

    /// <summary>A picture of a photo going into a folder and one big OK button: a grown-up reads it at a glance, a child needs no words.</summary>
    static GameObject BuildPermissionPanel(RectTransform uiRoot, Camer2Helper helper)
    {
        var shade = UiParts.Rect("PermissionPanel", uiRoot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000, 3000));
        var dim = shade.GameObject.AddComponent<Image>();
        dim.Color = new Color(0.1f, 0.15f, 0.3f, 0.55f);
        var card = UiParts.Rect("PermissionCard", shade, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(800, 560));
        UiParts.Picture(card, "ui/panels/storage_permission", new Color(1, 0.98f, 0.9f, 1));
        var ok = UiParts.Rect("PermissionOK", shade, new Vector2(0.5f, 0.5f), new Vector2(0, -250), new Vector2(170, 170));
        UiParts.Picture(ok, "ui/buttons/ok", new Color(0.4f, 0.8f, 0.4f, 1));
        UiParts.ClickArea(ok, helper.PressOK);
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }
}
