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

    /// <summary>The on-screen rectangle of the active object with this name (UI rectangle or world renderer).</summary>
    bool TryGetScreenRect(string objectName, out WindowRect rect);

    bool Screenshot(string path, out string? error);
}
