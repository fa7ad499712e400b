/*
 * Places the menu's parts when enabled and turns a tap on a mode into a delayed scene change.
 * SelectMode stores the choice, starts the sound and animation, and schedules MoveToScene, which
 * loads the selection scene. The parents' gate is a panel shown and hidden apart from that path.
 */
using System.Numerics;
using Easel.Animation;
using Easel.Audio;
using Easel.Core;
using Easel.UI;
using Easel.Storage;
using Quenby.Vivello;
using Quenby.Vivello.Services;

/// <summary>The main menu: one mode tap records the mode and opens the selection screen 1.9 s later; the parents' gate.</summary>
public class MainSelection : Behaviour
{
    public static MainSelection? instance { get => EngineObject.LiveOrNull(_instance); set => _instance = value; }
    static MainSelection? _instance;

    public GameObject? panel;
    public EventSystem? events;
    public CharacterVoice? characterVoice;
    public GameObject? AdPanel;
    public RectTransform? Selection;
    public RectTransform? adultButton;

    /// <summary>
    /// Null when there is no voice or its parent is not a RectTransform; the placement steps then
    /// skip it.
    /// </summary>
    RectTransform? CharacterHolder => characterVoice?.Transform.Parent as RectTransform;

    protected override void OnEnable()
    {
        // Sets only X, which SetAnchoredY keeps below, so on these screens the holder ends at
        // (160, -288).
        if (MenuLayout.IsPhoneOrTablet() && CharacterHolder is { } holder) holder.AnchoredPosition = new Vector2(160, holder.AnchoredPosition.Y);
        AdPanel?.SetActive(false);
        SetAnchoredY(Selection, -15);
        SetAnchoredY(adultButton, -90);
        SetAnchoredY(CharacterHolder, -288);
        instance = this;
    }

    public void SelectMode(GameObject modeIndx)
    {
        Loading.cameFrom = SceneNames.MainSelection;
        SoundManager.instance?.PlayCharacterVoice();
        // The stored mode is the tapped object's place among its siblings, so the third one stores
        // 2; reordering them changes what is stored.
        Prefs.SetInt(PrefKeys.SelectedMode, modeIndx.Transform.GetSiblingIndex());
        var first = modeIndx.Transform.ChildCount > 0 ? modeIndx.Transform.GetChild(0) : null;
        // Without an Animator on the first child, the animation, both events and the stopping of
        // the voice are skipped, but the scene change still follows.
        if (first?.GetComponent<Animator>() is { } animator)
        {
            animator.Play("selected");
            Analytics.LogEvent(Engine.Require().Scenes.ActiveSceneName + "_Completed");
            Analytics.LogEvent(modeIndx.Name + "_Selected_From_MainMenu");
            characterVoice?.GetComponent<AudioSource>()?.Stop();
        }
        Invoke(nameof(MoveToScene), 1.9f);
        // Switched off so that a second tap during the wait cannot store another mode or schedule
        // another load.
        events?.GameObject.SetActive(false);
    }

    public void MiniGames(GameObject modeIndx) => SelectMode(modeIndx);

    public void MoveToScene()
    {
        Analytics.LogEvent("SubSelection_IsLoading");
        Engine.Require().Scenes.LoadScene(SceneNames.SubSelection);
    }

    public void OpnParentalGate()
    {
        panel?.SetActive(true);
        SoundManager.instance?.PlayEffect_Instance(0);
    }

    public void CloseParentalGate()
    {
        panel?.SetActive(false);
        SoundManager.instance?.PlayEffect_Instance(0);
    }

    public void ParentalGateExit() => Analytics.LogEvent("pc_exit");

    static void SetAnchoredY(RectTransform? rt, float y)
    {
        if (rt != null) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
    }
}
