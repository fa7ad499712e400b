using Easel.Core;
using Easel.Input;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;
using TestSupport;
using Vivello.Tests.Painting;

namespace Vivello.Tests.AnimationExport;

/// <summary>The drawing screen of a shipped page, headless at a given screen size, with its data folder in a temporary folder.</summary>
sealed class AnimationViewFixture : IDisposable
{
    public CanvasHost Host { get; }
    public TempFolder Data { get; } = new();
    public Handler Handler { get; }
    public SelectedCharacter Selected => ServiceManager.instance.selectedCharacter;

    public AnimationViewFixture(string page = "Frogp", int width = 1920, int height = 1080, bool tablet = false)
    {
        Host = new CanvasHost(width, height);
        AppPaths.PersistentDataPath = Data.Path;
        Easel.Resources.Assets.Root = RepoPaths.Assets;
        Host.Host.Engine.Scenes.Register(GamePlaySceneBuilder.Name, () =>
        {
            Assert.True(PageSelection.Select(page));
            GamePlaySceneBuilder.Build();
            splash.isTablet = tablet;
        });
        Host.Host.Engine.Scenes.LoadSceneNow(GamePlaySceneBuilder.Name);
        Host.Host.Run(5);
        Handler = Handler.MyHandler!;
    }

    public void RunSeconds(float seconds) => Host.Host.RunSeconds(seconds);

    /// <summary>Steps frames until the task is done: background work finishes on its own clock, its completion lands on the next frame.</summary>
    public void Await(Task? task)
    {
        task?.Wait(TimeSpan.FromSeconds(10));
        Host.Host.Step();
    }

    public void Dispose()
    {
        // Records, the finished picture and gallery pictures are written in the background: let them land before the folder goes.
        RecordWriteQueue.WaitForAll();
        Handler.mergeImages?.LastWrite?.Wait(TimeSpan.FromSeconds(10));
        Handler.camer2Helper?.LastSave?.Wait(TimeSpan.FromSeconds(10));
        Host.Dispose();
        AppPaths.PersistentDataPath = null!;
        GalleryFolder.CommandLineFolder = null;
        CharacterVoice.playedIndex = 2;
        Data.Dispose();
    }
}
