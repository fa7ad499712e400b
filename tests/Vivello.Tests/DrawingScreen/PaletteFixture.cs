using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;
using Vivello.Tests.Painting;

namespace Vivello.Tests.DrawingScreen;

/// <summary>The shipped palette over one bare canvas, with the handler that lists it.</summary>
sealed class PaletteFixture : IDisposable
{
    public CanvasHost Host { get; } = new();
    public SwitchToolsSubGrid Palette { get; }
    public LumiskManager Canvas { get; }

    /// <param name="category">The category remembered from an earlier screen when this one is built.</param>
    /// <param name="earlierScreen">Runs before the build, in this fixture's settings store.</param>
    public PaletteFixture(int category = 0, Action? earlierScreen = null)
    {
        SwitchToolsSubGrid.currentIndex = category;
        earlierScreen?.Invoke();
        using (Host.Host.Engine.BeginBuild())
        {
            var handler = new GameObject("Handler").AddComponent<Handler>();
            var ui = new GameObject("Canvas");
            var rt = ui.UseTransform<RectTransform>();
            ui.AddComponent<Canvas>();
            Palette = ToolPaletteBuilder.Build(rt, 3, 4);
            var go = new GameObject("LumiskManager");
            Canvas = go.AddComponent<LumiskManager>();
            Canvas.createCanvasMesh = false;
            handler.Inner.Add(Canvas);
        }
        Host.Host.Step();
    }

    public AnimateToolsBackground Grid(int index) => Palette.ToolGrids[index]!.GetComponent<AnimateToolsBackground>()!;

    public void Switch(int category)
    {
        Palette.OnClickSwitchGrid(category);
        // The panel slides out and back in: 0.3 s each.
        Host.Host.RunSeconds(0.7f);
    }

    public static float X(GameObject? item) => ((RectTransform)item!.Transform).AnchoredPosition.X;

    public void Dispose() => Host.Dispose();
}
