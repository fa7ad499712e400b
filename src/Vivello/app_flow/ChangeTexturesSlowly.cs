using Easel.Core;

namespace Quenby.Vivello;

/// <summary>Runs the selected character's scene loads on a component of the current screen.</summary>
public class ChangeTexturesSlowly : Behaviour
{
    public static ChangeTexturesSlowly? Instance { get => EngineObject.LiveOrNull(_instance); set => _instance = value; }
    static ChangeTexturesSlowly? _instance;

    protected override void OnEnable()
    {
        if (!IsLive(Instance)) Instance = this;
    }

    public void LoadDrawingScene() => StartTask(ServiceManager.instance.selectedCharacter.LoadDrawingScene());

    public void LoadCharacterAnimationScene() => StartTask(ServiceManager.instance.selectedCharacter.LoadAnimationScene());
}
