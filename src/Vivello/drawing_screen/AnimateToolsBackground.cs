using System.Numerics;
using Easel.Core;
using Easel.Tweening;
using Easel.UI;
using Quenby.Vivello;

/// <summary>One category's items: choosing one marks it and applies its colour, pattern or sticker to every canvas.</summary>
public class AnimateToolsBackground : Behaviour
{
    public GameObject?[] Child = Array.Empty<GameObject?>();
    public Vector3 TargetPosition;
    public GameObject? CurrentSelectedParent;
    public Easel.Animation.Animator? BackgroundAnimation;
    public RectTransform? parentRectTranform;
    public RectTransform? PreviousParentRectTranform;
    public bool IsMainGrid;
    public GameObject? HiLighter;
    public GameObject? previousObj;
    public bool IsChanging;
    /// <summary>
    /// The index DelayBetweenselection last settled on; it differs from actualTargetIndex while a
    /// move is still to be made or running.
    /// </summary>
    public int currentIndex;
    public int actualTargetIndex;
    public Easel.Core.Color32 paintColor = new(255, 0, 0, 255);

    /// <summary>How far each item of <see cref="Child"/> stands right of the sub-grid's shared x (its column, in a
    /// grid of two); every slide of an item keeps it. Empty for a single column.</summary>
    public float[] ItemShift = Array.Empty<float>();

    /// <summary>The tool whose items these are.</summary>
    public PaintTool? Tool;

    protected override void Start() => Tweens.SetCapacity(200, 50);

    void ItemSound()
    {
        var sound = SoundManager.instance;
        // A click sound still playing is not started again; the pattern also lets the call through
        // when ButtonSounds is null.
        if (sound != null && sound.ButtonSounds is not { IsPlaying: true }) sound.PlayButtonSound(2);
    }

    public void OnClick(GameObject TargetObj)
    {
        ItemSound();
        if (Tool?.Grid is { } grid)
        {
            if (previousObj != null) UiSlides.SlideAnchoredX(previousObj, grid.RestX + ShiftOf(previousObj), 0.4f);
            UiSlides.SlideAnchoredX(TargetObj, grid.ChosenX + ShiftOf(TargetObj), 0.4f);
        }
        previousObj = TargetObj;
        MoveHighlighter(TargetObj);
        Tool?.ChooseItem(this, TargetObj, SwitchToolsSubGrid.Canvases());
    }

    /// <summary>Marks a fill item chosen: the last one slides back to rest, this one out.</summary>
    public void SetValue(GameObject TargetObj)
    {
        var grid = ToolCatalog.Bucket.Grid!;
        if (previousObj != null) UiSlides.SlideAnchoredX(previousObj, grid.RestX + ShiftOf(previousObj), 0.4f);
        previousObj = TargetObj;
        UiSlides.SlideAnchoredX(TargetObj, grid.ChosenX + ShiftOf(TargetObj), 0.4f);
        MoveHighlighter(TargetObj);
    }

    public void OnClickFloodFill(GameObject TargetObj)
    {
        ItemSound();
        SetValue(TargetObj);
        if (PaletteColors.TryGetFillColor(TargetObj.Name, out var colour)) paintColor = colour;
        Easel.Storage.Prefs.SetString(PrefKeys.FloodFillModeColor, PaletteColors.Format(paintColor, TargetObj.Name));
        ToolCatalog.Bucket.ColourChosen(paintColor, SwitchToolsSubGrid.Canvases());
    }

    public void OnClickRainbowFloodFill(GameObject TargetObj)
    {
        ItemSound();
        SetValue(TargetObj);
        ToolCatalog.Bucket.RainbowChosen(SwitchToolsSubGrid.Canvases());
    }

    public void ButtonState(bool status)
    {
        foreach (var item in Child) UiSlides.SetFirstChildButton(item, status);
    }

    /// <summary>The column offset of an item of this sub-grid (0 for one that is not an item).</summary>
    public float ShiftOf(GameObject? item)
    {
        int i = item == null ? -1 : Array.IndexOf(Child, item);
        return (uint)i < (uint)ItemShift.Length ? ItemShift[i] : 0;
    }

    void MoveHighlighter(GameObject target)
    {
        if (HiLighter == null) return;
        // Stops a move still running from an earlier choice, so that two tweens do not pull the
        // highlighter to different heights.
        Tweens.Kill(HiLighter.Transform);
        UiSlides.MoveY(HiLighter, target.Transform.Position.Y, 0.4f);
    }
}
