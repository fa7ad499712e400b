using Easel.Core;

namespace Quenby.Vivello.Scenes;

// Taking strokes back in the inner phase: the page's undo, its button, and the watch that every inner part's canvas gets.
public static partial class GamePlaySceneBuilder
{
    static void BuildStrokeUndo(LumiskManager innerTemplate)
    {
        var undo = new GameObject("StrokeUndo").AddComponent<StrokeUndo>();
        undo.Button = DrawingScreenLayout.AddStrokeUndoButton(undo.OnButton);
        // The inner canvases are copies of the template, so each one brings its own watch.
        innerTemplate.GameObject.AddComponent<StrokeStepWatch>().Undo = undo;
    }
}
