using Easel.Core;
using Easel.Input;
using Quenby.Vivello;

/// <summary>Keeps a classroom's game open: a close of the window, or Escape at the menu, asks the parents' gate, and only
/// its right answer ends the game. Lives across scenes; it also puts the mode's window rules on or off every frame.</summary>
public sealed class ClassroomGuard : Behaviour
{
    public static ClassroomGuard? instance { get => EngineObject.LiveOrNull(_instance); set => _instance = value; }
    static ClassroomGuard? _instance;

    /// <summary>The gate that stands before leaving; its right answer shows an object that ends the game.</summary>
    public GameObject? gate;

    /// <summary>True while the gate before leaving is up.</summary>
    public bool IsAsking => gate != null && gate.ActiveSelf;

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        var rules = Engine.Require().Window;
        ClassroomMode.Apply(rules);
        if (rules.TakeCloseRequest()) Ask();
    }

    // After the frame's steps, so that an Escape a panel's close button took this frame does not also ask.
    protected override void LateUpdate()
    {
        if (!ClassroomMode.IsOn || !Input.BackPressed || BackKeyTaps.HandledThisFrame) return;
        if (Engine.Require().Scenes.ActiveSceneName == Quenby.Vivello.Scenes.MainSelectionSceneBuilder.Name) Ask();
    }

    /// <summary>Shows the gate before leaving; the game goes on until a grown-up answers it.</summary>
    public void Ask()
    {
        if (gate == null || IsAsking) return;
        gate.SetActive(true);
        SoundManager.instance?.PlayEffect_Instance(0);
        Log.Info("Classroom mode: leaving waits for the parents' gate");
    }

    /// <summary>The gate's close button: the game stays.</summary>
    public void CloseGate()
    {
        gate?.SetActive(false);
        SoundManager.instance?.PlayEffect_Instance(0);
    }
}
