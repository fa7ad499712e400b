using Easel.Core;
using Easel.Platform;
using Quenby.Vivello.Scenes;

namespace Quenby.Vivello.Automation;

/// <summary>Starts the engine on the chosen host, opens the first scene and runs frames until done.</summary>
public static class GameRunner
{
    public static int Run(GameOptions options)
    {
        float step = options.FixedStep ?? 1f / 60f;
        using var host = new HeadlessHost(options.Width, options.Height, step);
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        string first = options.Scene ?? SceneCatalog.Start;
        if (!host.Engine.Scenes.Has(first))
        {
            Log.Error($"Unknown scene '{first}'");
            return 2;
        }
        host.Engine.Scenes.LoadSceneNow(first);
        int frames = options.Frames ?? int.MaxValue;
        int ran = host.Run(frames);
        Log.Info($"Ran {ran} frames");
        return 0;
    }
}
