/*
 * Draws reusable vector pieces straight onto a caller's canvas, with positions and sizes passed
 * in. Sky covers the whole frame, so it has to come before the things that should show on top of
 * it. Eyes and the outlines of Brush share the Ink colour, while Sparkle uses a paint that stays
 * owned by the caller. No method holds state between calls, and Brush restores the canvas
 * transform it changes, so the pieces can follow one another in whatever stacking order a picture
 * needs.
 */
using SkiaSharp;

namespace ContentGen.Clips;

/// <summary>The drawing pieces the intro and the rewarded clip share: the sky, blob eyes, sparkles and the paintbrush.</summary>
public static class ClipArt
{
    public static readonly SKColor Ink = new(0x3B, 0x2A, 0x5A);

    /// <summary>A soft top-to-bottom gradient over the whole frame.</summary>
    public static void Sky(SKCanvas canvas, int width, int height, SKColor top, SKColor bottom)
    {
        // Both gradient points have x = 0, so the colour changes only with y and each row is
        // uniform.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), new[] { top, bottom }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, width, height, paint);
    }

    /// <summary>Two round eyes <paramref name="spread"/> either side of <paramref name="x"/>, or two short lines while blinking.</summary>
    public static void Eyes(SKCanvas canvas, float x, float y, float spread, float radius, bool blink)
    {
        if (blink)
        {
            // Round caps add half the stroke width at both ends: radius 10 gives a 20-pixel line,
            // 6 thick and 26 long overall.
            using var line = new SKPaint { Color = Ink, IsAntialias = true, IsStroke = true, StrokeWidth = radius * 0.6f, StrokeCap = SKStrokeCap.Round };
            canvas.DrawLine(x - spread - radius, y, x - spread + radius, y, line);
            canvas.DrawLine(x + spread - radius, y, x + spread + radius, y, line);
        }
        else
        {
            using var ink = new SKPaint { Color = Ink, IsAntialias = true };
            canvas.DrawCircle(x - spread, y, radius, ink);
            canvas.DrawCircle(x + spread, y, radius, ink);
        }
    }

    /// <summary>A four-pointed twinkle with curved sides, <paramref name="r"/> from centre to tip.</summary>
    public static void Sparkle(SKCanvas canvas, float x, float y, float r, SKPaint paint)
    {
        using var builder = new SKPathBuilder();
        // All four curves use the centre as control point, which pulls the sides inward: with r =
        // 8 the first side passes 2 pixels right of and 2 above the centre.
        builder.MoveTo(x, y - r);
        builder.QuadTo(x, y, x + r, y);
        builder.QuadTo(x, y, x, y + r);
        builder.QuadTo(x, y, x - r, y);
        builder.QuadTo(x, y, x, y - r);
        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    /// <summary>A paintbrush whose bristles point at (x, y), turned by <paramref name="degrees"/>, <paramref name="unit"/> pixels per brush unit.</summary>
    public static void Brush(SKCanvas canvas, float x, float y, float degrees, float unit, ClipBrush shape, SKColor tipColor, byte alpha = 255)
    {
        float u = unit;
        canvas.Save();
        // Translate comes first so the rotation turns about (x, y); the shapes are then built in
        // local coordinates with their origin on that point.
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        using var handle = new SKPaint { Color = new SKColor(0xC9, 0x7B, 0x3C, alpha), IsAntialias = true };
        using var ferrule = new SKPaint { Color = new SKColor(0xB8, 0xC2, 0xCC, alpha), IsAntialias = true };
        using var tip = new SKPaint { Color = tipColor.WithAlpha(alpha), IsAntialias = true };
        using var edge = new SKPaint { Color = Ink.WithAlpha(alpha), IsAntialias = true, IsStroke = true, StrokeWidth = u * shape.Edge };
        var handleRect = new SKRoundRect(new SKRect(-u * shape.HandleHalfWidth, u * shape.HandleTop, u * shape.HandleHalfWidth, u * shape.HandleBottom), u * shape.HandleRadius);
        var ferruleRect = new SKRoundRect(new SKRect(-u * shape.FerruleHalfWidth, u * shape.FerruleTop, u * shape.FerruleHalfWidth, u * shape.FerruleBottom), u * shape.FerruleRadius);
        using var bristles = new SKPathBuilder();
        bristles.MoveTo(-u * shape.BristleHalfWidth, u * shape.BristleTop);
        bristles.QuadTo(-u * shape.BristleBulgeX, u * shape.BristleBulgeY, 0, u * shape.BristleTip);
        bristles.QuadTo(u * shape.BristleBulgeX, u * shape.BristleBulgeY, u * shape.BristleHalfWidth, u * shape.BristleTop);
        bristles.Close();
        using var bristlePath = bristles.Detach();
        // Pieces are filled and then outlined one after another, so the ferrule covers the handle
        // and the bristles cover the ferrule where they overlap.
        canvas.DrawRoundRect(handleRect, handle);
        canvas.DrawRoundRect(handleRect, edge);
        canvas.DrawRoundRect(ferruleRect, ferrule);
        canvas.DrawRoundRect(ferruleRect, edge);
        canvas.DrawPath(bristlePath, tip);
        canvas.DrawPath(bristlePath, edge);
        canvas.Restore();
    }
}
