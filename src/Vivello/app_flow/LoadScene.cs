using Easel.Core;

namespace lumisk;

/// <summary>Loads the scene it names after a wait.</summary>
public class LoadScene : Behaviour
{
    public string SceneName = "";
    public float time = 1;

    protected override void Start() => StartTask(LoadAfterWait());

    IEnumerator<Wait> LoadAfterWait()
    {
        yield return Wait.Seconds(time);
        Engine.Require().Scenes.LoadScene(SceneName);
    }
}
