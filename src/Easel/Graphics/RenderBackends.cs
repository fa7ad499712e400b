namespace Easel.Graphics;

/// <summary>The backend in use; headless until a window installs its own.</summary>
public static class RenderBackends
{
    public static IRenderBackend Current { get; set; } = new HeadlessRenderBackend();

    public static bool IsHeadless => Current.IsHeadless;
}
