using System.Numerics;
using Easel.Core;
using Easel.Input;

namespace Quenby.Vivello.Access;

/// <summary>The brush cursor of switch scanning: a tap on a canvas with a brush puts the finger down at its deepest
/// point, the arrow keys move it while they are held, and the next tap lifts it.</summary>
public sealed class ScanBrush
{
    /// <summary>Screen heights a second the cursor travels while an arrow is held.</summary>
    const float SpeedShare = 0.3f;

    Vector2 at;

    public bool Drawing { get; private set; }

    public void Start(Vector2 screen)
    {
        at = screen;
        Drawing = true;
        Inject(true);
    }

    public void Stop()
    {
        if (!Drawing) return;
        Drawing = false;
        Inject(false);
    }

    /// <summary>One frame of drawing: the held arrows move the finger; <paramref name="lift"/> ends the stroke.</summary>
    public void Step(bool lift)
    {
        if (lift)
        {
            Stop();
            return;
        }
        var direction = new Vector2(Held(Key.Right) - Held(Key.Left), Held(Key.Up) - Held(Key.Down));
        if (direction == Vector2.Zero) return;
        at += Vector2.Normalize(direction) * (Screen.Height * SpeedShare * Clock.DeltaTime);
        at = Vector2.Clamp(at, Vector2.Zero, new Vector2(Screen.Width - 1, Screen.Height - 1));
        Inject(true);
    }

    static float Held(Key key) => Input.GetKey(key) ? 1f : 0f;

    void Inject(bool down)
    {
        var window = Input.ScreenToWindow(at);
        Input.InjectPointer(window.X, window.Y, down);
    }
}
