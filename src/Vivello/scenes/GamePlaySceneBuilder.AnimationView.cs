using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.Resources;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

// The animation view's work in the drawing screen: the capture camera, the bindings of its buttons, the flash and the permission panel.
public static partial class GamePlaySceneBuilder
{
    /// <summary>Size of the finished picture in pixels.</summary>
    public const int FinishedPictureSize = 512;

    static void BuildAnimationView(Handler handler, Camera mainCam, RectTransform uiRoot)
    {
        handler.mergeImages = BuildCaptureCamera(mainCam);
        // Built with the scene, so that the next button only has to copy it.
        ContentLibrary.LoadCharacter(ServiceManager.instance.selectedCharacter.AnimationPath);
        var helper = new GameObject("Camer2Helper").AddComponent<Camer2Helper>();
        helper._camera = mainCam;
        helper.AnimationPanel = handler.AnimationPanel;
        handler.camer2Helper = helper;

        Bind(handler.NextBtn, handler.PlayAnimation);
        Bind(handler.paintBtn?.GameObject, () => handler.BackToPaint(null));
        Bind(handler.captureBtn?.GameObject, helper.SaveToGallery);
        string[] states = ["idle", "happy", "happy2"];
        string[] buttons = ["ActIdle", "ActHappy", "ActHappy2"];
        for (int i = 0; i < states.Length; i++)
        {
            string state = states[i];
            Bind(FindIn(handler.AnimationPanel, buttons[i]), () => handler.SwitchAnimation(state));
        }

        BuildPrinting(handler, uiRoot);
        handler.AnimationPanel?.AddComponent<ClassroomReturn>();
        BuildSaveEffect(helper, uiRoot);
        helper.PermissionPanel = BuildPermissionPanel(uiRoot, helper);
    }

    static GameObject? FindIn(GameObject? parent, string name) =>
        parent?.GetComponentsInChildren<RectTransform>(includeInactive: true).FirstOrDefault(t => t.GameObject.Name == name)?.GameObject;

    static void Bind(GameObject? control, Action action)
    {
        if (control?.GetComponentInChildren<Button>(includeInactive: true) is { } button) button.OnClick.AddListener(action);
        else Log.Warning($"Animation view: no button {control?.Name ?? "(missing)"} to bind");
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
