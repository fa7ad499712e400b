using System.Numerics;

namespace Easel.Input;

/// <summary>The pointer and key levels of the current frame, built from the device and the injected events.</summary>
internal sealed class InputState
{
    const int KeySlots = 512;
    const int Buttons = 3;

    readonly Queue<InjectedEvent> queue = new();
    readonly bool[] keyHeld = new bool[KeySlots];
    readonly bool[] keyPrev = new bool[KeySlots];
    readonly bool[] injectedKeys = new bool[KeySlots];
    readonly bool[] changedThisFrame = new bool[KeySlots];
    readonly bool[] buttonHeld = new bool[Buttons];
    readonly bool[] buttonPrev = new bool[Buttons];
    bool injectedPointerDown;
    Vector2? lastDevicePointer;
    int keysHeldBefore;
    // The last frame read nothing: no key or button held in it or the frame before, no movement, no scroll.
    bool idle;
    static readonly Key[] allKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>The dwell filter: a resting pointer presses the finger (off unless the game switches it on).</summary>
    public DwellTap Dwell { get; } = new();

    public Vector2 Position { get; private set; }
    public Vector2 Delta { get; private set; }
    public Vector2 Scroll { get; private set; }
    public bool AnyKeyDown { get; private set; }

    public bool ButtonHeld(int b) => (uint)b < Buttons && buttonHeld[b];
    public bool ButtonDown(int b) => (uint)b < Buttons && buttonHeld[b] && !buttonPrev[b];
    public bool ButtonUp(int b) => (uint)b < Buttons && !buttonHeld[b] && buttonPrev[b];

    public bool KeyHeld(Key k) => Slot(k) is int i && keyHeld[i];
    public bool KeyDown(Key k) => Slot(k) is int i && keyHeld[i] && !keyPrev[i];
    public bool KeyUp(Key k) => Slot(k) is int i && !keyHeld[i] && keyPrev[i];

    static int? Slot(Key k) => (int)k is > 0 and < KeySlots ? (int)k : null;

    public int PendingEvents => queue.Count;

    /// <summary>The keys the game may see; a refused key reads as never pressed. Null lets every key through.</summary>
    public Func<Key, bool>? KeyFilter { get; set; }

    public void Enqueue(InjectedEvent e) => queue.Enqueue(e);

    /// <summary>True when the next frame, read without a device, would give the same idle levels: nothing is queued and the last frame read nothing.</summary>
    public bool StaysIdle => idle && queue.Count == 0 && !Dwell.Enabled;

    /// <summary>Starts a frame: remembers last frame's levels, reads the device, then applies queued events.</summary>
    public void BeginFrame(IInputDevice? device, int screenHeight)
    {
        Array.Copy(keyHeld, keyPrev, KeySlots);
        Array.Copy(buttonHeld, buttonPrev, Buttons);
        Array.Clear(changedThisFrame);
        var before = Position;
        Scroll = Vector2.Zero;

        bool deviceLeft = false, deviceRight = false, deviceMiddle = false;
        if (device != null)
        {
            var p = device.PointerPosition;
            // A still mouse must not undo positions that a script injected.
            if (lastDevicePointer != p) Position = new Vector2(p.X, screenHeight - p.Y);
            lastDevicePointer = p;
            deviceLeft = device.IsButtonDown(0);
            deviceRight = device.IsButtonDown(1);
            deviceMiddle = device.IsButtonDown(2);
            Scroll = device.ScrollDelta;
        }

        ApplyQueue();

        bool real = deviceLeft || injectedPointerDown;
        buttonHeld[0] = Dwell.Step(Position, Core.Clock.DeltaTime, real) || real;
        buttonHeld[1] = deviceRight;
        buttonHeld[2] = deviceMiddle;
        AnyKeyDown = false;
        int keysHeld = 0;
        foreach (var k in allKeys)
        {
            int i = (int)k;
            keyHeld[i] = (injectedKeys[i] || (device?.IsKeyDown(k) ?? false)) && (KeyFilter?.Invoke(k) ?? true);
            if (!keyHeld[i]) continue;
            keysHeld++;
            if (!keyPrev[i]) AnyKeyDown = true;
        }
        Delta = Position - before;
        bool buttons = buttonHeld[0] || buttonHeld[1] || buttonHeld[2] || buttonPrev[0] || buttonPrev[1] || buttonPrev[2];
        idle = device == null && keysHeld == 0 && keysHeldBefore == 0 && !buttons && Delta == Vector2.Zero && Scroll == Vector2.Zero;
        keysHeldBefore = keysHeld;
    }

    // A press and a release of the same pointer or key never land in one frame: the later one waits.
    void ApplyQueue()
    {
        bool pointerChanged = false;
        while (queue.Count > 0)
        {
            var e = queue.Peek();
            if (e.IsKey)
            {
                if (Slot(e.Key) is not int i) { queue.Dequeue(); continue; }
                if (injectedKeys[i] != e.Down && changedThisFrame[i]) return;
                if (injectedKeys[i] != e.Down) changedThisFrame[i] = true;
                injectedKeys[i] = e.Down;
            }
            else
            {
                if (pointerChanged) return;
                if (injectedPointerDown != e.Down) pointerChanged = true;
                injectedPointerDown = e.Down;
                if (!float.IsNaN(e.ScreenPosition.X)) Position = e.ScreenPosition;
            }
            queue.Dequeue();
        }
    }
}
