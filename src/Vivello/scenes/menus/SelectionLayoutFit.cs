using System.Numerics;
using Easel.Core;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>Sizes the selection screen to the window's width, again whenever it changes: the card area and every
/// mode's page grid between the arrows so that the page cards show whole, and the mode tabs clear of the home button.</summary>
internal sealed class SelectionLayoutFit : Behaviour
{
    /// <summary>One mode card: its visible grid rectangle, the grid in it and the number of pages.</summary>
    public readonly record struct ModeGrid(RectTransform Card, RectTransform View, RectTransform Grid, GridLayoutGroup Layout, int Count);

    // The arrows stand 110 from each side and are 150 wide: the area keeps clear of them with a little air.
    const float ArrowsClearance = 220, MinAreaWidth = 300;
    // The home button's right edge is 185 from the left: the tab ribbon, centred, stays inside this much from each side.
    const float HomeClearance = 195;

    public RectTransform? Area;
    public RectTransform? PagerIndex;
    public HorizontalPager? Pager;
    public RectTransform? Tabs;
    public RectTransform? Ribbon;
    public ModeGrid[] Grids = [];

    /// <summary>Width of the card area in canvas units for a screen of this size.</summary>
    public static float AreaWidth(int screenWidth, int screenHeight) =>
        Math.Max(MinAreaWidth, MenuUi.ReferenceHeight * screenWidth / Math.Max(1, screenHeight) - 2 * ArrowsClearance);

    /// <summary>Lays the area and the grids out for the current screen; true (the layout never waits).</summary>
    public bool Apply()
    {
        float width = AreaWidth(Screen.Width, Screen.Height);
        if (Area != null) Area.SizeDelta = Area.SizeDelta with { X = width };
        if (PagerIndex != null) PagerIndex.SizeDelta = PagerIndex.SizeDelta with { X = width };
        if (Pager != null) Pager.PanelSpacing = width;
        foreach (var g in Grids) Lay(g, width);
        ScaleHeader();
        return true;
    }

    void ScaleHeader()
    {
        if (Ribbon == null || Ribbon.SizeDelta.X <= 0) return;
        float screen = MenuUi.ReferenceHeight * Screen.Width / Math.Max(1, Screen.Height);
        float k = Math.Clamp((screen - 2 * HomeClearance) / Ribbon.SizeDelta.X, 0.3f, 1f);
        var scale = new Vector3(k, k, 1);
        Ribbon.LocalScale = scale;
        if (Tabs != null) Tabs.LocalScale = scale;
    }

    static void Lay(ModeGrid g, float width)
    {
        if (!IsLive(g.Card) || !IsLive(g.Layout)) return;
        g.Card.SizeDelta = g.Card.SizeDelta with { X = width };
        g.View.SizeDelta = g.View.SizeDelta with { X = width };
        var view = g.View.SizeDelta;
        var fit = PageGridLayout.Choose(view, g.Count);
        float rowsHeight = fit.Rows * fit.Side + (fit.Rows - 1) * PageGridLayout.Spacing.Y;
        // Rows that fit sit in the middle of the card; more rows start at the top and scroll.
        int padTop = (int)(fit.Scrolls ? PageGridLayout.Padding : Math.Max(PageGridLayout.Padding, (view.Y - rowsHeight) / 2));
        g.Grid.SizeDelta = new Vector2(view.X, Math.Max(view.Y, rowsHeight + padTop + PageGridLayout.Padding));
        if (!fit.Scrolls) g.Grid.AnchoredPosition = Vector2.Zero;
        g.Layout.CellSize = new Vector2(fit.Side, fit.Side);
        g.Layout.ConstraintCount = fit.Columns;
        g.Layout.Padding = new RectOffset(0, 0, padTop, 0);
    }
}
