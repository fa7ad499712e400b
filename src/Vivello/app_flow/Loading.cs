using Easel.Core;
using Quenby.Vivello;

/// <summary>The selection screen's start overlay: clears the last drawing's page objects after a return from drawing,
/// then switches the screen's content on. Also holds where the user came from.</summary>
public partial class Loading : Behaviour
{
    public static Loading? instance { get => EngineObject.LiveOrNull(_instance); set => _instance = value; }
    static Loading? _instance;

    /// <summary>The screen the user came from: "MainSelection", "SubSelection" or "GamePlay".</summary>
    public static string cameFrom = SceneNames.MainSelection;

    public GameObject?[] active = Array.Empty<GameObject?>();
    public GameObject? rate;
    public GameObject? selectedCharacter;
    public string currentScene = "";

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (cameFrom == SceneNames.GamePlay)
        {
            selectedCharacter = GameObject.Find("Selected Character");
            if (selectedCharacter != null)
            {
                var children = selectedCharacter.Transform;
                Log.Info("Child Counttttt: " + children.ChildCount);
                for (int i = 0; i < children.ChildCount; i++) Destroy(children.GetChild(i).GameObject);
            }
        }
        currentScene = Engine.Require().Scenes.ActiveSceneName;
        foreach (var go in active) go?.SetActive(true);
        RateUs();
    }
}
