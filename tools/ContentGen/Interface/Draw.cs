/*
 * Provides paints, paths and finished pieces such as buttons, panels and faces for pictures drawn
 * with SkiaSharp. Render creates the bitmap and hands its canvas to a callback; there, callers
 * combine the path builders with Fill, Stroke, Shadow and Glossy, which the button and panel
 * methods also build on. Paint order decides the result, so shadows go first, then rims, then
 * inner fills. Paints, paths and bitmaps returned here belong to the caller, who disposes them.
 * Nothing is kept between calls.
 */
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>Shared drawing helpers: paints, shapes, soft shadows, glossy fills and friendly faces.</summary>
public static class Draw
{
    public static SKBitmap Render(int w, int h, Action<SKCanvas> draw)
    {
        // The bitmap is premultiplied RGBA and cleared to transparent, so what the callback leaves
        // unpainted stays see-through.
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        // The canvas is disposed when Render returns, so the callback must not keep it.
        draw(canvas);
        canvas.Flush();
        return bmp;
    }

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPath RoundRect(float x, float y, float w, float h, float r) =>
        Paths.Build(pb => pb.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r));

    public static SKPath Circle(float cx, float cy, float r) =>
        Paths.Build(pb => pb.AddCircle(cx, cy, r));

    public static SKPath Ellipse(float cx, float cy, float rx, float ry) =>
        Paths.Build(pb => pb.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry)));

    /// <summary>A star with softly rounded points.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float round = 0.12f, float rotDeg = -90)
    {
        var sharp = Paths.Build(pb =>
        {
            for (int i = 0; i < points * 2; i++)
            {
                // Corners alternate between outer and inner radius, 180 / points degrees apart:
                // five points give ten corners at 36-degree steps. With y pointing down, the
                // default -90 puts the first tip at the top.
                double a = (rotDeg + i * 180.0 / points) * Math.PI / 180;
                float r = i % 2 == 0 ? outer : inner;
                float x = cx + (float)Math.Cos(a) * r, y = cy + (float)Math.Sin(a) * r;
                if (i == 0) pb.MoveTo(x, y); else pb.LineTo(x, y);
            }
            pb.Close();
        });
        if (round <= 0) return sharp;
        using var fx = SKPathEffect.CreateCorner(outer * round);
        // The sharp path is only an input here and is disposed once the rounded one exists; with
        // no rounding it is itself the result and must stay alive.
        using (sharp) return Paths.Apply(fx, sharp);
    }

    /// <summary>A plump heart whose widest part is <paramref name="size"/> across, centred on (cx, cy).</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        float s = size / 2;
        return Paths.Build(pb =>
        {
            // Starts at the bottom tip, runs up the left side to the notch and back down the right
            // with mirrored numbers; a change to one side needs its counterpart.
            pb.MoveTo(cx, cy + s * 0.95f);
            pb.CubicTo(cx - s * 0.35f, cy + s * 0.62f, cx - s * 1.02f, cy + s * 0.22f, cx - s * 1.0f, cy - s * 0.3f);
            pb.CubicTo(cx - s * 0.98f, cy - s * 0.82f, cx - s * 0.3f, cy - s * 1.0f, cx, cy - s * 0.52f);
            pb.CubicTo(cx + s * 0.3f, cy - s * 1.0f, cx + s * 0.98f, cy - s * 0.82f, cx + s * 1.0f, cy - s * 0.3f);
            pb.CubicTo(cx + s * 1.02f, cy + s * 0.22f, cx + s * 0.35f, cy + s * 0.62f, cx, cy + s * 0.95f);
            pb.Close();
        });
    }

    /// <summary>A soft drop shadow under a shape: blurred, offset down, low alpha.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dy = 6, float blur = 5, byte alpha = 70)
    {
        using var mf = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var p = new SKPaint { Color = Pal.Ink.WithAlpha(alpha), IsAntialias = true, MaskFilter = mf };
        c.Save();
        // Moving the canvas shifts the shadow without altering the path, which callers go on to
        // draw in place.
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>Fills a shape with a top-lit gradient of its colour and a soft gloss on its upper half.</summary>
    public static void Glossy(SKCanvas c, SKPath path, SKColor color, float gloss = 0.35f)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
            new[] { Pal.Lighten(color, 0.22f), color, Pal.Darken(color, 0.10f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(path, fill);
        if (gloss <= 0) return;
        c.Save();
        // The clip keeps the highlight inside the outline where the shape is narrower than its
        // bounds.
        c.ClipPath(path, antialias: true);
        // The gloss value is an opacity and must stay within 0 to 1 to fit the byte: 0.35 gives
        // alpha 89.
        using var g = Fill(SKColors.White.WithAlpha((byte)(255 * gloss)));
        c.DrawOval(new SKRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.05f, b.Right - b.Width * 0.12f, b.Top + b.Height * 0.42f), g);
        c.Restore();
    }

    /// <summary>The common round button: soft shadow, white rim, glossy coloured disc.</summary>
    public static void RoundButton(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var outer = Circle(cx, cy, r);
        Shadow(c, outer, r * 0.07f, r * 0.06f);
        using var rim = Fill(SKColors.White);
        c.DrawPath(outer, rim);
        using var inner = Circle(cx, cy, r * 0.86f);
        Glossy(c, inner, color);
    }

    /// <summary>A rounded, square-ish button with the same rim and gloss.</summary>
    public static void SquareButton(SKCanvas c, SKRect r, float radius, SKColor color)
    {
        using var outer = RoundRect(r.Left, r.Top, r.Width, r.Height, radius);
        Shadow(c, outer, r.Height * 0.05f, r.Height * 0.04f);
        using var rim = Fill(SKColors.White);
        c.DrawPath(outer, rim);
        // The rim follows the shorter side: a 200 by 100 button gets 7 pixels. Taking the same
        // amount off the corner radius keeps the rim evenly wide round the corners.
        float inset = Math.Min(r.Width, r.Height) * 0.07f;
        using var inner = RoundRect(r.Left + inset, r.Top + inset, r.Width - 2 * inset, r.Height - 2 * inset, radius - inset);
        Glossy(c, inner, color, 0.28f);
    }

    /// <summary>A panel card: soft shadow, coloured rim, paper inside.</summary>
    public static void Panel(SKCanvas c, SKRect r, float radius, SKColor rimColor, SKColor? inside = null, float rimWidth = 14)
    {
        using var outer = RoundRect(r.Left, r.Top, r.Width, r.Height, radius);
        Shadow(c, outer, 10, 10, 60);
        using var rim = Fill(rimColor);
        c.DrawPath(outer, rim);
        // Only 70% of the rim width comes off the radius, so the rim thickens at the corners:
        // radius 40 and rim 14 give 30.2, where an even rim would need 26.
        using var inner = RoundRect(r.Left + rimWidth, r.Top + rimWidth, r.Width - 2 * rimWidth, r.Height - 2 * rimWidth, radius - rimWidth * 0.7f);
        using var fill = Fill(inside ?? Pal.Paper);
        c.DrawPath(inner, fill);
    }

    /// <summary>A simple friendly face: two shiny eyes, a smile, rosy cheeks. <paramref name="s"/> is the face width.</summary>
    public static void Face(SKCanvas c, float cx, float cy, float s, bool bigSmile = false, bool cheeks = true, SKColor? ink = null, bool mouth = true)
    {
        var col = ink ?? Pal.Ink;
        // Everything scales with s: at 80 the eyes sit 17.6 pixels from the centre, 12 wide and 15
        // high.
        float ex = s * 0.22f, ey = s * 0.0f, er = s * 0.075f;
        using var eye = Fill(col);
        using var glint = Fill(SKColors.White);
        foreach (int side in new[] { -1, 1 })
        {
            c.DrawOval(new SKRect(cx + side * ex - er, cy + ey - er * 1.25f, cx + side * ex + er, cy + ey + er * 1.25f), eye);
            // The glint offset is not multiplied by side, so both eyes catch light from the upper
            // right.
            c.DrawCircle(cx + side * ex + er * 0.3f, cy + ey - er * 0.45f, er * 0.38f, glint);
        }
        if (cheeks)
        {
            using var ch = Fill(new SKColor(0xFF, 0x6F, 0x91, 90));
            c.DrawOval(new SKRect(cx - s * 0.42f, cy + s * 0.1f, cx - s * 0.24f, cy + s * 0.21f), ch);
            c.DrawOval(new SKRect(cx + s * 0.24f, cy + s * 0.1f, cx + s * 0.42f, cy + s * 0.21f), ch);
        }
        if (!mouth) return;
        if (bigSmile)
        {
            using var m = Paths.Build(pb =>
            {
                // Closing the path gives the open mouth a flat top edge; the curve's lowest point
                // is 0.22 s below cy, halfway to the control point.
                pb.MoveTo(cx - s * 0.13f, cy + s * 0.1f);
                pb.QuadTo(cx, cy + s * 0.34f, cx + s * 0.13f, cy + s * 0.1f);
                pb.Close();
            });
            using var mf = Fill(col);
            c.DrawPath(m, mf);
        }
        else
        {
            using var m = Paths.Build(pb =>
            {
                pb.MoveTo(cx - s * 0.1f, cy + s * 0.12f);
                pb.QuadTo(cx, cy + s * 0.22f, cx + s * 0.1f, cy + s * 0.12f);
            });
            using var ms = Stroke(col, s * 0.04f);
            c.DrawPath(m, ms);
        }
    }

    /// <summary>
    /// Angles run clockwise because y points down: 0 is right of the centre, 90 is below it.
    /// </summary>
    public static SKPoint Polar(float cx, float cy, float r, double deg) =>
        new(cx + (float)Math.Cos(deg * Math.PI / 180) * r, cy + (float)Math.Sin(deg * Math.PI / 180) * r);
}
