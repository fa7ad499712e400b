namespace Quenby.Vivello.Automation;

/// <summary>Runs a parsed script against the game; the first failing expectation ends the run. The verbs come from
/// <see cref="ScriptVerbs"/>; the runner keeps the finger and the frames they share.</summary>
public sealed class ScriptRunner
{
    float px, py;

    public ScriptRunner(IScriptHost host) => Host = host;

    public IScriptHost Host { get; }

    /// <summary>The line being run, null before the first and after the last.</summary>
    public ScriptCommand? Current { get; private set; }

    /// <summary>True while the finger is down.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Null when every expectation held, else the failing line and why.</summary>
    public string? Run(IReadOnlyList<ScriptCommand> commands)
    {
        try
        {
            foreach (var c in commands)
            {
                Current = c;
                string? failure = RunOne(c);
                if (failure == Quit) return null;
                if (failure != null) return $"line {c.Line}: {c.Text}: {failure}";
            }
            return null;
        }
        finally { Current = null; }
    }

    string? RunOne(ScriptCommand c)
    {
        try { return ScriptVerbs.TryGet(c.Verb, out var verb) ? verb.Run(this, c.Args) : $"unknown command '{c.Verb}'"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            return e.Message;
        }
    }

    /// <summary>What a handler returns to end the run as a success.</summary>
    public const string Quit = "\u0000quit";

    /// <summary>Runs <paramref name="n"/> frames; <see cref="Quit"/> when the game asked to quit.</summary>
    public string? Frames(int n)
    {
        for (int i = 0; i < n; i++)
            if (!Host.Step()) return Quit;
        return null;
    }

    /// <summary>Moves the finger and runs one frame.</summary>
    public string? PointerTo(float x, float y, bool isDown)
    {
        px = x; py = y; IsDown = isDown;
        Host.Pointer(x, y, isDown);
        return Frames(1);
    }

    public string? PointerUp() => PointerTo(px, py, false);

    public string? Tap(float x, float y) => PointerTo(x, y, true) ?? PointerTo(x, y, false);

    /// <summary>Puts the finger down, keeps it there for <paramref name="seconds"/> of game time (at least one frame), then lifts it.</summary>
    public string? Hold(float x, float y, float seconds)
    {
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / Host.FrameTime - 1e-4));
        return PointerTo(x, y, true) ?? Frames(frames - 1) ?? PointerTo(x, y, false);
    }

    public string? Drag(float x1, float y1, float x2, float y2, int frames)
    {
        var f = PointerTo(x1, y1, true);
        for (int i = 1; i <= frames && f == null; i++)
            f = PointerTo(x1 + (x2 - x1) * i / frames, y1 + (y2 - y1) * i / frames, true);
        return f ?? PointerTo(x2, y2, false);
    }

    // Zig-zag over the rectangle row by row, finger down the whole way, a few frames per row. The rectangle is
    // inset a little so the finger lands on the object even when it is rotated inside its screen box.
    public string? Scribble(WindowRect box, float gap)
    {
        const int stepsPerRow = 6;
        float insetX = MathF.Max(2f, box.Width * 0.06f), insetY = MathF.Max(gap / 2f, box.Height * 0.06f);
        var r = new WindowRect(box.X + insetX, box.Y + insetY, MathF.Max(1f, box.Width - 2 * insetX), MathF.Max(0f, box.Height - 2 * insetY));
        float y = r.Y;
        bool leftToRight = true;
        var f = PointerTo(r.X, y, true);
        while (f == null && y <= r.Y + r.Height)
        {
            float from = leftToRight ? r.X : r.X + r.Width;
            float to = leftToRight ? r.X + r.Width : r.X;
            for (int i = 1; i <= stepsPerRow && f == null; i++) f = PointerTo(from + (to - from) * i / stepsPerRow, y, true);
            y += gap;
            leftToRight = !leftToRight;
            if (f == null && y <= r.Y + r.Height) f = PointerTo(to, y, true);
        }
        return f ?? PointerTo(px, py, false);
    }
}
