/*
 * Gets a canvas ready for painting, first as an object and then for each picture it shows. Awake
 * finds the page's pictures, drawing folder, brush size and camera target, for the outline canvas
 * or an inner part, and raises SetNextCanvas. SetCanvasImage puts a picture on the material and
 * InitializeAllThings builds the canvas from it: size first, then buffers and clearing image, then
 * the clear, and last the load over it. The pixel buffers hold texWidth x texHeight x 4 bytes, so
 * a change of size must come before they are requested. Buffers and textures of the right size are
 * reused between set-ups.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.Storage;

namespace Quenby.Vivello;

public partial class LumiskManager
{
    /// <summary>The canvas renderer's own material: canvases copied from one template must not show each other's texture.</summary>
    Material? CanvasMaterial => myRenderer?.Material;

    /// <summary>The picture this canvas shows now: the current outline picture, or the inner part's picture.</summary>
    Texture2D? CurrentPicture => IsOutline ? ((uint)ShapeIndex < (uint)images.Length ? images[ShapeIndex] : null) : White_image;

    /// <summary>
    /// Runs in a fixed order: the page's pictures and ShapeIndex have to be set before
    /// CurrentPicture is read for the save path, and the checks have to pass before a canvas is
    /// requested.
    /// </summary>
    protected override void Awake()
    {
        Degree = Rand.Range(0, 360);
        CreateRevealObject();
        // These stored tool choices are overwritten each time a canvas awakes, so values from an
        // earlier page do not carry over.
        Prefs.SetInt(PrefKeys.PatternModeTexture, 0);
        Prefs.SetInt(PrefKeys.FloodPatternModeTexture, 0);
        Prefs.SetString(PrefKeys.FloodFillModeColor, "0,255,255,Multi");
        Prefs.SetString(PrefKeys.DefaultModeColor, "Multi");
        Prefs.SetString(PrefKeys.CustomModeColor, "Multi");
        isTablet = splash.IsTabletShape(Screen.Width, Screen.Height);
        hiQualityBrush = Screen.Platform.SystemMemoryMB > 3000;

        var selected = ServiceManager.instance.selectedCharacter;
        character = selected.CurrentCharacter_new;
        if (character != null)
        {
            character.Transform.Position = Vector3.Zero;
            character.Transform.LocalScale = Vector3.One;
            cam_pos = character.GetComponent<Camera_Pos>();
        }
        // Without a usable folder for the character, drawings go directly into the persistent data
        // folder.
        DrawingPath = DrawingFolders.DrawingFolderOf(AppPaths.PersistentDataPath, selected.CharacterLocalPath) ?? AppPaths.PersistentDataPath;

        var handler = Handler.MyHandler;
        // An index without a matching category counts as a brush, because null is not equal to
        // true.
        bool pencil = ToolCatalog.OfCategory(SwitchToolsSubGrid.currentIndex)?.PencilSized == true;
        if (IsOutline)
        {
            // The count is held between zero and the pictures present: 7 requested of 5 gives 5,
            // and a negative number gives none. The copy fixes LayerCount for this canvas.
            images = selected.images.Take(Math.Max(0, Math.Min(selected.NumberOfImages, selected.images.Length))).ToArray();
            if (pencil) BrushSize_Custom = handler?.PencilSizeForOutline ?? 40;
            else
            {
                Log.Info("current Index: " + SwitchToolsSubGrid.currentIndex);
                BrushSize_Custom = handler?.BrushSizeForOutline ?? 80;
            }
        }
        else
        {
            // An inner part has its own sizes, with 70 and 120 as fallbacks when there is no
            // controller.
            BrushSize_Custom = pencil ? handler?.PencilSizeForInner ?? 70 : handler?.BrushSizeForInner ?? 120;
            // An index outside the controller's sprites leaves White_image as it was.
            if (handler != null && (uint)Self_Index < (uint)handler.WhiteSprite.Length) White_image = handler.WhiteSprite[Self_Index];
        }
        DisableMultiTouch();
        IsHitMissingPaintingLayer = false;
        // Zeroed before the reference picture and save path below, which both depend on the
        // current index.
        ShapeIndex = 0;
        maxShapeIndex = 0;
        if (cam_pos != null) cam_pos.maxShapeIndex = 0;
        ShowPictureOnReferenceArea();
        SavePath = DrawingFileOf(CurrentPicture);
        if (IsOutline)
        {
            // The outline canvas starts by aiming at the first layer's stored position, an inner
            // part at the final camera position.
            if (cam_pos != null && cam_pos.PositionAndScale.Length > 0) targetCamPosition = cam_pos.PositionAndScale[0].pos;
        }
        else if (cam_pos != null)
        {
            currentAttachmentPos = cam_pos.CameraFinalPosition;
            // The camera stands at depth -10 whatever the stored depth, as x and y are the parts
            // taken over.
            targetCamPosition = new Vector3(currentAttachmentPos.X, currentAttachmentPos.Y, -10);
        }
        StartupChecking();
        // Stopping here leaves SetNextCanvas unraised, so no canvas is requested without the
        // cameras. An inner part does not stop here, since the flag is set on the outline canvas.
        if (missingCamera) return;
        ContinueWhereLeft(selected);
        SetNextCanvas = true;
        if (IsOutline)
        {
            cam_pos?.Apply(ShapeIndex, true);
            cam_pos?.PlayIntro();
        }
        // A continued part paints over its white picture as it did when it was left.
        else if (Handler.MyHandler is not { ContinuesSavedParts: true }) cam_pos?.Apply(Self_Index);
    }

    /// <summary>The drawing file of a picture in the page's folder; a name that would leave the folder gives no file.</summary>
    string DrawingFileOf(Texture2D? picture) =>
        picture == null ? "" : SafePath.Combine(DrawingPath, picture.Name + ".dat") ?? "";

    /// <summary>
    /// Builds the overlay that StartReveal later shows. Its mesh filter gets no mesh here.
    /// </summary>
    void CreateRevealObject()
    {
        MatObj = new GameObject("MatObj");
        MatObj.Transform.Position = new Vector3(0, 0, -5);
        MatObj.AddComponent<MeshFilter>();
        var renderer = MatObj.AddComponent<MeshRenderer>();
        radialMat = new Material(radialFillShader);
        // The overlay uses this very material, so the progress and colour that the reveal writes
        // to radialMat appear on it directly.
        renderer.SharedMaterial = radialMat;
        radialMat.SetTexture("_FillTex", radialFillTexture);
        // Nothing is revealed until a fill runs.
        radialMat.SetFloat(FILL_VALUE_ID, 0f);
        // Fully transparent, the same state ShowRevealOverlay leaves between reveals.
        radialMat.Color = new Color(1, 1, 1, 0);
    }

    /// <summary>The outline canvas has no camera to cast touches or place its quad through: set-up stopped.</summary>
    bool missingCamera;

    /// <summary>
    /// Switches off options whose data is missing, so that later code need not meet an empty brush
    /// or pattern array. A missing camera is the one finding that ends set-up; the others are
    /// logged and it goes on.
    /// </summary>
    void StartupChecking()
    {
        if (IsOutline)
        {
            if (CurrentCam == null) Log.Info("Camera Not Found");
            if (RefCam == null) Log.Info("RefCamera Not Found");
            missingCamera = CurrentCam == null || RefCam == null;
            if (missingCamera) return;
        }
        if (PaintingLayer == 0) Log.Info("Assign Some Painting Layer to draw on canvas");
        if (useCustomBrushes && customBrushes.Length == 0)
        {
            Log.Warning("useCustomBrushes is enabled, but no custombrushes assigned to array, disabling customBrushes");
            useCustomBrushes = false;
        }
        if (useCustomPatterns && customPatterns.Length == 0)
        {
            Log.Warning("useCustomPatterns is enabled, but no customPatterns assigned to array, disabling useCustomPatterns");
            useCustomPatterns = false;
        }
        // With the mask switched off here, ChooseCanvasSize passes over its mask branch and uses
        // the override or the screen size.
        if (useMaskImage && maskTex == null)
        {
            Log.Warning("maskImage is not assigned. Setting 'useMaskImage' to false");
            useMaskImage = false;
            if (overrideResolution) Log.Warning("overrideResolution cannot be used, when useMaskImage is true");
        }
        if (getAreaSize && !(useThreshold && useMaskLayerOnly))
            Log.Warning("getAreaSize is enabled, but both useThreshold or useMaskLayerOnly are not enabled, getAreaSize might not work");
        var material = CanvasMaterial;
        if (material == null || !material.HasProperty(targetTexture))
            Log.Info("Fatal error: Current shader doesn't have a property: '" + targetTexture + "'");
        // A negative limit gives an empty array. Each slot gets a 1x1 texture, so none of them is
        // null.
        RotatedTextures = new Texture2D[Math.Max(0, BrushTextureRotatorLimit)];
        for (int i = 0; i < RotatedTextures.Length; i++) RotatedTextures[i] = new Texture2D(1, 1);
        if (IsOutline)
        {
            EnableToolsGrid();
            StartTask(StartButtonEffect());
            StartTask(StartButtonEffectB());
        }
    }

    public void SetCanvasImage(Texture2D newTexture)
    {
        // Once BeginForward has gone past the last layer there is no further picture to prepare,
        // and the canvas keeps what it shows.
        if (isComplete || isLast) return;
        // Has to come before the set-up, which reads the picture back from the material.
        CanvasMaterial?.SetTexture(targetTexture, newTexture);
        InitializeAllThings();
    }

    /// <summary>
    /// Rebuilds the canvas for the picture on its material. It runs again for later pictures, so
    /// whatever is reused must be refilled or cleared on the way.
    /// </summary>
    public void InitializeAllThings()
    {
        // Comes first because the products below are worked out from brushSize.
        ChangeBrushSize();
        Log.Info("Initialize all things start");
        brushSizeX1 = 2 * brushSize;
        brushSizeXbrushSize = brushSize * brushSize;
        // The pixel count of a square with side 2 * brushSize: a size of 40 gives 80 x 80 = 6400.
        brushSizeX4 = 4 * brushSize * brushSize;
        // Kept as the game always had it: a non-zero adjustment grows at every set-up; the default is 0.
        canvasSizeAdjust *= scaleAdjust * (Screen.Height / 480f);
        if (createCanvasMesh)
        {
            Log.Info("Create Canvas Mesh");
            CreateFullScreenQuad();
        }
        else
        {
            Log.Info("create Canvas Mesh is false");
            if (GetComponent<Easel.Physics.MeshCollider>() == null) Log.Info("MeshCollider is missing, won't be able to raycast to canvas object");
            if (GetComponent<MeshFilter>()?.Mesh == null) Log.Warning("Mesh or MeshFilter is missing, won't be able to see the canvas object");
        }
        // Settles texWidth and texHeight before any buffer is requested, as Buffer and
        // CanvasTexture both go by them.
        ChooseCanvasSize();
        var material = CanvasMaterial;
        var picture = material?.GetTexture(targetTexture) as Texture2D;
        // An oversized picture is dropped, not scaled down, and the size chosen above stays in
        // force.
        if (picture != null && !CanvasSize.Fits(picture.Width, picture.Height))
        {
            Log.Warning($"Canvas picture {picture.Name} is {picture.Width}x{picture.Height}, larger than a canvas may be; the canvas starts blank");
            picture = null;
        }
        // The flag is not lowered in this method, so a later set-up without a picture still comes
        // this way and keeps the size from ChooseCanvasSize.
        if (picture != null || usingClearingImage)
        {
            Log.Info("we have canvas texture, then use that as clearing texture");
            usingClearingImage = true;
            if (picture != null)
            {
                // The picture's own size replaces the chosen one, so that each picture pixel
                // matches one canvas pixel.
                texWidth = picture.Width;
                texHeight = picture.Height;
            }
            pixels = Buffer(pixels);
            // Must exist before the read below, which falls back on it when there is no picture of
            // the right size.
            drawingTexture = CanvasTexture(drawingTexture, "drawingTexture");
            // One pass also gives the canvas and its painted-only layer their cleared state, which ClearImage below keeps.
            ReadClearingImage(picture, freshCanvas: true);
            // Swaps the picture on the material for the canvas's own texture, so strokes are
            // uploaded there and the picture is left as it was.
            material?.SetTexture(targetTexture, drawingTexture);
        }
        else
        {
            Log.Info("new texture is creating");
            if (drawingTexture != null) Destroy(drawingTexture);
            drawingTexture = new Texture2D(texWidth, texHeight) { Name = "drawingTexture", FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
            material?.SetTexture(targetTexture, drawingTexture);
            // Gets its size here and its content from ClearImage further down, which fills it with
            // the clear colour.
            pixels = Buffer(pixels);
            // Without a picture the canvas still gets its other buffers: the clear colour and an all-other template.
            clearPixels = Buffer(clearPixels);
            ClearingImage.Fill(clearPixels, Rgba.Pack(clearColor));
            toSavePixels = Buffer(toSavePixels);
            toSaveClearPixels = Buffer(toSaveClearPixels);
            ClearingImage.Fill(toSaveClearPixels, ClearingImage.OtherArea);
            ClearingImage.Fill(toSavePixels, ClearingImage.OtherArea);
        }
        if (useLockArea)
        {
            lockMaskPixels = Buffer(lockMaskPixels);
            // A reused buffer still holds the locked area of the previous set-up, so it is zeroed.
            Array.Clear(lockMaskPixels);
        }
        if (customPatterns.Length > 0)
        {
            Log.Info("Custom patterns is not null and the length is grater then zero");
            var shown = CurrentPicture;
            // A picture of 1000 x 800 gives a pattern side of 1000 / 2.5 = 400, used for both
            // width and height.
            int side = shown == null ? 0 : (int)(Math.Max(shown.Width, shown.Height) / 2.5f);
            if ((uint)selectedPattern < (uint)customPatterns.Length) Resize(customPatterns[selectedPattern], side, side);
            // The flood pattern is a square on the longer canvas side, so at 1024 x 768 it is 1024
            // x 1024 and covers the canvas both ways.
            int m = Math.Max(texWidth, texHeight);
            if (RainbowPattern != null) LoadFloodFillPattern(RainbowPattern, m, m);
        }
        drawingTexture.FilterMode = filterMode;
        drawingTexture.WrapMode = TextureWrapMode.Clamp;
        Tool.CanvasReady(this);
        // Clearing has to come before the load, or it would wipe what the load brings back.
        ClearImage(false);
        LoadImageAsCanvas();
        StartLayerCoverage();
        tex = CanvasTexture(tex, "tex");
        Log.Info("Initialize all things end");
        // Switched on at the very end, so touches do not reach an inner part while its buffers are
        // being rebuilt.
        if (!IsOutline && GetComponent<Easel.Physics.MeshCollider>() is { } collider) collider.Enabled = true;
    }

    /// <summary>
    /// The first rule that applies decides: a mask's size, then the override, then the screen
    /// scaled by resolutionScaler. The picture on the material may still replace the result
    /// afterwards.
    /// </summary>
    void ChooseCanvasSize()
    {
        if (useMaskImage && maskTex != null)
        {
            SetMaskImage(maskTex);
            return;
        }
        if (overrideResolution)
        {
            Log.Info("Override Resolution is true");
            if (overrideHeight < 0 || overrideHeight > 4096 || overrideWidth < 0 || overrideWidth > 4096)
                Log.Info("overrideWidth or overrideWidth is invalid - clamping to 4 or 4096");
            // An override of 0 becomes 4 and one of 5000 becomes 4096; values between are kept.
            texWidth = Math.Clamp(overrideWidth, 4, 4096);
            texHeight = Math.Clamp(overrideHeight, 4, 4096);
            return;
        }
        Log.Info("Override Resolution is false");
        // At least one pixel each way, so that a zero-sized screen cannot make an empty canvas texture.
        texWidth = Math.Max(1, (int)(resolutionScaler * Screen.Width + canvasSizeAdjust.X));
        // The cast drops the fraction: with a scaler of 0.5 and no adjustment, a 1080-pixel height
        // gives 540 and 1081 gives 540 as well.
        texHeight = Math.Max(1, (int)(resolutionScaler * Screen.Height + canvasSizeAdjust.Y));
        if (CanvasSize.Fits(texWidth, texHeight)) return;
        var (w, h) = CanvasSize.Fit(texWidth, texHeight);
        Log.Info($"Canvas size {texWidth}x{texHeight} is larger than a canvas may be; using {w}x{h}");
        (texWidth, texHeight) = (w, h);
    }

    /// <summary>Reads the canvas picture into the clearing image and the painted-only layer's template.</summary>
    public void ReadClearingImage() => ReadClearingImage(CanvasMaterial?.GetTexture(targetTexture) as Texture2D, freshCanvas: false);

    /// <summary>The canvas already holds the clearing image it was just read with; the next clear only has to upload it.</summary>
    bool clearedByRead;

    /// <summary>
    /// Fills the clearing image and both templates in one pass over the source. With freshCanvas
    /// the same pass writes the canvas pixels, which spares ClearImageWithImage its copies.
    /// </summary>
    void ReadClearingImage(Texture2D? picture, bool freshCanvas)
    {
        int size = texWidth * texHeight * 4;
        clearPixels = Buffer(clearPixels);
        toSavePixels = Buffer(toSavePixels);
        toSaveClearPixels = Buffer(toSaveClearPixels);
        // The texture is loaded from the clearing image right after (ClearImage), so the picture is read directly.
        totalLightBluePixels = 0;
        // The picture is used if its byte count fits, for example 100 x 50 x 4 = 20000; otherwise
        // the canvas texture stands in. If neither fits, nothing is read and the count stays zero.
        var source = picture != null && picture.RawData.Length == size ? picture : drawingTexture;
        if (source != null && source.RawData.Length == size)
        {
            totalLightBluePixels = ClearingImage.Read(source.RawData, clearPixels, toSavePixels, toSaveClearPixels,
                freshCanvas && pixels.Length == size ? pixels : Span<byte>.Empty);
            // Raised under the same condition that handed over the pixels, so the next clear skips
            // copying when the pass really filled them.
            clearedByRead = freshCanvas && pixels.Length == size;
        }
        SetPixelTexts();
    }

    /// <summary>A canvas-sized buffer: the old one when the size did not change (every byte of it is rewritten), else a new one.</summary>
    byte[] Buffer(byte[] old) => old.Length == texWidth * texHeight * 4 ? old : new byte[texWidth * texHeight * 4];

    /// <summary>A canvas-sized texture: the old one when the size did not change (its pixels are rewritten before they are shown), else a new one.</summary>
    Texture2D CanvasTexture(Texture2D? old, string name)
    {
        // A destroyed texture can still be referenced, so it must be live as well as of the right
        // size to be reused.
        if (old != null && IsLive(old) && old.Width == texWidth && old.Height == texHeight) return old;
        if (old != null) Destroy(old);
        return new Texture2D(texWidth, texHeight) { Name = name };
    }

    /// <summary>
    /// With a clearing image the work goes to ClearImageWithImage; otherwise the canvas is filled
    /// with the single clear colour and uploaded whole.
    /// </summary>
    public void ClearImage(bool updateUndoBuffer)
    {
        if (usingClearingImage)
        {
            ClearImageWithImage();
            return;
        }
        ClearingImage.Fill(pixels, Rgba.Pack(clearColor));
        MarkAllChanged();
        UpdateTexture();
    }

    public void ClearImageWithImage()
    {
        if (clearedByRead)
        {
            // pixels and toSavePixels are already the clearing image and the template; the set-up's
            // upload that follows (LoadImageAsCanvas) puts them on the texture.
            clearedByRead = false;
            // The texture still lacks the new pixels, so the whole canvas is marked for the upload
            // to come.
            MarkAllChanged();
            return;
        }
        // Arrays of unequal length are left alone: a longer source would make CopyTo throw, and a
        // shorter one would fill only part of the target.
        if (clearPixels.Length == pixels.Length) clearPixels.CopyTo(pixels, 0);
        if (toSaveClearPixels.Length == toSavePixels.Length) toSaveClearPixels.CopyTo(toSavePixels, 0);
        if (drawingTexture != null && drawingTexture.RawData.Length == clearPixels.Length)
        {
            clearPixels.CopyTo(drawingTexture.RawData);
            drawingTexture.Apply();
        }
        // The texture was just given the same bytes as the pixels, so older marks would cause a
        // needless upload.
        dirty.Clear();
    }

    public void SetMaskImage(Texture2D newTexture)
    {
        var material = CanvasMaterial;
        string name = material?.Name ?? "";
        // Matching by prefix also catches names with something added after the base name. For
        // these materials the mask options are switched off and the size is left unchanged.
        if (name.StartsWith("CanvasWithAlpha", StringComparison.Ordinal) || name.StartsWith("CanvasDefault", StringComparison.Ordinal))
        {
            Log.Warning("CanvasWithAlpha and CanvasDefault materials do not support using MaskImage (layer). Disabling 'useMaskImage'");
            Log.Warning("CanvasWithAlpha and CanvasDefault materials do not support using MaskImage (layer). Disabling 'useMaskLayerOnly'");
            useMaskLayerOnly = false;
            useMaskImage = false;
            maskTex = null;
            return;
        }
        maskTex = newTexture;
        // The canvas takes the mask's size, and it must do so before ReadMaskImage, which sizes
        // its buffer by these fields.
        texWidth = newTexture.Width;
        texHeight = newTexture.Height;
        material?.SetTexture("_MaskTex", newTexture);
        ReadMaskImage();
        textureNeedsUpdate = true;
    }

    public void ReadMaskImage()
    {
        // Allocated before the early return, so maskPixels has the canvas size even when no mask
        // is read; it is then all zero.
        maskPixels = new byte[texWidth * texHeight * 4];
        if (smoothenMaskEdges || maskTex == null) return;
        // Bytes survive the float round trip exactly, so the mask bytes are the texture's own.
        if (maskTex.Width == texWidth && maskTex.Height == texHeight) maskTex.RawData.CopyTo(maskPixels);
    }

    /// <summary>
    /// LoadGame runs before the upload, so one UpdateTexture shows both the cleared canvas and
    /// whatever was loaded.
    /// </summary>
    public void LoadImageAsCanvas()
    {
        Log.Info("Load Image Canvas");
        LoadGame();
        UpdateTexture();
    }

    public void LoadFloodFillPattern(Texture2D texture, int targetX, int targetY)
    {
        // Sizes below 1 are raised to 1, so a zero side does not ask for an empty texture.
        var pattern = ScaledCache.Get(texture, Math.Max(1, targetX), Math.Max(1, targetY), ScaleWrap.Repeat);
        currentPattern = pattern;
        customPatternWidth = pattern.Width;
        customPatternHeight = pattern.Height;
        // The scaled pattern is the one copied last time, so its bytes are already in the buffer.
        // The pattern and its size are set above this test because they have to be current on
        // every call.
        if (pattern == floodFillPatternSource && floodFillPatternPixels.Length == pattern.RawData.Length) return;
        floodFillPatternSource = pattern;
        if (floodFillPatternPixels.Length != pattern.RawData.Length) floodFillPatternPixels = new byte[pattern.RawData.Length];
        pattern.RawData.CopyTo(floodFillPatternPixels);
    }
}
