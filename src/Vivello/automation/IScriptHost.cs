namespace Quenby.Vivello.Automation;

/// <summary>A rectangle in window pixels, origin top-left.</summary>
public readonly record struct WindowRect(float X, float Y, float Width, float Height)
{
    public float CenterX => X + Width / 2f;
    public float CenterY => Y + Height / 2f;
}

/// <summary>What a script needs of the running game: frames, a pointer, keys, object rectangles, screenshots.</summary>
public interface IScriptHost
{
    float FrameTime { get; }
    string DataDir { get; }

    /// <summary>Runs one frame; false when the game asked to quit.</summary>
    bool Step();

    /// <summary>Moves the pointer (window pixels, origin top-left) with the finger down or up.</summary>
    void Pointer(float x, float y, bool down);

    void Key(string name);

    /// <summary>Closes the window as the window manager's close does; the game's rules decide whether it ends the run.</summary>
    void Close() => Easel.Core.Engine.Current?.Window.RequestClose();

    /// <summary>The on-screen rectangle of the active object with this name (UI rectangle or world renderer).</summary>
    bool TryGetScreenRect(string objectName, out WindowRect rect);

    /// <summary>A window point on the fillable shape of the painting canvas with this name, deep inside it so a thin
    /// shape is still hit; false when there is no such canvas on screen or nothing on it can be filled.</summary>
    bool TryGetShapePoint(string objectName, out float x, out float y) => ShapeLocator.TryGetShapePoint(objectName, out x, out y);

    bool Screenshot(string path, out string? error);

    /// <summary>Changes the window size and waits until the game sees it; false with the reason when it cannot.</summary>
    bool Resize(int width, int height, out string? error)
    {
        error = "this host cannot change its size";
        return false;
    }
}
