/*
 * Turns a held pointer into painted pixels on this object's own quad. Touch events open and close
 * a stroke, and Update casts a ray each frame, converts the hit to a pixel and paints a Dab or a
 * Line of dabs. Both return the changed rectangle, so only that part of the texture is applied.
 */
using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Easel.Physics;

namespace Quenby.Vivello.Scenes.Demo;

/// <summary>Paints round dabs into its quad's texture where the finger drags: touch, ray, texture coordinate, pixels, upload.</summary>
public sealed class DemoPainter : Behaviour
{
    public Texture2D? Canvas;
    public Camera? View;
    public Color32 Paint = new(233, 79, 88, 255);
    public int Radius = 14;
    bool painting;
    int lastX = -1, lastY = -1;

    protected override void OnTouchBegin()
    {
        painting = true;
        // A negative value means the stroke has no previous point, so it starts with a single dab
        // instead of a line from the last stroke.
        lastX = lastY = -1;
    }

    protected override void OnTouchEnd() => painting = false;

    protected override void Update()
    {
        if (!painting || Canvas == null || View == null || !Input.PointerHeld) return;
        var ray = View.ScreenPointToRay(Input.PointerPosition);
        // Only this object's layer is tested, and a nearer object on that layer blocks painting. A
        // miss keeps the last point, so a returning stroke is joined by a line.
        if (!Physics.Raycast(ray, out var hit, 100f, 1 << GameObject.Layer) || hit.Collider?.GameObject != GameObject) return;
        int x = (int)(hit.TextureCoord.X * Canvas.Width), y = (int)(hit.TextureCoord.Y * Canvas.Height);
        var dirty = lastX < 0 ? Dab(x, y) : Line(lastX, lastY, x, y);
        lastX = x; lastY = y;
        Canvas.Apply(dirty);
    }

    PixelRect Line(int x0, int y0, int x1, int y1)
    {
        // Dabs are spaced about a third of the radius apart. With radius 14 the spacing is 4, so a
        // 40-pixel move takes 10 steps and leaves no gaps.
        int steps = Math.Max(1, Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0)) / Math.Max(1, Radius / 3));
        var dirty = Dab(x0, y0);
        for (int i = 1; i <= steps; i++) dirty = dirty.Union(Dab(x0 + (x1 - x0) * i / steps, y0 + (y1 - y0) * i / steps));
        return dirty;
    }

    PixelRect Dab(int cx, int cy)
    {
        var tex = Canvas!;
        int w = tex.Width, h = tex.Height, r = Radius;
        // The square around the centre is clipped to the texture, so a centre on or past the edge
        // cannot write outside it.
        int x0 = Math.Max(0, cx - r), x1 = Math.Min(w - 1, cx + r), y0 = Math.Max(0, cy - r), y1 = Math.Min(h - 1, cy + r);
        var px = tex.RawData;
        for (int y = y0; y <= y1; y++)
        {
            var row = px.Slice((y * w) * 4, w * 4);
            int dy = y - cy;
            for (int x = x0; x <= x1; x++)
            {
                int dx = x - cx;
                // For radius 14 the limit is 196: an offset of (14, 0) is painted, while (10, 10)
                // gives 200 and is skipped.
                if (dx * dx + dy * dy > r * r) continue;
                int i = x * 4;
                row[i] = Paint.r; row[i + 1] = Paint.g; row[i + 2] = Paint.b; row[i + 3] = Paint.a;
            }
        }
        return x1 < x0 || y1 < y0 ? default : new PixelRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }
}
