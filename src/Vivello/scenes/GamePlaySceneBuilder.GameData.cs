/*
 * Adds one reporting component to the controller's object and hooks it to the home buttons of the
 * painting and animation views, beside the listeners they already have.
 */
using Easel.Core;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>Progress reports of the page: leaving it unfinished is "Back", leaving it finished is "Complete".</summary>
    static void BindGameDataEvents(Handler handler)
    {
        var report = handler.GameObject.AddComponent<GameDataEventCall>();
        Bind(handler.PaintingPanel, "HomeBtn", report.Home);
        Bind(handler.AnimationPanel, "AnimationHomeBtn", report.Complete);
    }

    /// <summary>
    /// The name may sit on the button or on its parent, and hidden buttons count too. Only the
    /// first match is bound.
    /// </summary>
    static void Bind(GameObject? panel, string name, Action report)
    {
        if (panel == null) return;
        foreach (var button in panel.GetComponentsInChildren<Button>(true))
            if (button.GameObject.Name == name || button.Transform.Parent?.GameObject.Name == name)
            {
                button.OnClick.AddListener(report);
                return;
            }
        Log.Warning($"Game data: no button {name} on the drawing screen");
    }
}
