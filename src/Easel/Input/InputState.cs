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
    static readonly Key[] allKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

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

    public void Enqueue(InjectedEvent e) => queue.Enqueue(e);

    public void Clear()
    {
        queue.Clear();
        Array.Clear(keyHeld); Array.Clear(keyPrev); Array.Clear(injectedKeys);
        Array.Clear(buttonHeld); Array.Clear(buttonPrev);
        injectedPointerDown = false;
        lastDevicePointer = null;
        Position = Delta = Scroll = Vector2.Zero;
        AnyKeyDown = false;
    }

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

        buttonHeld[0] = deviceLeft || injectedPointerDown;
        buttonHeld[1] = deviceRight;
        buttonHeld[2] = deviceMiddle;
        AnyKeyDown = false;
        foreach (var k in allKeys)
        {
            int i = (int)k;
            keyHeld[i] = injectedKeys[i] || (device?.IsKeyDown(k) ?? false);
            if (keyHeld[i] && !keyPrev[i]) AnyKeyDown = true;
        }
        Delta = Position - before;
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
