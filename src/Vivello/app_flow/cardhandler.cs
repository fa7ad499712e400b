/*
 * Shows one mode card at a time and moves between cards by sliding them sideways. The pager
 * supplies the current and target panels; ChangePanel compares the requested index with the
 * current one and picks Next, Previous or a direct show. Both slides share resetPanels and the
 * event system as locks, which their tween completions release. The shown mode is written to the
 * settings, and OnEnable reads it back to choose the first card and, after drawing, restore the
 * scroll height.
 */
using System.Numerics;
using Easel.Core;
using Easel.Storage;
using Easel.Tweening;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Services;

#pragma warning disable CS8981 // the class keeps the lower-case name the game has always used
/// <summary>The selection screen's mode cards: tabs and arrows slide one card out and the next in, the shown mode is
/// remembered, and the page grid's scroll position comes back after a return from drawing.</summary>
public class cardhandler : Behaviour
{
    public static cardhandler? instance { get => EngineObject.LiveOrNull(_instance); set => _instance = value; }
    static cardhandler? _instance;

    /// <summary>
    /// Distance from the centre at which a card waits out of view: negative is left, positive is
    /// right.
    /// </summary>
    const float Offscreen = 2400;
    // A flat z scale would leave the tabs without a usable inverse for hit tests; z = 1 changes nothing on screen.
    static readonly Vector3 TabScale = new(1, 1, 1);
    static readonly Vector3 ShownTabScale = new(1.3f, 1.3f, 1);

    public RectTransform?[] Cards = Array.Empty<RectTransform?>();
    public RectTransform?[] btns = Array.Empty<RectTransform?>();
    public Image?[] btnsImage = Array.Empty<Image?>();
    public Button? MNext;
    public Button? MPre;
    public HorizontalPager? snap;
    /// <summary>
    /// Filled in OnEnable with one entry per card, null where a card or its grid is missing, so
    /// that an index here matches the same index in Cards.
    /// </summary>
    public List<GameObject?> contents = new();
    public RectTransform?[] contentParents = Array.Empty<RectTransform?>();
    public GameObject? eventSystem;
    public RectTransform? topSelection;
    public GameObject? AdPanel;
    public GameObject? adHome;
    /// <summary>
    /// Requested card index, or -1 for no request. It only decides the direction; the card that
    /// slides in is the pager's target.
    /// </summary>
    public int change = -1;
    /// <summary>
    /// False while a slide runs, so that ChangePanel does not hide cards that are still moving.
    /// </summary>
    public bool resetPanels = true;
    public string currentScene = "";

    protected override void OnEnable()
    {
        instance = this;
        if (topSelection != null) topSelection.AnchoredPosition = new Vector2(topSelection.AnchoredPosition.X, -123.0176f);
        AdPanel?.SetActive(false);
        adHome?.SetActive(false);
        contents.Clear();
        foreach (var card in Cards) contents.Add(card?.GameObject.GetComponentInChildren<GridLayoutGroup>(true)?.GameObject);
        int mode = StoredMode();
        // Must come before ChangePanel, which reads the target panel to know which card to show.
        if (snap != null) snap.TargetPanel = mode;
        ChangePanel();
        // ChangePanel rewrites cameFrom only when it is MainSelection, so a return from GamePlay
        // is still visible here.
        if (Loading.cameFrom == SceneNames.GamePlay && mode < contents.Count && contents[mode]?.Transform is RectTransform grid)
        {
            float pos = Prefs.GetFloat(PrefKeys.Pos);
            Log.Info("Value of Y: " + pos);
            Log.Info("Content Index: " + grid.Name + " " + mode);
            // A stored height that is not a number would hide the grid; the top of the grid is the safe place.
            grid.AnchoredPosition = new Vector2(grid.AnchoredPosition.X, float.IsFinite(pos) ? pos : 0);
        }
    }

    protected override void Start()
    {
        foreach (var parent in contentParents)
            if (parent != null) parent.AnchoredPosition = new Vector2(parent.AnchoredPosition.X, 110);
    }

    /// <summary>The stored mode when it names a card; the first card otherwise.</summary>
    int StoredMode()
    {
        int mode = Prefs.GetInt(PrefKeys.SelectedMode);
        // With 4 cards, stored values 0 to 3 pass; 4 or -1 gives 0.
        return mode >= 0 && mode < Cards.Length ? mode : 0;
    }

    public void ChangeTheInt(int i)
    {
        // Only records the request and plays the click; nothing moves until ChangePanel runs.
        SoundManager.instance?.PlayEffect_Instance(0);
        change = i;
    }

    public void ChangePanel()
    {
        currentScene = Engine.Require().Scenes.ActiveSceneName;
        if (Loading.cameFrom == SceneNames.MainSelection) Loading.cameFrom = SceneNames.SubSelection;
        int current = snap?.CurrentPanel ?? 0;
        // Done before the branches so the arrows fit the target card whichever path follows.
        ShowArrows(Target);
        if (change != -1 && change > current)
        {
            Next();
            return;
        }
        if (change != -1 && change < current)
        {
            Previous();
            return;
        }
        // Reached with no request, or with a request for the current card: the target is shown
        // without sliding another card out.
        int t = Target;
        if (resetPanels)
            for (int i = 0; i < Cards.Length; i++)
            {
                if (Cards[i] is not { } card) continue;
                // Parks each card on the left, so the target always enters from that side on this
                // path.
                card.LocalPosition = new Vector3(-Offscreen, 0, 0);
                card.GameObject.SetActive(false);
                if (i < btns.Length && btns[i] != null) btns[i]!.LocalScale = TabScale;
            }
        if (Card(t) is { } shown)
        {
            shown.GameObject.SetActive(true);
            Prefs.SetInt(PrefKeys.SelectedMode, t);
            shown.TweenLocalMoveX(0, 0.5f);
        }
        change = -1;
        HighlightTab(t);
    }

    /// <summary>
    /// Enlarges the target's tab but shrinks no other; callers reset the scales first, through
    /// OnChange or the loop in ChangePanel.
    /// </summary>
    void HighlightTab(int t)
    {
        foreach (var image in btnsImage)
            if (image != null) image.Color = image.Color with { a = 0 };
        if (t < btns.Length && btns[t] != null) btns[t]!.LocalScale = ShownTabScale;
        if (t < btnsImage.Length && btnsImage[t] != null) btnsImage[t]!.Color = btnsImage[t]!.Color with { a = 1 };
    }

    // Once a slide is over, the tab of the card now shown is the lit one (the slide itself leaves every tab plain).
    void Arrived(int t)
    {
        eventSystem?.SetActive(true);
        HighlightTab(t);
    }

    public void Next()
    {
        resetPanels = false;
        Log.Info("Next");
        // The opposite arrow stays disabled until the outgoing card has left, so the slide cannot
        // be reversed halfway.
        SetInteractable(MPre, false);
        OnChange();
        SoundManager.instance?.PlayEffect_Instance(0);
        // Both indexes are held in locals, so the callbacks keep this slide's cards even if the
        // pager moves on: p leaves, t arrives.
        int p = snap?.CurrentPanel ?? 0, t = Target;
        // Turned off for the length of the slide; Arrived turns it on again.
        eventSystem?.SetActive(false);
        var incoming = Card(t);
        var outgoing = Card(p);
        if (incoming != null)
            incoming.TweenLocalMoveX(Offscreen, 0).OnComplete(() =>
            {
                outgoing?.TweenLocalMoveX(-Offscreen, 0.5f).OnComplete(() =>
                {
                    // When both indexes name the same card, deactivating it would hide the card
                    // that should stay on screen.
                    if (outgoing != incoming) outgoing.GameObject.SetActive(false);
                    resetPanels = true;
                    SetInteractable(MPre, true);
                });
                incoming.TweenLocalMoveX(0, 0.5f).OnComplete(() => Arrived(t));
            });
        incoming?.GameObject.SetActive(true);
        // The event number counts from 1 while SelectedMode counts from 0: the third card stores
        // ModeNum 3 and SelectedMode 2.
        ModeForGameDataEvent(t + 1, incoming?.Name ?? "");
        Prefs.SetInt(PrefKeys.SelectedMode, t);
    }

    /// <summary>
    /// Mirror of Next: the incoming card starts on the left and the outgoing one leaves to the
    /// right.
    /// </summary>
    public void Previous()
    {
        eventSystem?.SetActive(false);
        resetPanels = false;
        Log.Info("pre");
        SetInteractable(MNext, false);
        OnChange();
        SoundManager.instance?.PlayEffect_Instance(0);
        int t = Target, p = snap?.CurrentPanel ?? 0;
        Prefs.SetInt(PrefKeys.SelectedMode, t);
        var incoming = Card(t);
        var outgoing = Card(p);
        if (incoming != null) incoming.LocalPosition = new Vector3(-Offscreen, 0, 0);
        outgoing?.TweenLocalMoveX(Offscreen, 0.5f).OnComplete(() =>
        {
            if (outgoing != incoming) outgoing.GameObject.SetActive(false);
            resetPanels = true;
            SetInteractable(MNext, true);
        });
        incoming?.GameObject.SetActive(true);
        ModeForGameDataEvent(t + 1, incoming?.Name ?? "");
        if (incoming != null) incoming.TweenLocalMoveX(0, 0.5f).OnComplete(() => Arrived(t));
        else Arrived(t);
    }

    public void OnChange()
    {
        Log.Info("Change");
        foreach (var tab in btns)
            if (tab != null) tab.LocalScale = TabScale;
    }

    public void ModeForGameDataEvent(int number, string name)
    {
        Prefs.SetInt(PrefKeys.ModeNum, number);
        Prefs.SetString(PrefKeys.Mode, name);
        GameDataEventCall.Send(GameDataEventCall.ModeEntry(number, name));
    }

    public void Home()
    {
        // Set before the load so that the next scene can read where the player came from.
        Loading.cameFrom = SceneNames.SubSelection;
        Engine.Require().Scenes.LoadScene(SceneNames.MainSelection);
    }

    int Target => snap?.TargetPanel ?? 0;

    // At either end of the cards the arrow that would lead nowhere goes away instead of looking live and doing nothing.
    void ShowArrows(int shown)
    {
        // With 4 cards, index 0 hides the previous arrow and index 3 the next one; a single card
        // hides both.
        MPre?.GameObject.SetActive(shown > 0);
        MNext?.GameObject.SetActive(shown < Cards.Length - 1);
    }

    /// <summary>
    /// An index outside the array gives null, which lets the slides skip a missing card instead of
    /// throwing.
    /// </summary>
    RectTransform? Card(int i) => i >= 0 && i < Cards.Length ? Cards[i] : null;

    static void SetInteractable(Button? button, bool on)
    {
        if (button != null) button.Interactable = on;
    }
}
