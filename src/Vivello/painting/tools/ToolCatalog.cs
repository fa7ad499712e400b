namespace Quenby.Vivello;

/// <summary>The palette's tools, in the order of their category buttons from the top. A category index is a place in
/// <see cref="Categories"/>; a canvas finds its tool from its draw mode.</summary>
public static class ToolCatalog
{
    public static readonly PencilTool Pencil = new();
    public static readonly BucketTool Bucket = new();
    public static readonly StickerTool Sticker = new();
    public static readonly EraserTool Eraser = new();

    public static readonly IReadOnlyList<PaintTool> Categories = new PaintTool[]
    {
        Pencil,
        new BrushTool(),
        new PatternTool(),
        Bucket,
        Sticker,
        Eraser,
    };

    /// <summary>What a canvas in a draw mode that no category stands for (the shape lines) does: nothing.</summary>
    public static readonly PaintTool Idle = new IdleTool();

    /// <summary>The tool of category <paramref name="index"/>, or null for an index off the palette.</summary>
    public static PaintTool? OfCategory(int index) => (uint)index < (uint)Categories.Count ? Categories[index] : null;

    /// <summary>How many sub-grids the palette holds: one place per category up to the last one with items.</summary>
    public static int GridCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < Categories.Count; i++)
                if (Categories[i].Grid != null) count = i + 1;
            return count;
        }
    }

    /// <summary>The category index of <paramref name="tool"/>.</summary>
    public static int IndexOf(PaintTool tool)
    {
        for (int i = 0; i < Categories.Count; i++)
            if (Categories[i] == tool) return i;
        return -1;
    }

    /// <summary>The tool that stands for <paramref name="mode"/> (<see cref="Idle"/> when none does).</summary>
    public static PaintTool ForMode(DrawMode mode)
    {
        foreach (var tool in Categories)
            if (tool.StandsFor(mode)) return tool;
        return Idle;
    }

    sealed class IdleTool : PaintTool
    {
        public override string ButtonName => "";
        public override string Icon => "";
        public override DrawMode Mode => DrawMode.ShapeLines;
        public override bool StandsFor(DrawMode mode) => false;
        public override bool PaintsAlongDrag => false;
        public override bool OpensOnFreshPage => false;

        public override bool Touch(LumiskManager canvas, int x, int y, System.Numerics.Vector2 uv, bool began)
        {
            if (!Enum.IsDefined(canvas.drawMode)) Easel.Core.Log.Info("Unknown drawMode");
            return true;
        }
    }
}
