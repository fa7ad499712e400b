using System.Numerics;
using Easel.Core;

namespace Easel.Input;

/// <summary>The pointer (left mouse button = the finger) and the keys, as they are this frame. Screen pixels, origin bottom-left.</summary>
public static class Input
{
    // Read, and injected into, before any engine runs: never stepped, so it stays empty.
    static readonly InputState detached = new();

    static InputState State => Engine.Current?.Systems.Find<InputSystem>()?.State ?? detached;

    /// <summary>The running engine's polled device (the window's mouse and keyboard); null in headless runs, which use injected events only.</summary>
    public static IInputDevice? Device
    {
        get => Engine.Current?.Systems.Find<InputSystem>()?.Device;
        set
        {
            if (Engine.Current?.Systems.Find<InputSystem>() is { } system) system.Device = value;
        }
    }

    /// <summary>The running engine's dwell filter: switched on, a resting pointer taps (or holds) by itself.</summary>
    public static DwellTap Dwell => State.Dwell;
    /// <summary>The keys the running engine lets through to the game; any other key reads as never pressed. Null (the
    /// default) lets every key through.</summary>
    public static Func<Key, bool>? KeyFilter
    {
        get => Engine.Current?.Systems.Find<InputSystem>()?.State.KeyFilter;
        set
        {
            if (Engine.Current?.Systems.Find<InputSystem>() is { } system) system.State.KeyFilter = value;
        }
    }

    /// <summary>Stored for the game; there is only ever one pointer here.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    public static Vector2 PointerPosition => State.Position;

    /// <summary>The pointer position with z = 0, for camera conversions.</summary>
    public static Vector3 MousePosition => new(State.Position, 0f);

    public static Vector2 PointerDelta => State.Delta;
    public static Vector2 MouseScrollDelta => State.Scroll;

    public static bool GetMouseButtonDown(int button) => State.ButtonDown(button);
    public static bool GetMouseButton(int button) => State.ButtonHeld(button);
    public static bool GetMouseButtonUp(int button) => State.ButtonUp(button);

    public static bool PointerDown => State.ButtonDown(0);
    public static bool PointerHeld => State.ButtonHeld(0);
    public static bool PointerUp => State.ButtonUp(0);

    /// <summary>1 while the finger is down or lifted this frame, else 0.</summary>
    public static int TouchCount => State.ButtonHeld(0) || State.ButtonUp(0) ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "No such touch this frame");
        var phase = State.ButtonDown(0) ? TouchPhase.Began
            : State.ButtonUp(0) ? TouchPhase.Ended
            : State.Delta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, State.Position, State.Delta, phase);
    }

    public static bool GetKeyDown(Key key) => State.KeyDown(key);
    public static bool GetKey(Key key) => State.KeyHeld(key);
    public static bool GetKeyUp(Key key) => State.KeyUp(key);
    public static bool GetKeyDown(string name) => State.KeyDown(KeyNames.Parse(name));
    public static bool GetKey(string name) => State.KeyHeld(KeyNames.Parse(name));
    public static bool GetKeyUp(string name) => State.KeyUp(KeyNames.Parse(name));
    public static bool AnyKeyDown => State.AnyKeyDown;

    /// <summary>The device's back button: Escape on the desktop.</summary>
    public static bool BackPressed => State.KeyDown(Key.Escape);

    /// <summary>Queues a pointer event at a window pixel (origin top-left); it takes effect at the start of a coming frame.</summary>
    public static void InjectPointer(float windowX, float windowY, bool down)
    {
        State.Enqueue(new InjectedEvent(false, WindowToScreen(new Vector2(windowX, windowY)), down, Key.None));
    }

    /// <summary>Queues a release of the pointer where it is.</summary>
    public static void InjectPointerUp()
    {
        State.Enqueue(new InjectedEvent(false, new Vector2(float.NaN), false, Key.None));
    }

    public static void InjectKey(Key key, bool down)
    {
        State.Enqueue(new InjectedEvent(true, default, down, key));
    }

    /// <summary>Queues a key by name; false when the name is unknown.</summary>
    public static bool InjectKey(string name, bool down)
    {
        var key = KeyNames.Parse(name);
        if (key == Key.None) return false;
        InjectKey(key, down);
        return true;
    }

    /// <summary>Injected events not yet applied (a script waits for them before it moves on).</summary>
    public static int PendingEvents => State.PendingEvents;

    public static Vector2 WindowToScreen(Vector2 window) => new(window.X, Screen.Height - window.Y);
    public static Vector2 ScreenToWindow(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);
}
