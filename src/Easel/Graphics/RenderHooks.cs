namespace Easel.Graphics;

/// <summary>Screen-space drawing after the world (UI canvases) in the running engine, run in ascending sort order; draw with <see cref="Draw2D"/>.</summary>
public static class RenderHooks
{
    /// <summary>Adds a drawing step; equal orders run in the order they were added. Returns a handle that removes it.</summary>
    public static IDisposable AddAfterWorld(int sortOrder, Action draw) => RenderPipeline.Current.ScreenSteps.Add(sortOrder, draw);

    /// <summary>Changes the sort order of a step added before.</summary>
    public static void SetOrder(IDisposable handle, int sortOrder) => ScreenHooks.SetOrder(handle, sortOrder);

    public static int Count => Core.Engine.Current?.Systems.Find<RenderPipeline>()?.ScreenSteps.Count ?? 0;
}
