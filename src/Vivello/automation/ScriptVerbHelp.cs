/*
 * Keeps the wording of the script verbs apart from their behaviour, which ScriptVerbs supplies.
 * HelpText.Build goes through ScriptVerbs.All and asks For about each name, so this table decides
 * neither which verbs exist nor the order they print in. An entry whose name is not a registered
 * verb is therefore not printed, and a verb missing here prints with a blank meaning.
 */
namespace Quenby.Vivello.Automation;

/// <summary>The help line of every script verb: how its arguments are written and what it does.</summary>
public static class ScriptVerbHelp
{
    /// <summary>
    /// Keys must match the verb names exactly, case included: "Tap" would not find "tap". Square
    /// brackets mark arguments that may be left out, and an empty first part means the verb takes
    /// none. The defaults quoted, such as 10 frames for drag or 24 px for the scribble gap, are
    /// plain text, so they have to be kept in step with the handlers by hand. A name entered twice
    /// would not raise an error; the later entry would replace the earlier.
    /// </summary>
    static readonly Dictionary<string, (string Arguments, string Text)> lines = new(StringComparer.Ordinal)
    {
        ["wait"] = ("SECONDS", "run frames for SECONDS of game time"),
        ["frames"] = ("N", "run N frames"),
        ["down"] = ("X Y", "put the finger down at window pixel X Y (origin top-left)"),
        ["move"] = ("X Y", "move the pointer there (still pressed when it was down)"),
        ["up"] = ("", "lift the finger"),
        ["tap"] = ("X Y", "press and release at X Y"),
        ["drag"] = ("X1 Y1 X2 Y2 [FRAMES]", "press at X1 Y1, move to X2 Y2 over FRAMES frames (default 10), release"),
        ["tap-object"] = ("NAME", "tap the on-screen centre of the active object named NAME"),
        ["hold-object"] = ("NAME SECONDS", "press that centre, keep the finger there SECONDS, then lift it"),
        ["tap-shape"] = ("NAME", "tap deep inside the fillable shape of the painting canvas NAME"),
        ["move-object"] = ("NAME", "move the pointer to that centre without pressing"),
        ["move-shape"] = ("NAME", "move the pointer deep inside that canvas's fillable shape without pressing"),
        ["scribble-object"] = ("NAME [GAP]", "zig-zag over the object's on-screen rectangle, rows GAP px apart (default 24)"),
        ["key"] = ("NAME", "press a key for one frame (escape, f11, a letter, ctrl+z...)"),
        ["scan-to"] = ("NAME", "step the scanning highlight (Space; the right arrow with one switch) until it stands on NAME"),
        ["screenshot"] = ("FILE.png", "save the next drawn frame (needs the window)"),
        ["resize"] = ("W H", "change the window size mid-run"),
        ["quit"] = ("", "end the script here (it passed)"),
        ["close"] = ("", "close the window as the window manager's close button does"),
        ["expect-scene"] = ("NAME", "the active scene is NAME"),
        ["expect-active"] = ("NAME", "an active object is named NAME"),
        ["expect-log"] = ("TEXT", "a log line contains TEXT (the rest of the line)"),
        ["expect-pref"] = ("KEY VALUE", "the stored setting KEY reads VALUE"),
        ["expect-file"] = ("PATH", "PATH exists, relative to the data folder"),
        ["stats"] = ("LABEL", "log the frame and memory figures under LABEL"),
    };

    /// <summary>The help line of a verb, or null when the verb has none.</summary>
    public static (string Arguments, string Text)? For(string verb) => lines.TryGetValue(verb, out var line) ? line : null;
}
