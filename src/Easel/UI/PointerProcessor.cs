/*
 * Compares the frame's pointer input with the press, drag and hover state kept in one reused event
 * data object, and sends the resulting events to the handlers. Process refreshes that object from
 * the input, then runs press, release, hover, drag and wheel in that order, each step reading what
 * the earlier ones stored. What a press records decides later whether a release is a click and
 * which object a drag goes to. Without an event system, Cancel closes whatever is still open
 * instead.
 */
using Easel.Core;
using Easel.Input;

namespace Easel.UI;

/// <summary>Turns the frame's pointer into UI events: down, up and click on release over the pressed control, enter and exit, drags.</summary>
internal sealed class PointerProcessor
{
    const float DoubleClickSeconds = 0.3f;

    readonly InputState input;
    GameObject? lastPress;

    public PointerProcessor(InputState input) => this.input = input;

    public PointerEventData Data { get; } = new();

    /// <summary>Nothing pressed, dragged or hovered: with no control under the pointer a frame sends no event.</summary>
    public bool Idle => Data.PointerPress == null && Data.PointerDrag == null && Data.PointerEnter == null;

    public void Process(EventSystem? system, RaycastResult? hit)
    {
        // The same object is reused for each frame, so a handler that keeps a reference sees later
        // values, not those of its own event.
        var data = Data;
        if (system == null)
        {
            Cancel();
            return;
        }
        // Clears the used mark left by the last frame's handlers before new events go out.
        data.Reset();
        data.Position = input.Position;
        data.Delta = input.Delta;
        data.ScrollDelta = input.Scroll;
        data.Button = PointerButton.Left;
        data.PointerCurrentRaycast = hit;
        var over = hit?.GameObject;

        // Press comes before release, so a tap that goes down and up within one frame still finds
        // its pressed object and clicks.
        if (input.ButtonDown(0)) Press(data, over);
        if (input.ButtonUp(0)) Release(data, over);
        ExitAndEnter(data, over);
        // The frame of the press is left out, so a drag starts on a later frame at the earliest.
        if (input.ButtonHeld(0) && !input.ButtonDown(0)) Drag(data, system);
        if (data.ScrollDelta != System.Numerics.Vector2.Zero)
            ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.ScrollHandler);
    }

    void Press(PointerEventData data, GameObject? over)
    {
        data.EligibleForClick = true;
        // The jump to the place of the press is not a movement, so down handlers see a zero delta.
        data.Delta = System.Numerics.Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        // A down handler takes the press first; failing that, the click handler found from the hit
        // object does, so a control that handles only clicks can still be pressed.
        var pressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerDownHandler)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = Clock.Time;
        // The time runs from press to press on the same object. Presses at 1.0 s and 1.2 s count 1
        // and 2; a third at 1.6 s comes 0.4 s later and counts 1 again.
        if (pressed != null && pressed == lastPress && now - data.ClickTime < DoubleClickSeconds) data.ClickCount++;
        else data.ClickCount = 1;
        data.ClickTime = now;

        data.PointerPress = pressed;
        data.RawPointerPress = over;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.PointerDrag != null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
    }

    void Release(PointerEventData data, GameObject? over)
    {
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        // The click needs the release to lead to the very object that took the press, so sliding
        // off a control before lifting cancels it.
        if (data.PointerPress != null && data.PointerPress == clickHandler && data.EligibleForClick)
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClickHandler);
        if (data.PointerDrag != null && data.Dragging)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
        // Remembered for the click count of the next press. It is null when a drag took the press
        // over, which makes that count start at 1. The fields are cleared only now because the
        // handlers above still read them.
        lastPress = data.PointerPress;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    void Drag(PointerEventData data, EventSystem system)
    {
        if (data.PointerDrag == null || !data.IsPointerMoving) return;
        if (!data.Dragging)
        {
            float threshold = system.PixelDragThreshold;
            // Measured from the press point, not from the last frame, so slow movement adds up.
            // Squares save the root: with a threshold of 10, a move of (6, 8) gives 100 >= 100 and
            // starts the drag.
            bool far = (data.Position - data.PressPosition).LengthSquared() >= threshold * threshold;
            if (far || !data.UseDragThreshold)
            {
                // The begin handler runs before the flag is set and still sees Dragging as false;
                // the first drag event follows in the same frame.
                ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
                data.Dragging = true;
            }
        }
        if (!data.Dragging) return;
        // A drag takes the press over: lifting the finger is no click on the pressed control.
        if (data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    void ExitAndEnter(PointerEventData data, GameObject? enter)
    {
        // Staying on the same object sends nothing. Leaving for empty space passes null and goes
        // on below.
        if (enter == data.PointerEnter && enter != null) return;
        // Ancestors shared by the old and new object get neither exit nor enter. Moving from one
        // button of a panel to its sibling leaves the panel hovered.
        var common = CommonRoot(data.PointerEnter, enter);
        if (data.PointerEnter != null)
        {
            for (var t = data.PointerEnter.Transform; t != null && t.GameObject != common; t = t.Parent)
            {
                ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExitHandler);
                data.Hovered.Remove(t.GameObject);
            }
        }
        data.PointerEnter = enter;
        if (enter == null) return;
        // Runs from the inner object outwards, stopping below the shared ancestor, which is still
        // in the hovered list.
        for (var t = enter.Transform; t != null && t.GameObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnterHandler);
            data.Hovered.Add(t.GameObject);
        }
    }

    /// <summary>
    /// Climbs from the first object until an ancestor also holds the second, so the nearest shared
    /// one is found; null when either is missing or the trees are separate.
    /// </summary>
    static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }

    /// <summary>Ends a press without a click when the event system goes away, so nothing stays pressed or dragging.</summary>
    void Cancel()
    {
        var data = Data;
        // Makes repeated calls without an event system silent once the state is cleared.
        if (data.PointerPress == null && data.PointerDrag == null && data.PointerEnter == null) return;
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
        if (data.PointerDrag != null && data.Dragging) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
        // With no new object there is no shared ancestor, so the whole hovered chain gets its
        // exit.
        ExitAndEnter(data, null);
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }
}
