/*
 * Holds the state the drawing tools share and switches the inner-part canvases on and off as a
 * group. Other classes reach the live controller through MyHandler and its canvases through Inner,
 * whose entries may be destroyed, so each loop checks IsLive first. Update counts the time without
 * touch.
 */
using Easel.Core;
using Quenby.Vivello;

/// <summary>The drawing-screen controller: the canvases the tools act on and the state they share.</summary>
public partial class Handler : Behaviour
{
    /// <summary>
    /// Reads as null once the handler is destroyed, even if the field still points to it.
    /// </summary>
    public static Handler? MyHandler { get => EngineObject.LiveOrNull(_myHandler); set => _myHandler = value; }
    static Handler? _myHandler;
    public static bool AutoFill;
    public static bool isPanelActive;

    public List<LumiskManager> Inner = new();
    public Easel.Graphics.Texture2D[] WhiteSprite = Array.Empty<Easel.Graphics.Texture2D>();
    public Easel.Graphics.Camera? HandlerCamera;
    public bool OutlineCompleted;
    public bool paint;
    public LumiskManager? Selected;
    public float raycastVal = 100;
    public float timeWithoutTouch;
    public float RealtimeWithoutTouch;
    public bool ForIndication = true;
    public bool MouseDown;
    public int PencilSizeForOutline = 40;
    public int PencilSizeForInner = 70;
    public int BrushSizeForOutline = 80;
    public int BrushSizeForInner = 120;

    /// <summary>
    /// AutoFill is static and would otherwise stay set after this handler is gone, keeping
    /// StrokeUndo out of its inner phase.
    /// </summary>
    protected override void OnDisable() => AutoFill = false;

    protected override void Update()
    {
        // Both timers stand still while MouseDown is set.
        if (MouseDown) return;
        timeWithoutTouch += Clock.DeltaTime;
        RealtimeWithoutTouch += Clock.DeltaTime;
    }

    public void PointerDownFunc()
    {
        timeWithoutTouch = 0;
        ForIndication = true;
    }

    /// <summary>Only the canvas at <paramref name="selfIndex"/> stays touchable and painting.</summary>
    public void OffInnerCollider(int selfIndex)
    {
        for (int i = 0; i < Inner.Count; i++)
        {
            // The chosen canvas is skipped, not switched on; an index outside the list, such as
            // -1, switches off every live canvas.
            if (i == selfIndex || !IsLive(Inner[i])) continue;
            SetCanvasLive(Inner[i], false);
        }
    }

    public void OnInnerCollider()
    {
        foreach (var canvas in Inner)
            if (IsLive(canvas)) SetCanvasLive(canvas, true);
    }

    public void CallAllIndicationOff()
    {
        foreach (var canvas in Inner)
            if (IsLive(canvas)) canvas.Indication();
    }
}
