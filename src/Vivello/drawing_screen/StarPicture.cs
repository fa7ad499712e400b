using System.Numerics;
using Easel.Core;
using Easel.Graphics;

/// <summary>A bold five-pointed star with a dark rim, drawn once in code for the coverage meter.</summary>
public static class StarPicture
{
    const int Samples = 4;

    // Drawing a star samples every pixel sixteen times against two outlines; each kind is drawn once and copied after.
    static readonly Dictionary<(int size, Color32 fill, Color32 rim), byte[]> drawn = new();

    /// <summary>A size × size star: <paramref name="fill"/> inside, <paramref name="rim"/> along its edge, clear outside.
    /// A new texture each time, with the pixels of the first star of its size and colours.</summary>
    public static Texture2D Make(int size, Color32 fill, Color32 rim, string name)
    {
        if (!drawn.TryGetValue((size, fill, rim), out var pixels)) drawn[(size, fill, rim)] = pixels = Draw(size, fill, rim);
        var tex = new Texture2D(size, size) { Name = name, FilterMode = FilterMode.Bilinear };
        tex.LoadRawTextureData(pixels);
        tex.Apply();
        return tex;
    }

    static byte[] Draw(int size, Color32 fill, Color32 rim)
    {
        var outer = Points(size, 0.48f);
        var inner = Points(size, 0.48f - 0.085f);
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int inOuter = 0, inInner = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples);
                        if (Inside(outer, p)) inOuter++;
                        if (Inside(inner, p)) inInner++;
                    }
                float coverage = inOuter / (float)(Samples * Samples), core = inInner / (float)(Samples * Samples);
                var c = core >= coverage ? fill : Color32Lerp(rim, fill, coverage <= 0 ? 0 : core / coverage);
                int i = 4 * (x + y * size);
                px[i] = c.r; px[i + 1] = c.g; px[i + 2] = c.b;
                px[i + 3] = (byte)Math.Round(coverage * c.a);
            }
        return px;
    }

    static Color32 Color32Lerp(Color32 a, Color32 b, float t) => new(
        (byte)(a.r + (b.r - a.r) * t), (byte)(a.g + (b.g - a.g) * t), (byte)(a.b + (b.b - a.b) * t), (byte)(a.a + (b.a - a.a) * t));

    /// <summary>Corners of the star (outer and inner points alternating), point up, rounded a little by a fat inner radius.</summary>
    static Vector2[] Points(int size, float radius)
    {
        var pts = new Vector2[10];
        // The centre sits below the middle because the top tip reaches further than the lower
        // ones: the star spans about 0.08 to 0.95 of the height.
        var centre = new Vector2(size / 2f, size * 0.47f);
        for (int k = 0; k < 10; k++)
        {
            float r = (k % 2 == 0 ? radius : radius * 0.5f) * size;
            float a = MathF.PI / 2 + k * MathF.PI / 5;
            pts[k] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // Even-odd test: each edge crossed to the right of p flips the result. The first
            // condition also rules out horizontal edges, so the division never meets zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
