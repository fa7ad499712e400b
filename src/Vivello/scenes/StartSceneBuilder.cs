using Easel.Core;

namespace Quenby.Vivello.Scenes;

/// <summary>The scene the game opens with.</summary>
public static class StartSceneBuilder
{
    public static void Build()
    {
        new GameObject("Start");
    }
}
