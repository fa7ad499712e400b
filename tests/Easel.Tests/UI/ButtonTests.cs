/*
 * Drives a button with simulated pointer moves on an 800x600 UI scene and checks clicks, selection
 * states and which graphic gets the pointer. Most tests take a scene from Setup, then press, move
 * and lift through the scene's helpers, and read the list of clicks that the button's listener
 * fills. The steps within a test build on one another: the pointer position, a press under way and
 * the clicks so far carry over unless the list is cleared.
 */
using System.Numerics;
using Easel.Core;
using Easel.UI;
using InputApi = Easel.Input.Input;

namespace Easel.Tests.UI;

public sealed class ButtonTests
{
    // A 100x100 button centred on the 800x600 screen covers 350..450 x 250..350.
    static (UIScene ui, Button button, List<int> clicks) Setup()
    {
        var ui = new UIScene();
        var image = ui.Add<Image>("Button", Vector2.Zero, new Vector2(100, 100));
        var button = image.GameObject.AddComponent<Button>();
        var clicks = new List<int>();
        // Keeps the frame number of the click and not just a count, so a test can also check when
        // it came.
        button.OnClick.AddListener(() => clicks.Add(Clock.FrameCount));
        ui.Host.Step();
        return (ui, button, clicks);
    }

    [Fact]
    public void ClicksOnReleaseOverTheButtonOnly()
    {
        var (ui, button, clicks) = Setup();
        using var _ = ui;

        ui.Down(400, 300);
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(ColorBlock.Default.PressedColor, button.TargetGraphic!.StateTint);
        ui.Up(400, 300);
        // The click must come in the very frame that handled the release, not a frame later.
        Assert.Equal([Clock.FrameCount], clicks);
        // The pointer still rests on the button after lifting, so the state falls back to
        // Highlighted and not to Normal.
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);

        // Off the button before lifting: no click. Going down beside it and lifting on it: no click either.
        clicks.Clear();
        ui.Down(400, 300);
        ui.Move(600, 300);
        ui.Up(600, 300);
        ui.Down(600, 300);
        ui.Move(400, 300);
        ui.Up(400, 300);
        Assert.Empty(clicks);
    }

    [Fact]
    public void WhenTheEventSystemGoesMidPressTheButtonIsReleasedWithoutAClick()
    {
        var (ui, button, clicks) = Setup();
        using var _ = ui;

        ui.Down(400, 300);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // Without an event system nobody delivers the release that follows, so the button has to
        // leave its pressed state when the system goes.
        EngineObject.Destroy(ui.Events.GameObject);
        ui.Host.Step();
        ui.Up(400, 300);

        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        // With input back, hovering finds the button let go, not still held down.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        // The pointer is put over the button without being down, so only a press left over from
        // before could make it look Pressed.
        InputApi.InjectPointer(400, 300, false);
        ui.Host.Run(2);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
    }

    [Fact]
    public void ANonInteractableButtonOrGroupDoesNotClickButStillKeepsThePointer()
    {
        var (ui, button, clicks) = Setup();
        using var _ = ui;
        button.Interactable = false;
        ui.Tap(400, 300);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        button.Interactable = true;
        // The group sits on the canvas above the button, so its flag has to reach the button
        // although the button's own Interactable is true again.
        var group = ui.Canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Tap(400, 300);
        Assert.Empty(clicks);
        // A control that refuses clicks still counts as being under the pointer, so what lies
        // behind it does not get the tap.
        Assert.True(ui.Events.IsPointerOverGameObject());

        group.Interactable = true;
        ui.Tap(400, 300);
        // Exactly one click also shows that the two refused taps were dropped, not kept for later.
        Assert.Single(clicks);
    }

    [Fact]
    public void WhileTheInputObjectIsInactiveNoControlReacts()
    {
        var (ui, _, clicks) = Setup();
        using var __ = ui;
        ui.Events.GameObject.SetActive(false);
        ui.Tap(400, 300);
        Assert.Empty(clicks);

        // Switched off in the middle of a press: lifting later is no click.
        ui.Events.GameObject.SetActive(true);
        ui.Down(400, 300);
        // The system is off for one whole frame and back on before the pointer lifts. The release
        // is therefore seen, but the press it belonged to is gone.
        ui.Events.GameObject.SetActive(false);
        ui.Host.Step();
        ui.Events.GameObject.SetActive(true);
        ui.Up(400, 300);
        Assert.Empty(clicks);
    }

    [Fact]
    public void TheTopmostGraphicTakesThePointerByCanvasOrderThenHierarchy()
    {
        var (ui, button, clicks) = Setup();
        using var _ = ui;
        // Added after the button and centred on it, the cover lies on top and takes the tap. The
        // clicks are not cleared in this test, so the counts below add up.
        var cover = ui.Add<Image>("Cover", Vector2.Zero, new Vector2(50, 50));
        ui.Tap(400, 300);
        Assert.Empty(clicks);
        cover.RaycastTarget = false;
        ui.Tap(400, 300);
        Assert.Single(clicks);

        cover.RaycastTarget = true;
        // As first sibling the cover lies beneath the button, so the tap gets through although the
        // cover is a raycast target again.
        cover.Transform.SetAsFirstSibling();
        ui.Tap(400, 300);
        Assert.Equal(2, clicks.Count);

        var overlay = new GameObject("Overlay");
        overlay.UseTransform<RectTransform>();
        // The higher sorting order must win even though the overlay is made the first sibling
        // below, which within one canvas would put it at the back.
        overlay.AddComponent<Canvas>().SortingOrder = 1;
        ui.Add<Image>("Sheet", Vector2.Zero, new Vector2(800, 600), overlay.Transform);
        overlay.Transform.SetAsFirstSibling();
        ui.Tap(400, 300);
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void AnInstantiatedButtonCallsItsOwnCopyOfABoundListener()
    {
        using var ui = new UIScene();
        var template = ui.Add<Image>("Card", Vector2.Zero, new Vector2(100, 100));
        var counter = template.GameObject.AddComponent<ClickCounter>();
        var button = template.GameObject.AddComponent<Button>();
        // The target is handed over beside the lambda, not captured by it, so the copy's listener
        // can be pointed at the copy's own counter.
        button.OnClick.AddListener(counter, c => c.Count++);
        var copy = EngineObject.Instantiate(template.GameObject, ui.Canvas.Transform);
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(200, 0);
        // Added to the copy alone; the template's listener count of 1 at the end shows that the
        // two events are separate.
        copy.GetComponent<Button>()!.OnClick.AddListener(() => copy.Name = "tapped");
        ui.Host.Step();

        // The copy sits 200 to the right and covers 550..650, clear of the template at 350..450.
        ui.Tap(600, 300);
        Assert.Equal((0, 1, "tapped"), (counter.Count, copy.GetComponent<ClickCounter>()!.Count, copy.Name));
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    /// <summary>
    /// A component on the button's object, so instantiating that object makes a second counter
    /// along with it.
    /// </summary>
    sealed class ClickCounter : Behaviour
    {
        public int Count;
    }
}
