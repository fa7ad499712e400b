using System.Numerics;
using Raylib_cs;

namespace Easel.Input;

/// <summary>The window's mouse and keyboard. Create it after the window opened; it stops Escape from closing the window, so it reaches the game as the back button.</summary>
public sealed class RaylibInputDevice : IInputDevice
{
    public RaylibInputDevice() => Raylib.SetExitKey(KeyboardKey.Null);

    public Vector2 PointerPosition
    {
        get
        {
            // Mouse coordinates are in window units; the game works in drawable pixels.
            var p = Raylib.GetMousePosition();
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            if (w <= 0 || h <= 0) return p;
            return new Vector2(p.X * Raylib.GetRenderWidth() / w, p.Y * Raylib.GetRenderHeight() / h);
        }
    }

    public bool IsButtonDown(int button) => button switch
    {
        0 => Raylib.IsMouseButtonDown(MouseButton.Left),
        1 => Raylib.IsMouseButtonDown(MouseButton.Right),
        2 => Raylib.IsMouseButtonDown(MouseButton.Middle),
        _ => false,
    };

    public bool IsKeyDown(Key key) => key != Key.None && Raylib.IsKeyDown((KeyboardKey)(int)key);

    public Vector2 ScrollDelta => Raylib.GetMouseWheelMoveV();
}
