using Easel.Core;

namespace Quenby.Vivello;

/// <summary>Quiets the log and loads the main menu (build index 1) in the background; it replaces this scene when ready.</summary>
public class Splash : Behaviour
{
    public Easel.Core.SceneLoad? selectionScene;

    protected override void Start()
    {
        Log.ToConsole = false;
        selectionScene = Engine.Require().Scenes.LoadSceneAsync(1);
    }
}
