using Easel.Core;

// The menu canvas itself: published while enabled; shows the stored switch states when it starts.
public partial class MainSelectionCanvas
{
    public static MainSelectionCanvas? instance { get => EngineObject.LiveOrNull(_instance); set => _instance = value; }
    static MainSelectionCanvas? _instance;

    protected override void OnEnable() => instance = this;

    protected override void Start() => SetSoundButtons();
}
