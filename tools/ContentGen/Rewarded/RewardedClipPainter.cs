/*
 * Draws a single frame of the clip from the time t alone; apart from the size and star set up in
 * the constructor nothing is kept between frames, so they can be painted in any order. Paint
 * layers background, coloured stripes, star outline, sparkles and friends, back to front.
 * TurnProgress ties the picture together: it raises a stripe through PaintedTop, and PaintFriend
 * uses the same values to keep the friend on that stripe's edge. Sizes are fractions of the width
 * or height, so the scene scales with the frame.
 */
using ContentGen.Clips;
using ContentGen.Intro;
using SkiaSharp;

namespace ContentGen.Rewarded;

/// <summary>One moment of the rewarded clip: five colour friends wait under a big star outline, then one after the
/// other float up and paint their stripe of it; at the end the rainbow star sparkles and everyone hops.</summary>
public sealed class RewardedClipPainter : IClipPainter
{
    static readonly SKColor[] Palette =
    {
        new(0xFF, 0x5A, 0x5F), new(0xFF, 0x9F, 0x1C), new(0xFF, 0xD2, 0x3F), new(0x3D, 0xD6, 0x8C), new(0x3A, 0xA8, 0xFF),
    };
    static readonly SKColor Ink = ClipArt.Ink;
    static readonly ClipBrush BrushShape = new(0.13f, -1.5f, -0.45f, 0.12f, 0.18f, -0.55f, -0.2f, 0.05f, 0.18f, -0.22f, 0.2f, 0.1f, 0.25f, 0.07f);

    /// <summary>
    /// Times are in the unit of t. Five turns of 0.8 after 0.5 put the finale at 4.5; the 5 must
    /// match the palette's length.
    /// </summary>
    const double FirstTurn = 0.5, TurnLength = 0.8, Finale = FirstTurn + 5 * TurnLength;

    readonly int w, h;
    readonly SKPath star;
    readonly SKRect starBounds;

    public RewardedClipPainter(int width, int height)
    {
        w = width;
        h = height;
        // The top point sits at 0.43 - 0.38 = 0.05 of the height, which PaintedTop's overshoot
        // relies on.
        star = StarPath(w / 2f, h * 0.43f, h * 0.38f, h * 0.17f);
        starBounds = star.Bounds;
    }

    public void Paint(SKCanvas canvas, double t)
    {
        PaintBackground(canvas);
        PaintStripes(canvas, t);
        // Drawn after the stripes so that it covers their clipped edges.
        using (var outline = new SKPaint { Color = Ink, IsAntialias = true, IsStroke = true, StrokeWidth = h * 0.028f, StrokeJoin = SKStrokeJoin.Round })
            canvas.DrawPath(star, outline);
        PaintSparkles(canvas, t);
        for (int i = 0; i < Palette.Length; i++) PaintFriend(canvas, i, t);
    }

    void PaintBackground(SKCanvas canvas)
    {
        ClipArt.Sky(canvas, w, h, new SKColor(0xFF, 0xF4, 0xDC), new SKColor(0xE6, 0xDA, 0xFF));
        using var ground = new SKPaint { Color = new SKColor(0xC8, 0xF0, 0xD0), IsAntialias = true };
        canvas.DrawOval(w / 2f, h * 1.05f, w * 0.7f, h * 0.2f, ground);
        using var star = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // The local paint hides the field of the same name, hence the qualifier. The white shows
        // wherever no stripe has been painted yet.
        canvas.DrawPath(this.star, star);
    }

    (float x0, float x1) Stripe(int i)
    {
        float width = starBounds.Width / Palette.Length;
        return (starBounds.Left + i * width, starBounds.Left + (i + 1) * width);
    }

    /// <summary>
    /// A turn uses 90% of its slot, leaving a short pause before the next: friend 2 starts at 2.1
    /// and paints for 0.72 of its 0.8.
    /// </summary>
    double TurnProgress(int i, double t) => Ease.Progress(t, FirstTurn + i * TurnLength, TurnLength * 0.9);

    /// <summary>The painted top of stripe i: it rises from the star's foot to its top with a soft wave.</summary>
    float PaintedTop(int i, double t) =>
        starBounds.Bottom - (float)(Ease.InOutSine(TurnProgress(i, t)) * (starBounds.Height + h * 0.05));

    void PaintStripes(SKCanvas canvas, double t)
    {
        canvas.Save();
        // Stripes are plain columns; only this clip gives them the star's shape. Restore must
        // follow, or the later layers would be cut too.
        canvas.ClipPath(star, SKClipOperation.Intersect, true);
        for (int i = 0; i < Palette.Length; i++)
        {
            // Without this the wave could show a sliver of colour before the stripe's turn.
            if (TurnProgress(i, t) <= 0) continue;
            var (x0, x1) = Stripe(i);
            float top = PaintedTop(i, t);
            using var builder = new SKPathBuilder();
            // One extra pixel on each side overlaps the neighbours so no seam shows, and the extra
            // 4 keeps the lower edge outside the star.
            builder.MoveTo(x0 - 1, starBounds.Bottom + 4);
            builder.LineTo(x0 - 1, top);
            // The curve's middle moves half as far as its control point, at most 0.015 of the
            // height. A finished stripe ends 0.05 above the star, so the ongoing wave stays out of
            // sight.
            builder.QuadTo((x0 + x1) / 2, top - h * 0.03f * (float)Math.Sin(t * 9 + i), x1 + 1, top);
            builder.LineTo(x1 + 1, starBounds.Bottom + 4);
            builder.Close();
            using var path = builder.Detach();
            using var paint = new SKPaint { Color = Palette[i], IsAntialias = true };
            canvas.DrawPath(path, paint);
        }
        canvas.Restore();
    }

    void PaintFriend(SKCanvas canvas, int i, double t)
    {
        var (x0, x1) = Stripe(i);
        float homeX = w * (0.14f + 0.18f * i), ground = h * 0.93f, r = h * 0.075f;
        double turn = TurnProgress(i, t);
        // Strictly between 0 and 1, so a friend hops at home both before and after its turn.
        bool painting = turn > 0 && turn < 1;
        float x = homeX, y;
        double hop;
        if (painting)
        {
            // Rides the wet edge of its stripe with the brush.
            float fly = (float)Ease.Clamp01(turn * 6) * (float)Ease.Clamp01((1 - turn) * 6);
            // fly rises to 1 in the first sixth of the turn and falls back in the last sixth, so x
            // leaves from home and returns there without a jump.
            x = homeX + ((x0 + x1) / 2 - homeX) * fly;
            y = ground - r + (PaintedTop(i, t) - (ground - r)) * fly;
            hop = 0;
        }
        else
        {
            double speed = t >= Finale ? 3.2 : 1.4;
            // The absolute sine makes bounces that touch the ground, each lasting 1 / speed: about
            // 0.71 normally and 0.31 in the finale. The offset per friend keeps them out of step.
            hop = Math.Abs(Math.Sin(Math.PI * (t * speed + i * 0.37)));
            y = ground - r - (float)(hop * h * (t >= Finale ? 0.1 : 0.025));
        }
        using var shadow = new SKPaint { Color = Ink.WithAlpha(40), IsAntialias = true };
        // The shadow stays at home on the ground even while its friend is flying.
        canvas.DrawOval(homeX, ground, r * 0.9f, r * 0.18f, shadow);
        using var body = new SKPaint { Color = Palette[i], IsAntialias = true };
        using var edge = new SKPaint { Color = Ink, IsAntialias = true, IsStroke = true, StrokeWidth = r * 0.1f };
        canvas.DrawCircle(x, y, r, body);
        canvas.DrawCircle(x, y, r, edge);
        using var shine = new SKPaint { Color = new SKColor(255, 255, 255, 120), IsAntialias = true };
        canvas.DrawOval(x - r * 0.35f, y - r * 0.42f, r * 0.22f, r * 0.14f, shine);
        // Shifting the time per friend keeps them from blinking together.
        PaintFace(canvas, x, y, r, t + i * 0.5, painting || t >= Finale);
        if (painting) ClipArt.Brush(canvas, x + r * 1.05f, y - r * 0.2f, (float)(-30 + 18 * Math.Sin(t * 10)), r, BrushShape, Palette[i]);
    }

    static void PaintFace(SKCanvas canvas, float x, float cy, float r, double t, bool happy)
    {
        // Eyes close for the last 0.15 of each 2.1 cycle.
        bool blink = (t % 2.1) is > 1.95;
        ClipArt.Eyes(canvas, x, cy - r * 0.1f, r * 0.34f, r * 0.12f, blink);
        using var smile = new SKPaint { Color = Ink, IsAntialias = true, IsStroke = !happy, StrokeWidth = r * 0.09f, StrokeCap = SKStrokeCap.Round };
        var mouth = new SKRect(x - r * 0.3f, cy + r * 0.02f, x + r * 0.3f, cy + r * (happy ? 0.5f : 0.4f));
        // Angles run clockwise from the right, so 10 to 170 is the lower half. When happy, the arc
        // is joined to its centre and filled as an open mouth; otherwise it is a stroked line.
        canvas.DrawArc(mouth, 10, 160, happy, smile);
        using var cheek = new SKPaint { Color = new SKColor(0xFF, 0x80, 0x90, 90), IsAntialias = true };
        canvas.DrawOval(x - r * 0.58f, cy + r * 0.18f, r * 0.14f, r * 0.09f, cheek);
        canvas.DrawOval(x + r * 0.58f, cy + r * 0.18f, r * 0.14f, r * 0.09f, cheek);
    }

    void PaintSparkles(SKCanvas canvas, double t)
    {
        double on = Ease.Progress(t, Finale, 0.3);
        if (on <= 0) return;
        // The same seed in each frame keeps a sparkle in its place. Adding or reordering Next
        // calls in the loop moves the sparkles.
        var random = new ClipRandom(4242);
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 10; i++)
        {
            float a = (float)(random.Next() * Math.PI * 2), d = h * (0.3f + 0.12f * random.Next());
            float x = w / 2f + MathF.Cos(a) * d * 1.3f, y = h * 0.43f + MathF.Sin(a) * d;
            float twinkle = (float)(0.5 + 0.5 * Math.Sin(2 * Math.PI * 1.6 * t + random.Next() * 6));
            // Size swings between half and full, so a sparkle shrinks but does not vanish, and on
            // makes it grow in at the start.
            float s = (float)(h * 0.035 * (0.5 + 0.5 * twinkle) * on);
            paint.Color = (i % 2 == 0 ? new SKColor(0xFF, 0xD2, 0x3F) : new SKColor(0xFF, 0x6F, 0xB5)).WithAlpha((byte)(255 * on));
            ClipArt.Sparkle(canvas, x, y, s, paint);
        }
    }

    static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        using var b = new SKPathBuilder();
        for (int k = 0; k < 10; k++)
        {
            // Starts at the top, as y points down, and steps 36 degrees, alternating between tips
            // and notches.
            double a = -Math.PI / 2 + k * Math.PI / 5;
            float r = k % 2 == 0 ? outer : inner;
            float x = cx + (float)(Math.Cos(a) * r), y = cy + (float)(Math.Sin(a) * r);
            if (k == 0) b.MoveTo(x, y);
            else b.LineTo(x, y);
        }
        b.Close();
        return b.Detach();
    }
}
