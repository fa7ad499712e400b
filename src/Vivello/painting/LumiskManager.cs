/*
 * Holds the state that the painting, tool and sequence code of one canvas share. Tools change the
 * CPU buffers and record the changed area in dirty; the upload then brings drawingTexture in line
 * with pixels. The buffers start empty and must be sized to texWidth * texHeight * 4 bytes before
 * stamps have any effect. Flags such as LoadNextImage and SetNextCanvas are requests raised in one
 * step and consumed in a later frame.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Physics;

namespace Quenby.Vivello;

/// <summary>One paintable canvas: a quad showing a CPU pixel buffer, painted by touch with the current tool.</summary>
public partial class LumiskManager : Behaviour
{
    // Scene wiring
    public Camera? CurrentCam;
    public Camera? RefCam;
    public GameObject? canvas;
    public MeshRenderer? myRenderer;
    /// <summary>
    /// Result of the latest touch ray, written by CastTouch; the stroke code takes its texture
    /// coordinates from here.
    /// </summary>
    public RaycastHit hit;
    /// <summary>
    /// Layer mask for the touch ray; a canvas outside it cannot be painted.
    /// </summary>
    public int PaintingLayer = Layers.Everything;
    public Camera_Pos? cam_pos;
    public GameObject? character;
    /// <summary>
    /// Changes several paths: the default tool becomes the round pencil, and any canvas's touch may
    /// paint here.
    /// </summary>
    public bool IsOutline;
    public int Self_Index;

    // Canvas texture and size
    public bool textureNeedsUpdate;
    /// <summary>
    /// Must measure texWidth by texHeight, or UpdateTexture uploads nothing.
    /// </summary>
    public Texture2D? drawingTexture;
    public string targetTexture = "_MainTex";
    public bool usingClearingImage;
    public FilterMode filterMode = FilterMode.Bilinear;
    public float resolutionScaler = 1;
    public bool overrideResolution;
    public int overrideWidth = 1280;
    public int overrideHeight = 720;
    public float scaleAdjust = 1;
    public bool createCanvasMesh = true;
    public Vector2 canvasSizeAdjust;
    public Color32 clearColor = new(255, 255, 255, 255);
    /// <summary>
    /// Width and height turn uv into pixels and give the buffers their expected length, so change
    /// them together with the buffers.
    /// </summary>
    public int texWidth;
    public int texHeight;
    public Texture2D? tex;
    public float tabSize;

    // Paint tool state
    public Color32 paintColor = new(255, 0, 0, 255);
    public int brushSize = 40;
    public bool hiQualityBrush;
    /// <summary>
    /// Passed with brushSize to the round pencil as one BrushShape, so a change to one of these
    /// sizes has to keep the others in step.
    /// </summary>
    public int brushSizeX1 = 48;
    public int brushSizeXbrushSize = 576;
    public int brushSizeX4 = 96;
    public int brushSizeDiv4 = 6;
    public DrawMode drawMode = DrawMode.CustomBrush;
    public bool useCustomBrushes;
    public Texture2D[] customBrushes = Array.Empty<Texture2D>();
    public Texture2D[] RotatedTextures = Array.Empty<Texture2D>();
    public int BrushTextureRotator;
    public int BrushTextureRotatorLimit = 10;
    public int selectedBrush;
    public int customBrushWidth;
    public int customBrushHeight;
    public int customBrushWidthHalf;
    public float CurrentCounter;
    public float currentCounterSpeed = 5;
    /// <summary>
    /// The random start lets canvases begin at different hues.
    /// </summary>
    public float Degree = Rand.Range(0, 360);
    public bool MultiColor = true;
    public bool useCustomPatterns;
    public int customPatternWidth;
    public int customPatternHeight;
    public Texture2D[] customPatterns = Array.Empty<Texture2D>();
    public Texture2D? RainbowPattern;
    public Texture2D? currentPattern;
    public int selectedPattern;
    public Texture2D[] Stickers = Array.Empty<Texture2D>();
    public int CurrentSticker;
    public int BrushSize_Custom = 70;
    public bool btnDown;

    // Mask and lock-area settings
    public bool canDrawOnBlack = true;
    /// <summary>
    /// When on, every new touch first builds a lock mask from the touched pixel.
    /// </summary>
    public bool useLockArea;
    public bool useMaskLayerOnly;
    public bool smoothenMaskEdges;
    public bool useThreshold;
    public byte paintThreshold = 128;
    public bool getAreaSize;
    public int initialX;
    public int initialY;
    public event AreaWasPainted? AreaPaintedEvent;
    public bool useMaskImage;
    public Texture2D? maskTex;

    // Pixel buffers (layout: 4 bytes r, g, b, a per pixel, rows from y = 0 up)
    public byte[] pixels = Array.Empty<byte>();
    /// <summary>
    /// Its alpha tells which pixels can be filled when TryGetShapeWorldPoint looks for a tap point;
    /// that search fails unless it is as long as pixels.
    /// </summary>
    public byte[] clearPixels = Array.Empty<byte>();
    /// <summary>
    /// Must be as long as pixels, since stamps are given both buffers with the same positions.
    /// </summary>
    public byte[] toSavePixels = Array.Empty<byte>();
    public byte[] toSaveClearPixels = Array.Empty<byte>();
    public byte[] maskPixels = Array.Empty<byte>();
    public byte[] lockMaskPixels = Array.Empty<byte>();
    public byte[] floodFillPatternPixels = Array.Empty<byte>();
    public byte[] temparrayforPattern = Array.Empty<byte>();
    public byte[] customBrushBytes = Array.Empty<byte>();

    // Stroke state
    public Vector2 pixelUV;
    /// <summary>
    /// Start of the next joining line. It is set equal to pixelUV on a new touch or after a miss,
    /// which makes that line zero length.
    /// </summary>
    public Vector2 pixelUVOld;
    public bool IsHitMissingPaintingLayer;

    // Shape sequence, persistence, fills and feedback
    public string SavePath = "";
    public string DrawingPath = "";
    public int ShapeIndex;
    public int maxShapeIndex;
    public Texture2D[] images = Array.Empty<Texture2D>();
    public Texture2D? White_image;
    public int totalLightBluePixels;
    /// <summary>
    /// Request to show the current picture on this canvas; NextCanvasStep clears it when it does
    /// so.
    /// </summary>
    public bool SetNextCanvas;
    public Vector3 targetCamPosition = new(0, 0, -10);
    public float targetCamSize = 3;
    /// <summary>
    /// In uv, not pixels; Drag compares it with the new hit to detect a finger standing still.
    /// </summary>
    public Vector2 PrevHitPosition;
    /// <summary>
    /// Counts up from zero while a hand-over is pending, and returns to zero when none is.
    /// </summary>
    public float nextPicRemainingTime;
    public float timeWithoutTouch;
    public float RealtimeWithoutTouch;
    /// <summary>
    /// While true, painting is blocked and PictureHandOver counts towards the next picture.
    /// </summary>
    public bool LoadNextImage;
    /// <summary>
    /// While true, a due hand-over is held back and LoadNextImage stays set.
    /// </summary>
    public bool isBackButtonUsed;
    public GameObject? objToFollow;
    public Vector3[] path = Array.Empty<Vector3>();
    public Color fadeInAndFadeOutColor;
    public bool isTablet;
    public bool isGoingBack;
    public bool isGoingForward;
    public Vector3 currentAttachmentPos;
    public GameObject? particleEffect;
    public GameObject? UndoBtn;
    public GameObject? RedoBtn;
    /// <summary>
    /// Set by the first painted step; TouchEnded needs it before it starts a screenshot.
    /// </summary>
    public bool IsAbleToSaveGame;
    public GameObject? toolsGridHolder;
    public GameObject? topBtnsHolder;
    public GameObject? pencilMainBtn;
    public GameObject? pencilMagicSubBtn;
    public float fillValue;
    public bool fillAnimate;
    public GameObject? MatObj;
    public Material? radialMat;
    public Mesh? floodFillMesh;
    public Shader? radialFillShader;
    public Texture2D? radialFillTexture;
    public Texture2D? gradientTextureTemp;
    public ParticleEffect? colorfill_complete;
    /// <summary>
    /// Stops automatic painting, the hand-over and the next canvas step, and makes a release show
    /// NextBtn.
    /// </summary>
    public bool isComplete;
    public bool isLast;
    public GameObject? NextBtn;
    public GameObject? AnimationPanel;
    public List<GameObject> ButtonEffect = new();
    public GameObject? eventS;
    /// <summary>
    /// A Clock.Time stamp, not a running count: set at touch down and whenever the in-paint sound
    /// is triggered.
    /// </summary>
    public float timer;
    public int iterator;

    /// <summary>
    /// Looked up once for the type and shared by all canvases, so shader values can be set by id
    /// instead of by name.
    /// </summary>
    public static readonly int FILL_VALUE_ID = ShaderProperties.ToId("_FillValue");
    public static readonly int MOUSE_VALUE_ID = ShaderProperties.ToId("_Mouse");

    /// <summary>What changed in <see cref="pixels"/> since the last upload.</summary>
    internal DirtyRegion dirty;

    /// <summary>
    /// Built anew on each read, so a stamp uses the current brush sizes.
    /// </summary>
    BrushShape Shape => new(brushSize, brushSizeX1, brushSizeXbrushSize, brushSizeX4);

    /// <summary>True when at least one handler listens; the lock-area measurement raises the event only then.</summary>
    internal bool HasAreaPaintedListeners => AreaPaintedEvent != null;

    /// <summary>
    /// The fourth part of the data is a percentage: 250 of 1000 gives 25. The float cast prevents
    /// integer division from cutting it to 0, and fullArea must be above zero for a meaningful
    /// value. Without listeners nothing is computed.
    /// </summary>
    internal void RaiseAreaPainted(int fullArea, int filledArea, Vector3 point) =>
        AreaPaintedEvent?.Invoke(fullArea, filledArea, filledArea / (float)fullArea * 100f, point);
}
