using Easel.Core;

/// <summary>Buttons that open a scene by name at once.</summary>
public class SceneLoad : Behaviour
{
    public void Scene_Load(string sceneName) => Engine.Require().Scenes.LoadScene(sceneName);
}
