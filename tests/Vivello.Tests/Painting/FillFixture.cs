using Easel.Core;
using Easel.Graphics;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

/// <summary>A bare canvas set up from a small picture, so its buffers, textures and reveal overlay are the real ones.</summary>
static class FillFixture
{
    /// <summary>A w × h canvas whose picture is dark grey with the given alpha at each pixel (row 0 = bottom).</summary>
    public static LumiskManager Canvas(CanvasHost host, int w, int h, Func<int, int, byte>? alpha = null, Action<LumiskManager>? setUp = null)
    {
        var picture = new Texture2D(w, h) { Name = "Layer" };
        var raw = picture.RawData;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = 4 * (x + y * w);
                raw[i] = 20; raw[i + 1] = 20; raw[i + 2] = 20; raw[i + 3] = alpha?.Invoke(x, y) ?? 255;
            }
        var canvas = host.Canvas(c =>
        {
            c.createCanvasMesh = false;
            c.myRenderer = c.GameObject.AddComponent<MeshRenderer>();
            c.myRenderer.SharedMaterial = new Material(Shader.Default);
            c.MultiColor = false;
            setUp?.Invoke(c);
        });
        canvas.SetCanvasImage(picture);
        canvas.paintColor = new Color32(200, 40, 10, 255);
        return canvas;
    }
}
