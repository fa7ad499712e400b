using Easel.Core;

namespace Easel.Graphics;

/// <summary>The backend of the running engine's render pipeline; headless while no engine runs.</summary>
public static class RenderBackends
{
    static IRenderBackend detached = new HeadlessRenderBackend();

    public static IRenderBackend Current
    {
        get => Engine.Current?.Systems.Find<RenderPipeline>()?.Backend ?? detached;
        set
        {
            if (Engine.Current?.Systems.Find<RenderPipeline>() is { } pipeline) pipeline.Backend = value;
            else detached = value;
        }
    }

    public static bool IsHeadless => Current.IsHeadless;
}
