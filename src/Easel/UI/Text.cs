using System.Numerics;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>What text does when it is wider than its rectangle.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>What text does when it is taller than its rectangle.</summary>
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>A label: text in a bitmap font, sized, aligned in its rectangle, wrapped at its width, tinted by its colour.</summary>
public sealed class Text : Graphic, ILayoutSize
{
    string value = "";
    List<TextLayout.Line>? cachedLines;
    (string text, BitmapFont font, float scale, bool wrap, float width) cachedFor;
    (string, BitmapFont, Vector2, int, int, float, HorizontalWrapMode)? fitFor;
    int fitSize;

    /// <summary>The text shown; '\n' starts a new line.</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>The font; <see cref="Fonts.Default"/> when not set.</summary>
    public BitmapFont? Font { get; set; }

    /// <summary>Line height basis in canvas units: the font's glyphs are scaled from their own size to this.</summary>
    public int FontSize { get; set; } = 14;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrinks the size (down to <see cref="MinSize"/>) until the text fits, never above <see cref="MaxSize"/>.</summary>
    public bool BestFit { get; set; }
    public int MinSize { get; set; } = 10;
    public int MaxSize { get; set; } = 40;

    public BitmapFont ActiveFont => Font ?? Fonts.Default;

    public override Texture? MainTexture => ActiveFont.Atlas;

    /// <summary>The size used for drawing now (the best fit when that is on).</summary>
    public int ResolvedFontSize
    {
        get
        {
            if (!BestFit) return FontSize;
            var font = ActiveFont;
            var area = RectTransform.Rect;
            var key = (value, font, area.Size, MinSize, MaxSize, LineSpacing, HorizontalOverflow);
            if (fitFor == key) return fitSize;
            fitFor = key;
            fitSize = Math.Max(1, MinSize);
            for (int size = Math.Max(MinSize, MaxSize); size > MinSize; size--)
            {
                float s = size / font.Size;
                var need = TextLayout.PreferredSize(value, font, s, LineSpacing, HorizontalOverflow == HorizontalWrapMode.Wrap ? area.width : null);
                if (need.X <= area.width + 1e-3f && need.Y <= area.height + 1e-3f)
                {
                    fitSize = size;
                    break;
                }
            }
            return fitSize;
        }
    }

    public Vector2 PreferredSize
    {
        get
        {
            var font = ActiveFont;
            return TextLayout.PreferredSize(value, font, FontSize / font.Size, LineSpacing, null);
        }
    }

    // Lines are broken again only when the text, font, size or width changed.
    List<TextLayout.Line> Lines(BitmapFont font, float scale, bool wrap, float width)
    {
        var key = (value, font, scale, wrap, wrap ? width : 0f);
        if (cachedLines == null || !ReferenceEquals(cachedFor.text, value) || cachedFor != key)
        {
            cachedLines = TextLayout.BreakLines(value, font, scale, wrap, width);
            cachedFor = key;
        }
        return cachedLines;
    }

    /// <summary>A copy keeps no lines of the original.</summary>
    protected internal override void OnCloned()
    {
        base.OnCloned();
        cachedLines = null;
        fitFor = null;
    }

    public override void SetNativeSize()
    {
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = PreferredSize;
    }

    protected override void PopulateMesh(UIMesh into)
    {
        if (value.Length == 0) return;
        var font = ActiveFont;
        float scale = ResolvedFontSize / font.Size;
        var area = RectTransform.Rect;
        bool wrap = HorizontalOverflow == HorizontalWrapMode.Wrap;
        var lines = Lines(font, scale, wrap, area.width);
        TextLayout.Place(into, value, lines, font, scale, LineSpacing, area, Alignment, VerticalOverflow == VerticalWrapMode.Truncate);
    }
}
