using System.Numerics;

namespace Easel.Input;

/// <summary>A device read once at the start of each frame (the window's mouse and keyboard).</summary>
public interface IInputDevice
{
    /// <summary>The pointer in window pixels, origin top-left.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Mouse button held: 0 left (the finger), 1 right, 2 middle.</summary>
    bool IsButtonDown(int button);

    bool IsKeyDown(Key key);

    /// <summary>Wheel movement since the last frame.</summary>
    Vector2 ScrollDelta { get; }
}
