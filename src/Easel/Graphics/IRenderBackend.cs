using Easel.Core;

namespace Easel.Graphics;

/// <summary>Where drawing goes: the raylib window, or nowhere (headless). Positions are target pixels, origin bottom-left.</summary>
public interface IRenderBackend
{
    bool IsHeadless { get; }

    /// <summary>Width and height of the current target in pixels.</summary>
    int TargetWidth { get; }
    int TargetHeight { get; }

    void BeginFrame(int screenWidth, int screenHeight);
    void EndFrame();

    /// <summary>Directs drawing into a render texture, or to the screen when null.</summary>
    void BeginTarget(RenderTexture? target);
    void EndTarget();

    void Clear(Color color);

    /// <summary>The material of the following draws; null is the default unlit transparent one.</summary>
    void SetMaterial(Material? material);

    /// <summary>Draws a textured quad; corners in order bottom-left, bottom-right, top-right, top-left. A null texture draws plain colour.</summary>
    void DrawQuad(Texture? texture, in DrawVertex bl, in DrawVertex br, in DrawVertex tr, in DrawVertex tl);

    void DrawTriangle(Texture? texture, in DrawVertex a, in DrawVertex b, in DrawVertex c);

    /// <summary>Limits drawing to a rectangle of the current target, or lifts the limit when null.</summary>
    void SetClip(PixelRect? rect);

    /// <summary>Copies a render texture's pixels (row 0 = bottom); false when there is nothing to read.</summary>
    bool ReadPixels(RenderTexture source, Span<byte> bottomUp);

    /// <summary>The drawn frame so far, top row first; false without a window.</summary>
    bool ReadScreen(out byte[] topDown, out int width, out int height);

    /// <summary>Frees the GPU copy of a destroyed texture.</summary>
    void Release(Texture texture);

    /// <summary>Frees GPU copies of textures nothing refers to any more.</summary>
    void ReleaseUnreachable();
}
