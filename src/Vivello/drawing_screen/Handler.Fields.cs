/*
 * Keeps the drawing screen's object references and the page's framing state for the other parts of
 * the controller. Many references are nullable, and their users skip the step when one is missing.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using Quenby.Vivello;

// The scene wiring of the drawing screen and what the controller keeps about the page.
public partial class Handler
{
    public GameObject? AutoParticle;
    public Image? videoNotAvailable;
    public GameObject? RewardPanel;
    public GameObject? SkipButton;
    public Action? GetReward;
    public GameObject? BotomCenter;
    public GameObject? BotomCenter1;
    public LumiskManager? Outline;
    public LumiskManager? DummyForInner;
    public GameObject? canvasForAds;
    public GameObject? AnimationBG;
    /// <summary>
    /// Local position the background glides back to in BackToPaint; PlayAnimation moves it to zero.
    /// </summary>
    public Vector3 DefaultPosBG;
    public Vector3 CamPosAnimation;
    public string AnimationPath = "";
    public GameObject? AnimateObject_Resource;
    public GameObject? AnimatedObject;
    public GameObject? AnimationPanel;
    public SpriteRenderer?[] WhiteSpriteTemp = [];
    /// <summary>
    /// Filled from PageDescription on first use by TakeFinalFraming; while it is null,
    /// AnimationFraming falls back to the phone framing.
    /// </summary>
    public Camera_Pos? campos;
    /// <summary>
    /// Written with CamPosition by TakeFinalFraming, from the tablet or phone values, before the
    /// camera is moved to them.
    /// </summary>
    public float CameraSize;
    public Vector3 CamPosition;
    public RectTransform? reference;
    public GameObject? NextBtn;
    public GameObject? PaintingPanel;
    public GameObject? delBtn;
    public GameObject? UndoBtn;
    public SwitchToolsSubGrid? switchToolsSubGrid;
    public GameObject? stickerButton;
    public GameObject? eraserButton;
    public GameObject? AdPanel;
    public RectTransform? GridHolder;
    public RectTransform? SafePanel;
    public bool OneTime;
    public RectTransform? nextBtn;
    public RectTransform? captureBtn;
    public RectTransform? paintBtn;
    public GameObject? events;
    public Canvas? mainCanvas;
}
