/*
 * Defines the script verbs as rows of data, each pairing a name and argument limits with a
 * delegate that acts on the runner, its host or engine state. TryGet finds a row by exact name,
 * and All exposes the whole table. The delegates index their arguments without checking the count,
 * so a line must be checked against its row's limits before the delegate runs. An expect verb
 * returns null when its condition holds and a message when it does not, while quit returns the
 * special value ScriptRunner.Quit.
 */
using System.Globalization;
using Easel.Core;
using Easel.Storage;

namespace Quenby.Vivello.Automation;

/// <summary>Every verb a script can use: the parser checks lines against this table and the runner runs them from it.</summary>
public static class ScriptVerbs
{
    const int None = ScriptVerb.NoNumbers;

    /// <summary>
    /// After the name come the fewest and most arguments, then the index where numeric arguments
    /// begin: 0 for down, 1 for hold-object, whose a[0] is a name. wait rounds up to whole frames,
    /// and taking off 1e-4 keeps float error from adding one: a quotient of 30.00001 gives 30, not
    /// 31. frames truncates, so 2.9 gives 2. drag uses 10 when its fifth argument is absent and
    /// raises lower values to 1; scribble-object uses 24 with a floor of 2.
    /// </summary>
    static readonly ScriptVerb[] table =
    [
        new("wait", 1, 1, 0, (r, a) => r.Frames((int)Math.Ceiling(ScriptParser.Number(a[0]) / r.Host.FrameTime - 1e-4))),
        new("frames", 1, 1, 0, (r, a) => r.Frames((int)ScriptParser.Number(a[0]))),
        new("down", 2, 2, 0, (r, a) => r.PointerTo(ScriptParser.Number(a[0]), ScriptParser.Number(a[1]), true)),
        new("move", 2, 2, 0, (r, a) => r.PointerTo(ScriptParser.Number(a[0]), ScriptParser.Number(a[1]), r.IsDown)),
        new("up", 0, 0, None, (r, _) => r.PointerUp()),
        new("tap", 2, 2, 0, (r, a) => r.Tap(ScriptParser.Number(a[0]), ScriptParser.Number(a[1]))),
        new("drag", 4, 5, 0, (r, a) => r.Drag(ScriptParser.Number(a[0]), ScriptParser.Number(a[1]), ScriptParser.Number(a[2]),
            ScriptParser.Number(a[3]), a.Length > 4 ? Math.Max(1, (int)ScriptParser.Number(a[4])) : 10)),
        new("tap-object", 1, 1, None, (r, a) =>
            r.Host.TryGetScreenRect(a[0], out var box) ? r.Tap(box.CenterX, box.CenterY) : $"no active object named '{a[0]}' on screen"),
        new("hold-object", 2, 2, 1, (r, a) =>
            r.Host.TryGetScreenRect(a[0], out var box) ? r.Hold(box.CenterX, box.CenterY, ScriptParser.Number(a[1]))
                : $"no active object named '{a[0]}' on screen"),
        new("tap-shape", 1, 1, None, (r, a) =>
            r.Host.TryGetShapePoint(a[0], out float x, out float y) ? r.Tap(x, y) : $"no painting canvas named '{a[0]}' with a shape on screen"),
        new("move-object", 1, 1, None, (r, a) =>
            r.Host.TryGetScreenRect(a[0], out var box) ? r.PointerTo(box.CenterX, box.CenterY, r.IsDown) : $"no active object named '{a[0]}' on screen"),
        new("move-shape", 1, 1, None, (r, a) =>
            r.Host.TryGetShapePoint(a[0], out float x, out float y) ? r.PointerTo(x, y, r.IsDown) : $"no painting canvas named '{a[0]}' with a shape on screen"),
        new("scribble-object", 1, 2, 1, (r, a) =>
            r.Host.TryGetScreenRect(a[0], out var box) ? r.Scribble(box, a.Length > 1 ? Math.Max(2f, ScriptParser.Number(a[1])) : 24f)
                : $"no active object named '{a[0]}' on screen"),
        new("key", 1, 1, None, (r, a) =>
        {
            r.Host.Key(a[0]);
            return r.Frames(1);
        }),
        new("scan-to", 1, 1, None, (r, a) => ScanSteps.StepTo(r, a[0])),
        new("screenshot", 1, 1, None, (r, a) => r.Host.Screenshot(a[0], out var err) ? null : err ?? "screenshot failed"),
        new("resize", 2, 2, 0, (r, a) =>
            r.Host.Resize((int)ScriptParser.Number(a[0]), (int)ScriptParser.Number(a[1]), out var err) ? null : err ?? "resize failed"),
        new("quit", 0, 0, None, (_, _) => ScriptRunner.Quit),
        new("close", 0, 0, None, (r, _) =>
        {
            r.Host.Close();
            return r.Frames(1);
        }),
        new("expect-scene", 1, 1, None, (_, a) =>
        {
            // Without a current engine this is null, which matches no argument, so the check fails
            // with an empty scene name in its message.
            var scene = Engine.Current?.Scenes.ActiveSceneName;
            return scene == a[0] ? null : $"the active scene is '{scene}'";
        }),
        new("expect-active", 1, 1, None, (_, a) => ObjectLocator.Locate(a[0]) != null ? null : $"no active object named '{a[0]}'"),
        new("expect-log", 1, 1, None, (_, a) => Log.Contains(a[0]) ? null : "the log has no such line", TakesTextWhole: true),
        new("expect-pref", 2, 2, None, (_, a) => PrefEquals(a[0], a[1])),
        new("expect-file", 1, 1, None, (r, a) => FileExists(r.Host.DataDir, a[0])),
        new("stats", 1, 1, None, (_, a) =>
        {
            Log.Info(RunStats.Line(a[0]));
            return null;
        }),
    ];

    /// <summary>
    /// Must stay below table, because static fields are initialised in textual order. A repeated
    /// verb name makes ToDictionary throw, which fails the whole class on first use.
    /// </summary>
    static readonly Dictionary<string, ScriptVerb> byName = table.ToDictionary(v => v.Name, StringComparer.Ordinal);

    public static IReadOnlyList<ScriptVerb> All => table;

    public static bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ScriptVerb? verb) =>
        byName.TryGetValue(name, out verb);

    /// <summary>
    /// Compares as text first, then as numbers, so "1" matches a stored "1.0".
    /// </summary>
    static string? PrefEquals(string key, string expected)
    {
        var actual = Prefs.Describe(key);
        if (actual == null) return $"no stored setting '{key}'";
        if (actual == expected) return null;
        float e = 0f;
        bool bothNumbers = float.TryParse(actual, NumberStyles.Float, CultureInfo.InvariantCulture, out var a)
                           && float.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out e);
        // The tolerance is relative above 1 and absolute below it: expecting 200 allows a
        // difference of 0.002, expecting 0.5 allows 0.00001.
        return bothNumbers && MathF.Abs(a - e) <= 1e-5f * MathF.Max(1f, MathF.Abs(e)) ? null : $"'{key}' is \"{actual}\"";
    }

    static string? FileExists(string dataDir, string relative)
    {
        var path = SafePath.Combine(dataDir, relative);
        if (path == null) return "the path leaves the data folder";
        // A folder satisfies expect-file as well as a file does.
        return File.Exists(path) || Directory.Exists(path) ? null : $"no file {path}";
    }
}
