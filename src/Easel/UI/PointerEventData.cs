using System.Numerics;
using Easel.Core;

namespace Easel.UI;

/// <summary>Which mouse button a pointer event is for; the left one is the finger.</summary>
public enum PointerButton { Left, Right, Middle }

/// <summary>The state of the pointer handed to UI handlers: where it is, where it went down, what it pressed and drags.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public PointerButton Button { get; set; } = PointerButton.Left;

    /// <summary>The object that took the press (a down handler or a click handler above what was hit).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object the pointer went down on, before looking for handlers.</summary>
    public GameObject? RawPointerPress { get; set; }

    public GameObject? PointerDrag { get; set; }
    public GameObject? PointerEnter { get; set; }
    public List<GameObject> Hovered { get; } = new();

    public RaycastResult? PointerCurrentRaycast { get; set; }
    public RaycastResult? PointerPressRaycast { get; set; }

    /// <summary>False once a drag started, so lifting the finger is no click.</summary>
    public bool EligibleForClick { get; set; }
    public bool Dragging { get; set; }

    /// <summary>Handlers may switch the threshold off to drag from the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; set; }
    public float ClickTime { get; set; }

    /// <summary>Set by a handler to stop the event from going further (pointer events stop at the first handler anyway).</summary>
    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void Reset() => Used = false;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
