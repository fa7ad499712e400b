using System.Numerics;
using Easel.Input;
using Raylib_cs;
using RL = Raylib_cs;

namespace Easel.Platform.Raylib;

/// <summary>The window's mouse and keyboard. Create it after the window opened; it stops Escape from closing the window, so it reaches the game as the back button.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    public RaylibInputDevice() => RL.Raylib.SetExitKey(KeyboardKey.Null);

    public Vector2 PointerPosition
    {
        get
        {
            // Mouse coordinates are in window units; the game works in drawable pixels.
            var p = RL.Raylib.GetMousePosition();
            int w = RL.Raylib.GetScreenWidth(), h = RL.Raylib.GetScreenHeight();
            if (w <= 0 || h <= 0) return p;
            return new Vector2(p.X * RL.Raylib.GetRenderWidth() / w, p.Y * RL.Raylib.GetRenderHeight() / h);
        }
    }

    public bool IsButtonDown(int button) => button switch
    {
        0 => RL.Raylib.IsMouseButtonDown(MouseButton.Left),
        1 => RL.Raylib.IsMouseButtonDown(MouseButton.Right),
        2 => RL.Raylib.IsMouseButtonDown(MouseButton.Middle),
        _ => false,
    };

    public bool IsKeyDown(Key key) => key != Key.None && RL.Raylib.IsKeyDown((KeyboardKey)(int)key);

    public Vector2 ScrollDelta => RL.Raylib.GetMouseWheelMoveV();
}
