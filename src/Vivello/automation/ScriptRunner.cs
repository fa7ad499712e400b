using System.Globalization;
using Easel.Core;
using Easel.Storage;

namespace Quenby.Vivello.Automation;

/// <summary>Runs a parsed script against the game; the first failing expectation ends the run.</summary>
public sealed class ScriptRunner
{
    readonly IScriptHost host;
    float px, py;
    bool down;

    public ScriptRunner(IScriptHost host) => this.host = host;

    /// <summary>Null when every expectation held, else the failing line and why.</summary>
    public string? Run(IReadOnlyList<ScriptCommand> commands)
    {
        foreach (var c in commands)
        {
            string? failure;
            try { failure = Execute(c); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
            {
                failure = e.Message;
            }
            if (failure == Quit) return null;
            if (failure != null) return $"line {c.Line}: {c.Text}: {failure}";
        }
        return null;
    }

    const string Quit = "\u0000quit";

    string? Execute(ScriptCommand c)
    {
        var a = c.Args;
        switch (c.Verb)
        {
            case "wait":
                return Frames((int)Math.Ceiling(ScriptParser.Number(a[0]) / host.FrameTime - 1e-4));
            case "frames":
                return Frames((int)ScriptParser.Number(a[0]));
            case "down":
                return PointerTo(ScriptParser.Number(a[0]), ScriptParser.Number(a[1]), true);
            case "move":
                return PointerTo(ScriptParser.Number(a[0]), ScriptParser.Number(a[1]), down);
            case "up":
                return PointerTo(px, py, false);
            case "tap":
                return Tap(ScriptParser.Number(a[0]), ScriptParser.Number(a[1]));
            case "drag":
                return Drag(ScriptParser.Number(a[0]), ScriptParser.Number(a[1]), ScriptParser.Number(a[2]),
                    ScriptParser.Number(a[3]), a.Length > 4 ? Math.Max(1, (int)ScriptParser.Number(a[4])) : 10);
            case "tap-object":
                if (!host.TryGetScreenRect(a[0], out var r)) return $"no active object named '{a[0]}' on screen";
                return Tap(r.CenterX, r.CenterY);
            case "scribble-object":
                if (!host.TryGetScreenRect(a[0], out var s)) return $"no active object named '{a[0]}' on screen";
                return Scribble(s, a.Length > 1 ? Math.Max(2f, ScriptParser.Number(a[1])) : 24f);
            case "key":
                host.Key(a[0]);
                return Frames(1);
            case "screenshot":
                return host.Screenshot(a[0], out var err) ? null : err ?? "screenshot failed";
            case "quit":
                return Quit;
            case "stats":
                Log.Info(RunStats.Line(a[0]));
                return null;
            case "expect-scene":
                var scene = Engine.Current?.Scenes.ActiveSceneName;
                return scene == a[0] ? null : $"the active scene is '{scene}'";
            case "expect-active":
                return ObjectLocator.Locate(a[0]) != null ? null : $"no active object named '{a[0]}'";
            case "expect-log":
                return Log.Contains(a[0]) ? null : "the log has no such line";
            case "expect-pref":
                return PrefEquals(a[0], a[1]);
            case "expect-file":
                var path = SafePath.Combine(host.DataDir, a[0]);
                if (path == null) return "the path leaves the data folder";
                return File.Exists(path) || Directory.Exists(path) ? null : $"no file {path}";
            default:
                return $"unknown command '{c.Verb}'";
        }
    }

    static string? PrefEquals(string key, string expected)
    {
        var actual = Prefs.Describe(key);
        if (actual == null) return $"no stored setting '{key}'";
        if (actual == expected) return null;
        float e = 0f;
        bool bothNumbers = float.TryParse(actual, NumberStyles.Float, CultureInfo.InvariantCulture, out var a)
                           && float.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out e);
        return bothNumbers && MathF.Abs(a - e) <= 1e-5f * MathF.Max(1f, MathF.Abs(e)) ? null : $"'{key}' is \"{actual}\"";
    }

    string? Frames(int n)
    {
        for (int i = 0; i < n; i++)
            if (!host.Step()) return Quit;
        return null;
    }

    string? PointerTo(float x, float y, bool isDown)
    {
        px = x; py = y; down = isDown;
        host.Pointer(x, y, isDown);
        return Frames(1);
    }

    string? Tap(float x, float y) => PointerTo(x, y, true) ?? PointerTo(x, y, false);

    string? Drag(float x1, float y1, float x2, float y2, int frames)
    {
        var f = PointerTo(x1, y1, true);
        for (int i = 1; i <= frames && f == null; i++)
            f = PointerTo(x1 + (x2 - x1) * i / frames, y1 + (y2 - y1) * i / frames, true);
        return f ?? PointerTo(x2, y2, false);
    }

    // Zig-zag over the rectangle row by row, finger down the whole way, a few frames per row. The rectangle is
    // inset a little so the finger lands on the object even when it is rotated inside its screen box.
    string? Scribble(WindowRect box, float gap)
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
