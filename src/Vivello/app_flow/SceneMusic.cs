using Easel.Core;

/// <summary>Starts the screen's music when the screen starts.</summary>
public class SceneMusic : Behaviour
{
    protected override void Start() => SoundManager.instance?.PlayMusic();
}
