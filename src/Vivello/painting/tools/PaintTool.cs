using System.Numerics;
using Easel.Core;

namespace Quenby.Vivello;

/// <summary>How a tool's touch ends a layer.</summary>
public enum LayerEnd
{
    /// <summary>The layer is measured when the finger lifts and completes once little enough is left uncoloured.</summary>
    MeasuredOnLift,
    /// <summary>The whole layer is coloured by the touch; it completes when the reveal has spread.</summary>
    CompleteAfterReveal,
    /// <summary>The touch completes the layer as soon as the finger lifts.</summary>
    CompleteAtOnce,
}

/// <summary>What a category's sub-grid holds.</summary>
public enum GridItems { Colours, FillColours, Patterns, Stickers }

/// <summary>A category's sub-grid: its object name, its items and where they stand. <paramref name="Shift"/> moves the
/// whole grid on the panel; an item rests at <paramref name="RestX"/> and slides to <paramref name="ChosenX"/> when chosen.
/// <paramref name="Picture"/> is the colour items' picture prefix (empty for patterns and stickers). A grid that does not
/// <paramref name="ResetsOnCategoryChange"/> keeps its items where they are while other categories open.</summary>
public sealed record ToolGrid(string Name, GridItems Items, string Picture, float Shift, float RestX, float ChosenX,
    bool ResetsOnCategoryChange = true);

/// <summary>One tool of the palette: its category button, the draw mode(s) it stands for, what it restores when chosen,
/// its size rule, its stroke and how its touch ends a layer. <see cref="ToolCatalog"/> lists them in palette order.</summary>
public abstract class PaintTool
{
    /// <summary>The category button's object name.</summary>
    public abstract string ButtonName { get; }

    /// <summary>The category button's icon, under ui/palette/category_.</summary>
    public abstract string Icon { get; }

    /// <summary>The sub-grid the category opens; null for a tool without items (the panel tucks away).</summary>
    public virtual ToolGrid? Grid => null;

    /// <summary>The draw mode a press on the category sets.</summary>
    public abstract DrawMode Mode { get; }

    /// <summary>Whether <paramref name="mode"/> is one of this tool's draw modes.</summary>
    public virtual bool StandsFor(DrawMode mode) => mode == Mode;

    /// <summary>Whether the drawing screen may open on this tool: a fresh page opens in its outline phase, where the
    /// tool must paint something.</summary>
    public virtual bool OpensOnFreshPage => true;

    /// <summary>Whether the canvas sizes it by the pencil's sizes rather than the brush's.</summary>
    public virtual bool PencilSized => false;

    /// <summary>How its touch ends a layer.</summary>
    public virtual LayerEnd End => LayerEnd.MeasuredOnLift;

    /// <summary>Whether a drag paints along the finger (a dwell rest or a scanning press then starts a stroke, not a tap).</summary>
    public virtual bool PaintsAlongDrag => End == LayerEnd.MeasuredOnLift;

    /// <summary>The canvas takes this tool in <paramref name="mode"/>: sets its draw mode and restores the tool's stored
    /// colour or pattern and brush size. <paramref name="fromSubGrid"/> is set when an item of the tool's grid chose it.</summary>
    public virtual void Select(LumiskManager canvas, DrawMode mode, bool fromSubGrid) => canvas.drawMode = mode;

    /// <summary>The stored colour a colour item of this tool writes, or null when its colours are not kept.</summary>
    public virtual string? ColourKey(LumiskManager canvas) => null;

    /// <summary>Sizes the brush of <paramref name="canvas"/> for this tool (the canvas has chosen its size); a tool without a brush (bucket, sticker) does nothing.</summary>
    public virtual void SizeBrush(LumiskManager canvas) { }

    /// <summary>The canvas has set up its buffers for a new picture while this tool is chosen; only a tool that keeps per-picture state (the brush's first stamp) acts.</summary>
    public virtual void CanvasReady(LumiskManager canvas) { }

    /// <summary>Pattern <paramref name="index"/> was chosen for this tool on <paramref name="canvas"/>; only the tools that fill or paint with patterns act.</summary>
    public virtual void ChoosePattern(LumiskManager canvas, int index) { }

    /// <summary>The finger went down; false stops the frame's touch (nothing under the finger).</summary>
    public virtual bool TouchBegan(LumiskManager canvas) => true;

    /// <summary>One step of a held touch at canvas pixel (x, y), texture point <paramref name="uv"/>; true when the
    /// canvas texture needs an upload this frame.</summary>
    public virtual bool Touch(LumiskManager canvas, int x, int y, Vector2 uv, bool began) => true;

    /// <summary>Joins the last touched pixel to this one; a tool that does not paint along a drag leaves the gap.</summary>
    public virtual void Join(LumiskManager canvas, Vector2 from, Vector2 to) { }

    /// <summary>The category opened: its first item is chosen.</summary>
    public virtual void Opened(AnimateToolsBackground items, GameObject first) => items.OnClick(first);

    /// <summary>An item of the tool's grid was chosen: it applies to every canvas; a tool without items of its own (the eraser)
    /// does nothing.</summary>
    public virtual void ChooseItem(AnimateToolsBackground items, GameObject item, IReadOnlyList<LumiskManager> canvases) { }
}
