/*
 * Paints a single frame of the intro for a time t in seconds. Paint stacks background, blobs,
 * rainbow stroke, title and sparkles, so later layers cover earlier ones. Each layer works out its
 * state from t, the frame size and constants through the Ease curves; nothing carries over between
 * calls, so frames can be painted in any order. Sizes are fractions of the frame, which lets one
 * timeline serve the different clip shapes. The painter owns its font and typeface until Dispose.
 */
using ContentGen.Clips;
using SkiaSharp;

namespace ContentGen.Intro;

/// <summary>Draws one moment of the intro: colour blobs pop in and bounce, a brush paints a rainbow stroke,
/// the letters of the name drop in, then everything sways gently until the end.</summary>
public sealed class IntroPainter : IClipPainter, IDisposable
{
    public const string Title = "Vivello";

    static readonly SKColor[] Palette =
    {
        new(0xFF, 0x5A, 0x5F), new(0xFF, 0x9F, 0x1C), new(0xFF, 0xD2, 0x3F), new(0x3D, 0xD6, 0x8C),
        new(0x3A, 0xA8, 0xFF), new(0xA7, 0x6B, 0xFF), new(0xFF, 0x6F, 0xB5),
    };
    static readonly SKColor Ink = ClipArt.Ink;
    static readonly ClipBrush BrushShape = new(0.35f, -5.2f, -1.7f, 0.35f, 0.45f, -1.9f, -1.0f, 0.12f, 0.45f, -1.05f, 0.5f, -0.2f, 0.2f, 0.12f);

    readonly int _w, _h;
    readonly SKTypeface _typeface;
    readonly SKFont _font;

    /// <summary>
    /// Takes ownership of the typeface, which Dispose releases, so each painter needs its own.
    /// </summary>
    public IntroPainter(int width, int height, SKTypeface typeface)
    {
        _w = width;
        _h = height;
        _typeface = typeface;
        _font = new SKFont(typeface, 1f) { Edging = SKFontEdging.Antialias, Subpixel = true };
        // Largest size that leaves a margin on the narrowest screen.
        float unit = _font.MeasureText(Title);
        // Measured at size 1, unit is the title's width per point of size, so 0.78 * _w / unit
        // fills 78 percent of the frame. At 384 by 288 that limit takes over from the height once
        // unit exceeds about 3.06.
        _font.Size = (float)Math.Min(0.34 * _h, 0.78 * _w / unit);
    }

    public void Paint(SKCanvas canvas, double t)
    {
        PaintBackground(canvas);
        PaintBlobs(canvas, t);
        PaintStroke(canvas, t);
        PaintTitle(canvas, t);
        PaintSparkles(canvas, t);
    }

    void PaintBackground(SKCanvas canvas) => ClipArt.Sky(canvas, _w, _h, new SKColor(0xFF, 0xF4, 0xDC), new SKColor(0xD8, 0xF1, 0xFF));

    /// <summary>
    /// Widths of 640, 512 and 384 give 8, 6 and 5 blobs; the minimum applies to the last, where the
    /// division gives 4.
    /// </summary>
    int BlobCount => Math.Max(5, _w / 80);

    void PaintBlobs(SKCanvas canvas, double t)
    {
        int n = BlobCount;
        float ground = 0.96f * _h;
        for (int i = 0; i < n; i++)
        {
            double start = 0.1 + i * 0.1;
            double pop = Ease.Progress(t, start, 0.45);
            if (pop <= 0) continue;
            float radius = (float)(_h * (i % 2 == 0 ? 0.085 : 0.065));
            float x = (float)(_w * (i + 0.5) / n);
            double since = Math.Max(0, t - start);
            // Three slightly different periods (0.62, 0.68, 0.74) let neighbouring blobs drift out
            // of step.
            double period = 0.62 + 0.06 * (i % 3);
            // hop is 0 at each landing and 1 halfway between two. The lift below is also ramped
            // over the first half second, so the first bounce stays low.
            double hop = Math.Abs(Math.Sin(Math.PI * since / period));
            float lift = (float)(hop * _h * 0.12 * Ease.Clamp01(since / 0.5));
            // Squash on landing, stretch in the air.
            float squash = (float)(1 - 0.16 * Math.Max(0, 1 - hop / 0.3));
            float scale = (float)Ease.OutBack(pop);
            float rx = radius * scale / MathF.Sqrt(squash), ry = radius * scale * squash;
            // Subtracting ry keeps the blob's lower edge on the ground while it squashes or pops
            // in.
            float cy = ground - lift - ry;
            var color = Palette[i % Palette.Length];

            // OutBack overshoots 1 by about a tenth, so this alpha peaks near 44 and stays within
            // a byte.
            using var shadow = new SKPaint { Color = new SKColor(0x3B, 0x2A, 0x5A, (byte)(40 * scale)), IsAntialias = true };
            float shadowW = rx * (float)(1.1 - 0.4 * hop);
            canvas.DrawOval(x, ground, shadowW, radius * 0.18f, shadow);

            using var body = new SKPaint { Color = color, IsAntialias = true };
            canvas.DrawOval(x, cy, rx, ry, body);
            using var shine = new SKPaint { Color = new SKColor(255, 255, 255, 110), IsAntialias = true };
            canvas.DrawOval(x - rx * 0.35f, cy - ry * 0.4f, rx * 0.22f, ry * 0.14f, shine);
            PaintFace(canvas, x, cy, rx, ry, since);
        }
    }

    static void PaintFace(SKCanvas canvas, float x, float cy, float rx, float ry, double since)
    {
        // A blink now and then keeps the blobs alive.
        bool blink = (since % 1.7) is > 1.55 and < 1.7;
        ClipArt.Eyes(canvas, x, cy - ry * 0.08f, rx * 0.32f, rx * 0.11f, blink);
        using var smile = new SKPaint { Color = Ink, IsAntialias = true, IsStroke = true, StrokeWidth = rx * 0.08f, StrokeCap = SKStrokeCap.Round };
        // Angles run clockwise from the right, so 20 to 160 degrees passes through the bottom and
        // gives a smile.
        canvas.DrawArc(new SKRect(x - rx * 0.3f, cy, x + rx * 0.3f, cy + ry * 0.42f), 20, 140, false, smile);
    }

    SKPath StrokePath()
    {
        using var path = new SKPathBuilder();
        float y = 0.66f * _h, left = 0.1f * _w, right = 0.9f * _w;
        path.MoveTo(left, y);
        int waves = 3;
        float seg = (right - left) / waves;
        for (int i = 0; i < waves; i++)
        {
            float x0 = left + i * seg;
            // The control points lie above the line first and then below it, so a wave leaves in
            // nearly the direction the next one starts and the joins look smooth. The caller
            // disposes the path.
            path.CubicTo(x0 + seg * 0.33f, y - 0.07f * _h, x0 + seg * 0.66f, y + 0.07f * _h, x0 + seg, y);
        }
        return path.Detach();
    }

    void PaintStroke(SKCanvas canvas, double t)
    {
        double p = Ease.InOutSine(Ease.Progress(t, 0.5, 1.3));
        if (p <= 0) return;
        using var full = StrokePath();
        using var measure = new SKPathMeasure(full);
        float length = measure.Length * (float)p;
        using var builder = new SKPathBuilder();
        measure.GetSegment(0, length, builder, true);
        using var part = builder.Detach();
        // The gradient spans the full stroke rather than the part drawn so far, so colours stay in
        // place as it grows. ColorAt uses the same ends, 0.1 and 0.9 of the width, to match the
        // brush to the paint.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0.1f * _w, 0), new SKPoint(0.9f * _w, 0), Palette, SKShaderTileMode.Clamp);
        using var paint = new SKPaint
        {
            Shader = shader, IsAntialias = true, IsStroke = true, StrokeWidth = 0.075f * _h, StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(part, paint);

        // The brush rides the tip of the stroke, then lifts away and fades.
        double leave = Ease.Progress(t, 1.8, 0.5);
        if (leave >= 1) return;
        measure.GetPositionAndTangent(length, out var tip, out _);
        float lift = (float)(leave * 0.25 * _h);
        ClipArt.Brush(canvas, tip.X + lift * 0.6f, tip.Y - lift, -35, 0.05f * _h, BrushShape, ColorAt(tip.X), (byte)(255 * (1 - leave)));
    }

    SKColor ColorAt(float x)
    {
        double u = Ease.Clamp01((x - 0.1 * _w) / (0.8 * _w)) * (Palette.Length - 1);
        // The cap keeps i + 1 inside the palette: at the right end u = 6 gives i = 5 and f = 1,
        // the last colour.
        int i = Math.Min((int)u, Palette.Length - 2);
        float f = (float)(u - i);
        SKColor a = Palette[i], b = Palette[i + 1];
        return new SKColor((byte)(a.Red + (b.Red - a.Red) * f), (byte)(a.Green + (b.Green - a.Green) * f), (byte)(a.Blue + (b.Blue - a.Blue) * f));
    }

    void PaintTitle(SKCanvas canvas, double t)
    {
        float total = _font.MeasureText(Title);
        float x = (_w - total) / 2;
        float baseline = 0.52f * _h;
        for (int k = 0; k < Title.Length; k++)
        {
            string letter = Title[k].ToString();
            float advance = _font.MeasureText(letter);
            // The seventh letter starts at 1.72 and lands at 2.32, before the sway sets in at 2.4.
            double p = Ease.Progress(t, 1.0 + k * 0.12, 0.6);
            if (p > 0)
            {
                // A letter starts 0.7 of the height above its place, with its baseline at -0.18 of
                // the height, above the frame.
                float drop = (float)((1 - Ease.OutBounce(p)) * -0.7 * _h);
                // A gentle wave runs along the name once it has landed.
                double sway = Math.Sin(2 * Math.PI * 0.9 * t - k * 0.7) * Ease.Progress(t, 2.4, 0.6);
                float y = baseline + drop + (float)(sway * 0.02 * _h);
                float cx = x + advance / 2;
                canvas.Save();
                canvas.RotateDegrees((float)(sway * 4), cx, y);
                using var outline = new SKPaint
                {
                    Color = Ink, IsAntialias = true, IsStroke = true, StrokeWidth = _font.Size * 0.13f, StrokeJoin = SKStrokeJoin.Round,
                };
                using var white = new SKPaint
                {
                    Color = SKColors.White, IsAntialias = true, IsStroke = true, StrokeWidth = _font.Size * 0.06f, StrokeJoin = SKStrokeJoin.Round,
                };
                using var fill = new SKPaint { Color = Palette[k % Palette.Length], IsAntialias = true };
                // The widest stroke goes first, then the narrower white one, then the fill, which
                // leaves an ink rim around a white rim.
                canvas.DrawText(letter, x, y, SKTextAlign.Left, _font, outline);
                canvas.DrawText(letter, x, y, SKTextAlign.Left, _font, white);
                canvas.DrawText(letter, x, y, SKTextAlign.Left, _font, fill);
                canvas.Restore();
            }
            // Letters that have not appeared yet still take up their space, so the others do not
            // shift.
            x += advance;
        }
    }

    void PaintSparkles(SKCanvas canvas, double t)
    {
        double on = Ease.Progress(t, 2.2, 0.4);
        if (on <= 0) return;
        // A fresh generator with the same seed puts the sparkles in the same places on every
        // frame. Adding or reordering Next calls moves them.
        var random = new ClipRandom(12345);
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 9; i++)
        {
            float x = (0.08f + 0.84f * random.Next()) * _w, y = (0.05f + 0.3f * random.Next()) * _h;
            double phase = random.Next() * Math.PI * 2;
            float twinkle = (float)(0.5 + 0.5 * Math.Sin(2 * Math.PI * 1.3 * t + phase));
            // The twinkle varies the radius between half and full size, while on grows the
            // sparkles in from nothing.
            float r = (float)(0.03 * _h * (0.5 + 0.5 * twinkle) * on);
            paint.Color = (i % 2 == 0 ? new SKColor(0xFF, 0xD2, 0x3F) : SKColors.White).WithAlpha((byte)(255 * on));
            ClipArt.Sparkle(canvas, x, y, r, paint);
        }
    }

    public void Dispose()
    {
        _font.Dispose();
        _typeface.Dispose();
    }
}
