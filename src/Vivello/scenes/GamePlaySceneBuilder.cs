/*
 * Assembles the drawing screen as one graph of objects around a Handler, which the steps use as
 * their shared store. Build runs them in dependency order: cameras and handler first, then the
 * interface, whose references the canvases read, then the palette, which needs the pattern and
 * sticker counts. BuildCanvas makes both the visible outline canvas and the hidden template for
 * the inner ones, and WireCanvas joins each to the interface. Moving a step earlier can leave it
 * reading handler fields that are still null.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.UI;
using Quenby.Vivello;

namespace Quenby.Vivello.Scenes;

/// <summary>The drawing screen: cameras, the controller, the outline canvas over the chosen page and the template of the inner ones, the interface and the audio service.</summary>
public static partial class GamePlaySceneBuilder
{
    public const string Name = SceneNames.GamePlay;

    /// <summary>Height of the interface canvas in reference units; matches 100 pixels per world unit at the reference camera's size.</summary>
    public const float ReferenceHeight = 1008;

    public static void Build()
    {
        // A page must be chosen before anything is built, so when the scene opens without one the
        // first page is selected.
        var selected = ServiceManager.instance.selectedCharacter;
        if (selected.CurrentCharacter_new == null) PageSelection.SelectFirst();
        // The using declaration holds this scope open until Build returns or throws, so all the
        // objects below are created and wired inside it.
        using var build = Engine.Require().BeginBuild();

        var mainCam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        mainCam.Transform.Position = new Vector3(0, 0, -10);
        // An orthographic size is half the visible height: 2 x 5.04 = 10.08 world units, which at
        // 100 pixels per unit gives the 1008 of ReferenceHeight. Change the two together.
        mainCam.OrthographicSize = 5.04f;
        mainCam.BackgroundColor = new Color(0.99f, 0.97f, 0.92f, 1);
        // The reference camera only converts screen points: it draws nothing and takes no touches.
        var refCam = new GameObject("RefCam").AddComponent<Camera>();
        // Position and size repeat the main camera's, so both map a screen point to the same world
        // point as long as neither is changed alone.
        refCam.Transform.Position = new Vector3(0, 0, -10);
        refCam.OrthographicSize = 5.04f;
        refCam.Enabled = false;

        new GameObject("ResCheck").AddComponent<ResCheck>();
        var handler = new GameObject("Handler").AddComponent<Handler>();
        handler.HandlerCamera = mainCam;
        handler.WhiteSprite = selected.White_Image;
        handler.GameObject.AddComponent<ScreenResizeWatch>().Reframe = handler.ReframeForScreen;

        handler.events = new GameObject("EventSystem");
        handler.events.AddComponent<EventSystem>();
        var uiCanvas = BuildInterface(handler);
        // Both rectangles are created after the interface views and would otherwise be the last
        // siblings, drawn on top. Each call below moves its rectangle to the front of the list, so
        // referenceArea, moved last, ends at index 0 and InnerReference at index 1.
        var referenceArea = ReferenceRect("referenceArea", uiCanvas.RectTransform);
        handler.reference = ReferenceRect("InnerReference", uiCanvas.RectTransform);
        handler.reference.SetAsFirstSibling();
        referenceArea.SetAsFirstSibling();

        // Loaded once and handed to both canvases; the array lengths later set how many items the
        // palette shows, so item i and texture i stay paired.
        var patterns = PaintingAssets.Patterns();
        var stickers = PaintingAssets.Stickers();
        var canvas = BuildCanvas("LumiskManager", mainCam, refCam, uiCanvas, referenceArea, patterns, stickers, outline: true);
        WireCanvas(canvas, handler);
        handler.Outline = canvas;
        // The outline canvas is listed in Inner as well as being held in Outline, so code that
        // walks Inner meets it too.
        handler.Inner.Add(canvas);
        // The template gets no reference area and is not an outline; otherwise it is set up
        // exactly like the canvas above. Its renderer is switched off and its object deactivated,
        // so the template itself never shows over the page.
        var dummy = BuildCanvas("DummyForInner", mainCam, refCam, uiCanvas, null, patterns, stickers, outline: false);
        WireCanvas(dummy, handler);
        dummy.myRenderer!.Enabled = false;
        dummy.GameObject.SetActive(false);
        handler.DummyForInner = dummy;
        BuildStrokeUndo(dummy);

        WireFills(canvas, dummy);
        // Needs the GridHolder that the interface step provides. The palette fills ToolBtn in
        // ToolCatalog.Categories order, which is why a catalog index finds the sticker and eraser
        // buttons below.
        var palette = ToolPaletteBuilder.Build(handler.GridHolder!, patterns.Length, stickers.Length);
        handler.switchToolsSubGrid = palette;
        handler.stickerButton = palette.ToolBtn[ToolCatalog.IndexOf(ToolCatalog.Sticker)];
        handler.eraserButton = palette.ToolBtn[ToolCatalog.IndexOf(ToolCatalog.Eraser)];
        BuildSequenceParts(canvas, handler, uiCanvas.RectTransform, palette);
        BuildCoverageMeter((RectTransform)handler.PaintingPanel!.Transform);
        SoundServiceBuilder.Build();
        BuildAnimationView(handler, mainCam, uiCanvas.RectTransform);
        BuildSkipOffer(handler, uiCanvas.RectTransform);
        // Stays last, when the steps above have filled in the handler's fields.
        BindGameDataEvents(handler);
    }

    /// <summary>The main interface canvas, scaled by height, with the painting and animation views under it.</summary>
    static Canvas BuildInterface(Handler handler)
    {
        var go = new GameObject("Canvas") { Layer = Layers.UI };
        var rt = go.UseTransform<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1792, ReferenceHeight);
        // A match of 1 scales by height alone, so the 1792 width above does not affect the scale;
        // a wider screen gains reference units across instead.
        scaler.MatchWidthOrHeight = 1;
        go.AddComponent<CanvasGroup>();
        handler.mainCanvas = canvas;
        handler.canvasForAds = go;
        DrawingScreenLayout.Build(handler, rt);
        return canvas;
    }

    /// <summary>An invisible rectangle whose size is the current picture's: the canvas quad is shaped after it.</summary>
    static RectTransform ReferenceRect(string name, RectTransform root)
    {
        // Anchored at the lower-left corner so that its offsets are reference-unit screen positions.
        float width = Screen.Width * ReferenceHeight / Math.Max(1, Screen.Height);
        // Starts as a 100-unit square at the middle of the screen. At 1024x768 the width is 1024 x
        // 1008 / 768 = 1344 units, so the position is (672, 504). The Math.Max above keeps a
        // screen height of zero from dividing by zero.
        var area = UiParts.Rect(name, root, Vector2.Zero, new Vector2(width / 2, ReferenceHeight / 2), new Vector2(100, 100));
        var image = area.GameObject.AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0);
        image.RaycastTarget = false;
        return area;
    }

    /// <summary>
    /// Copies interface references from the handler to a canvas, so it must run after
    /// BuildInterface.
    /// </summary>
    static void WireCanvas(LumiskManager canvas, Handler handler)
    {
        canvas.eventS = handler.events;
        canvas.toolsGridHolder = handler.GridHolder?.GameObject;
        // Found by its name in the scene and not through the handler: renaming that object breaks
        // this link without a compile error.
        canvas.topBtnsHolder = GameObject.Find("TopBtnsHolder");
        canvas.NextBtn = handler.NextBtn;
        canvas.AnimationPanel = handler.AnimationPanel;
    }

    /// <summary>
    /// Creates one paintable quad with its settings. The callers vary only the name, the reference
    /// area and the outline flag; the mesh filter starts without a mesh here.
    /// </summary>
    static LumiskManager BuildCanvas(string name, Camera mainCam, Camera refCam, Canvas ui, RectTransform? referenceArea,
        Texture2D[] patterns, Texture2D[] stickers, bool outline)
    {
        var go = new GameObject(name) { Layer = Layers.Painted };
        go.AddComponent<MeshFilter>();
        var renderer = go.AddComponent<MeshRenderer>();
        // A new material for each call, so the outline canvas and the template do not paint
        // through the same one.
        renderer.SharedMaterial = new Material(Shader.Default) { Name = "CanvasPaint" };
        renderer.SortingLayerName = "Painted";
        renderer.SortingOrder = 100;
        var canvas = go.AddComponent<LumiskManager>();
        canvas.CurrentCam = mainCam;
        canvas.RefCam = refCam;
        canvas.canvas = ui.GameObject;
        canvas.myRenderer = renderer;
        canvas.referenceArea = referenceArea;
        // A layer mask, not a layer number: layer n becomes bit n, so layer 3 would give 8. It
        // must name the same layer as the object above.
        canvas.PaintingLayer = 1 << Layers.Painted;
        canvas.IsOutline = outline;
        canvas.drawMode = DrawMode.Default;
        canvas.filterMode = FilterMode.Bilinear;
        canvas.useCustomBrushes = true;
        canvas.customBrushes = PaintingAssets.Brushes();
        canvas.useCustomPatterns = true;
        canvas.customPatterns = patterns;
        canvas.RainbowPattern = PaintingAssets.Rainbow();
        canvas.Stickers = stickers;
        canvas.radialFillTexture = PaintingAssets.RadialFill();
        canvas.useLockArea = false;
        canvas.useMaskImage = false;
        canvas.useMaskLayerOnly = false;
        canvas.getAreaSize = false;
        canvas.useThreshold = false;
        return canvas;
    }
}
