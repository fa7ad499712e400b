/*
 * Computes pictures pixel by pixel from a colour function instead of drawing shapes. FromFunction
 * samples the function on a grid inside each pixel and averages the results; Noise and Smooth are
 * helpers that such a function can call. Noise fills its lattice once from a seeded Rng, so equal
 * arguments give equal pictures.
 */
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>Per-pixel picture making for stamps and tiles (unpremultiplied RGBA, supersampled where shapes have edges).</summary>
public static class Pixels
{
    public delegate SKColor Shader(float x, float y);

    /// <summary>Fills a w × h picture from <paramref name="f"/>, averaging n × n samples per pixel.</summary>
    public static SKBitmap FromFunction(int w, int h, Shader f, int n = 3)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var bytes = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < n; sy++)
                    for (int sx = 0; sx < n; sx++)
                    {
                        // Samples sit at the centres of the sub-cells: n = 3 gives offsets 1/6,
                        // 1/2 and 5/6.
                        var c = f(x + (sx + 0.5f) / n, y + (sy + 0.5f) / n);
                        float ca = c.Alpha / 255f;
                        // Colour is weighted by alpha, so transparent samples do not tint an edge.
                        r += c.Red * ca; g += c.Green * ca; b += c.Blue * ca; a += ca;
                    }
                int i = (y * w + x) * 4;
                // Dividing by the summed alpha undoes the weighting. One opaque red sample in nine
                // gives red 255 with alpha 28. A fully transparent pixel skips the division by
                // zero and stays 0.
                if (a > 0) { bytes[i] = (byte)Math.Round(r / a); bytes[i + 1] = (byte)Math.Round(g / a); bytes[i + 2] = (byte)Math.Round(b / a); }
                bytes[i + 3] = (byte)Math.Round(a / (n * n) * 255);
            }
        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, bmp.GetPixels(), bytes.Length);
        return bmp;
    }

    /// <summary>Smooth value noise in [0, 1] on a grid of <paramref name="cell"/> pixels, wrapping every <paramref name="period"/> cells.</summary>
    public sealed class Noise
    {
        readonly float[] _v;
        readonly int _n;
        readonly float _cell;

        public Noise(uint seed, float cell, int period = 64)
        {
            _n = period; _cell = cell;
            var rng = new Rng(seed);
            _v = new float[period * period];
            for (int i = 0; i < _v.Length; i++) _v[i] = rng.Float();
        }

        public float At(float x, float y)
        {
            float gx = x / _cell, gy = y / _cell;
            int x0 = (int)Math.Floor(gx), y0 = (int)Math.Floor(gy);
            float tx = gx - x0, ty = gy - y0;
            tx = tx * tx * (3 - 2 * tx); ty = ty * ty * (3 - 2 * ty);
            // The remainder keeps its sign in C#, hence the second wrap: with 64 cells, -1 becomes
            // 63.
            float V(int i, int j) => _v[(((j % _n) + _n) % _n) * _n + (((i % _n) + _n) % _n)];
            float a = V(x0, y0) + (V(x0 + 1, y0) - V(x0, y0)) * tx;
            float b = V(x0, y0 + 1) + (V(x0 + 1, y0 + 1) - V(x0, y0 + 1)) * tx;
            return a + (b - a) * ty;
        }
    }

    /// <summary>
    /// Passing e0 above e1 gives a falling ramp: Smooth(10, 0, 2.5) has t = 0.75 and returns about
    /// 0.84.
    /// </summary>
    public static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
