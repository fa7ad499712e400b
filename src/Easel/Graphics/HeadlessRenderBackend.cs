/*
 * Accepts the full set of drawing calls without a GPU, counting quads and triangles and ignoring
 * the rest. BeginFrame stores the screen size and restarts the count; from BeginTarget to
 * EndTarget the size reported is that of the bound render texture, then the screen's again. Both
 * read-backs return false, so callers need a path for having no pixels.
 */
using Easel.Core;

namespace Easel.Graphics;

/// <summary>Draws nothing; keeps target sizes so screen-space maths and hooks behave as with a window.</summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    int screenWidth, screenHeight;
    RenderTexture? target;

    public bool IsHeadless => true;
    public int TargetWidth => target?.Width ?? screenWidth;
    public int TargetHeight => target?.Height ?? screenHeight;

    /// <summary>Quads and triangles asked for since the frame began (tests read it).</summary>
    public int DrawCount { get; private set; }

    public void BeginFrame(int width, int height)
    {
        screenWidth = width;
        screenHeight = height;
        DrawCount = 0;
    }

    public void EndFrame() { }
    public void BeginTarget(RenderTexture? t) => target = t;
    /// <summary>
    /// Targets do not nest: this goes back to the screen, whatever was bound before.
    /// </summary>
    public void EndTarget() => target = null;
    public void Clear(Color color) { }
    public void SetMaterial(Material? material) { }
    public void DrawQuad(Texture? texture, in DrawVertex bl, in DrawVertex br, in DrawVertex tr, in DrawVertex tl) => DrawCount++;
    public void DrawTriangle(Texture? texture, in DrawVertex a, in DrawVertex b, in DrawVertex c) => DrawCount++;
    public void SetClip(PixelRect? rect) { }
    public bool ReadPixels(RenderTexture source, Span<byte> bottomUp) => false;

    public bool ReadScreen(out byte[] topDown, out int width, out int height)
    {
        topDown = Array.Empty<byte>();
        width = height = 0;
        return false;
    }

    public void Release(Texture texture) => texture.Gpu = null;
    public void ReleaseUnreachable() { }
}
