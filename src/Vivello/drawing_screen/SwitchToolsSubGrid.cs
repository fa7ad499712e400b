using Easel.Core;
using Easel.UI;
using Quenby.Vivello;

/// <summary>The palette's category bar: a category press sets every canvas's tool and opens that category's items.</summary>
public partial class SwitchToolsSubGrid : Behaviour
{
    public GameObject?[] ToolGrids = Array.Empty<GameObject?>();
    public int CurrentGridIndex;
    public int targetIndexValue;
    public GameObject? SubGridBackGround;
    public bool IsChanging;
    public RectTransform? SubGridBackGroundRectTransform;
    public GameObject?[] ToolBtn = Array.Empty<GameObject?>();
    public GameObject? highlighter;
    /// <summary>Where each category's items rest (0 for a category without items).</summary>
    public float[] defaultSize = ToolCatalog.Categories.Select(t => t.Grid?.RestX ?? 0).ToArray();

    /// <summary>Where each category's chosen item stands (0 for a category without items).</summary>
    public float[] highLightedPos = ToolCatalog.Categories.Select(t => t.Grid?.ChosenX ?? 0).ToArray();

    /// <summary>The draw mode (its number) each category's press sets.</summary>
    static readonly int[] modeOfCategory = ToolCatalog.Categories.Select(t => (int)t.Mode).ToArray();

    protected override void Start()
    {
        SubGridBackGroundRectTransform = SubGridBackGround?.Transform as RectTransform;
        // The palette opens on the category remembered from the last screen, so the canvases take its tool:
        // what the child sees selected is what the finger paints with. Start runs after every canvas has
        // reset its stored tool colours, so the tool comes back with this screen's fresh colours.
        if ((uint)currentIndex < (uint)modeOfCategory.Length)
            foreach (var canvas in Canvases()) canvas.SetDrawMode(modeOfCategory[currentIndex], false);
        ShowFirstItemChosen();
    }

    /// <summary>The category a drawing screen opens on: the remembered one while it paints, else the pencil. A page
    /// opens in its outline phase, where the sticker button is hidden, and an eraser on a fresh page does nothing.</summary>
    public static int OpeningCategory(int remembered) =>
        ToolCatalog.OfCategory(remembered) is { OpensOnFreshPage: true } ? remembered : ToolCatalog.IndexOf(ToolCatalog.Pencil);

    // The canvases start with the open category's first item (the screen's fresh tool colours), so it is shown
    // chosen: it stands out and the next choice puts it back. The pencil's crayon comes out with the tool bar's intro.
    void ShowFirstItemChosen()
    {
        if (Grid(currentIndex)?.GetComponent<AnimateToolsBackground>() is not { Child.Length: > 0 } items || items.Child[0] is not { } first) return;
        items.previousObj = first;
        if (ToolCatalog.OfCategory(currentIndex) != ToolCatalog.Pencil && currentIndex < highLightedPos.Length) UiSlides.SetAnchoredX(first, highLightedPos[currentIndex]);
    }

    /// <summary>How long the sub-grid panel takes to slide in with a new category's items (or out, for the eraser).</summary>
    public const float SlideTime = 0.25f;

    // Where the panel rests when shown and tucked behind the category bar, and how far it steps back towards
    // the bar when its items change (the nudge shows the change; the items stay in view and tappable).
    const float PanelShownX = -200, PanelTuckedX = 50, PanelNudge = 30;

    // When the running change's slide is over. The guard reads the clock too, so a change whose slide was cut
    // short (the end of the outline phase stops every tween) cannot leave the palette refusing every press.
    double changeEnds;

    public void OnClickSwitchGrid(int targetIndex)
    {
        SoundManager.instance?.PlayButtonSound(1);
        for (int i = 0; i < ToolGrids.Length; i++)
        {
            var grid = ToolGrids[i];
            if (grid == null || ToolCatalog.OfCategory(i)?.Grid is not { ResetsOnCategoryChange: true }) continue;
            float x = i < defaultSize.Length ? defaultSize[i] : 0;
            var items = grid.GetComponent<AnimateToolsBackground>();
            for (int c = 1; c < grid.Transform.ChildCount; c++)
            {
                var item = grid.Transform.GetChild(c).GameObject;
                UiSlides.SetAnchoredX(item, x + (items?.ShiftOf(item) ?? 0));
            }
        }
        if (IsChanging && Clock.TimeExact < changeEnds) return;
        if (targetIndex < 0 || targetIndex >= modeOfCategory.Length) return;
        IsChanging = true;
        changeEnds = Clock.TimeExact + SlideTime;
        UiSlides.SlideLocalX(Button(currentIndex), 6, 0.2f);
        UiSlides.SlideLocalX(Button(targetIndex), -19, 0.2f);
        if (Button(targetIndex) is { } target) UiSlides.SetY(highlighter, target.Transform.Position.Y);
        if (targetIndex < ToolGrids.Length && ToolGrids[targetIndex] is { } grid2 && grid2.Transform.ChildCount > 1)
            UiSlides.SetAnchoredX(grid2.Transform.GetChild(1).GameObject, targetIndex < highLightedPos.Length ? highLightedPos[targetIndex] : 0);
        // The new tool and its items take over at the press, so a colour tapped while the panel still moves counts.
        var slide = SlidePanel(ToolCatalog.Categories[targetIndex].Grid != null);
        ApplyCategory(targetIndex);
        if (slide != null) slide.OnComplete(() => IsChanging = false);
        else IsChanging = false;
    }

    // The eraser tucks the panel away; a drawing category brings it out, or nudges it when it is already out.
    Easel.Tweening.Tween? SlidePanel(bool show)
    {
        if (SubGridBackGround == null) return null;
        var t = SubGridBackGround.Transform;
        Easel.Tweening.Tweens.Kill(t);
        if (!show) return UiSlides.SlideLocalX(SubGridBackGround, PanelTuckedX, SlideTime);
        if (t.LocalPosition.X < PanelShownX + PanelNudge) t.LocalPosition = t.LocalPosition with { X = PanelShownX + PanelNudge };
        return UiSlides.SlideLocalX(SubGridBackGround, PanelShownX, SlideTime);
    }

    void ApplyCategory(int targetIndex)
    {
        Grid(currentIndex)?.SetActive(false);
        Grid(targetIndex)?.SetActive(true);
        currentIndex = targetIndex;
        foreach (var canvas in Canvases()) canvas.SetDrawMode(modeOfCategory[targetIndex], false);
        if (Grid(currentIndex)?.GetComponent<AnimateToolsBackground>() is { Child.Length: > 0 } items && items.Child[0] is { } first)
            ToolCatalog.Categories[currentIndex].Opened(items, first);
    }

    public void ButtonState(bool status)
    {
        foreach (var button in ToolBtn) UiSlides.SetFirstChildButton(button, status);
    }

    /// <summary>
    /// An index outside ToolGrids leaves every grid hidden.
    /// </summary>
    public void SubGridStatus(int index)
    {
        foreach (var grid in ToolGrids) grid?.SetActive(false);
        Grid(index)?.SetActive(true);
    }

    /// <summary>
    /// The unsigned cast turns a negative index into a huge one, so one comparison checks both
    /// ends.
    /// </summary>
    GameObject? Grid(int index) => (uint)index < (uint)ToolGrids.Length ? ToolGrids[index] : null;
    GameObject? Button(int index) => (uint)index < (uint)ToolBtn.Length ? ToolBtn[index] : null;

    internal static IReadOnlyList<LumiskManager> Canvases() =>
        Handler.MyHandler is { } h ? h.Inner.Where(IsLive).ToArray() : Array.Empty<LumiskManager>();
}
