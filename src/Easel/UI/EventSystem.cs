using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>The UI's input object: while it is active and enabled, the pointer reaches the controls; while it is off, no control reacts.</summary>
public sealed class EventSystem : Behaviour
{
    internal static readonly ComponentRegistry<EventSystem> Registry = new();

    /// <summary>The active event system, or null when none is on.</summary>
    public static EventSystem? Current
    {
        get
        {
            foreach (var e in Registry.Items)
                if (EngineObject.IsLive(e) && e.IsActiveAndEnabled) return e;
            return null;
        }
    }

    /// <summary>How far in screen pixels the pointer must move before a press turns into a drag.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    public GameObject? CurrentSelectedGameObject { get; private set; }

    public void SetSelectedGameObject(GameObject? go) => CurrentSelectedGameObject = go;

    /// <summary>True when the pointer is over a UI control now.</summary>
    public bool IsPointerOverGameObject() => UIRaycaster.IsOverControl(Input.Input.PointerPosition);

    /// <summary>The UI graphics under the event's position, topmost first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results) => UIRaycaster.RaycastAll(data.Position, results);

    public void RaycastAll(Vector2 screen, List<RaycastResult> results) => UIRaycaster.RaycastAll(screen, results);

    protected internal override void OnEnable() => Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);
}
