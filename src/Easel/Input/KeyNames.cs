/*
 * Normalises the text once, then tries a fixed ladder: single digit, keypad digit, alias, enum
 * member name. The first match wins, and text that matches nothing gives Key.None.
 */
namespace Easel.Input;

/// <summary>Turns key names such as "escape", "left shift", "return" or "5" into keys.</summary>
public static class KeyNames
{
    /// <summary>
    /// Entries must be lower case without separators, because the lookup is ordinal and sees only
    /// compacted names.
    /// </summary>
    static readonly Dictionary<string, Key> aliases = new(StringComparer.Ordinal)
    {
        ["esc"] = Key.Escape, ["back"] = Key.Escape, ["return"] = Key.Enter,
        ["ctrl"] = Key.LeftControl, ["shift"] = Key.LeftShift, ["alt"] = Key.LeftAlt,
        ["leftctrl"] = Key.LeftControl, ["rightctrl"] = Key.RightControl,
        ["uparrow"] = Key.Up, ["downarrow"] = Key.Down, ["leftarrow"] = Key.Left, ["rightarrow"] = Key.Right,
        ["del"] = Key.Delete, ["pgup"] = Key.PageUp, ["pgdn"] = Key.PageDown,
        ["backquote"] = Key.Grave, ["plus"] = Key.Equal,
    };

    /// <summary>The key with this name (case, spaces, dashes and underscores ignored), or <see cref="Key.None"/>.</summary>
    public static Key Parse(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return Key.None;
        var compact = new string(name.Where(ch => ch is not (' ' or '-' or '_')).ToArray()).ToLowerInvariant();
        // Relies on the digit keys having consecutive values: "5" gives Alpha0 + 5.
        if (compact.Length == 1 && compact[0] is >= '0' and <= '9') return Key.Alpha0 + (compact[0] - '0');
        if (compact.Length == 3 && compact.StartsWith("kp", StringComparison.Ordinal) && compact[2] is >= '0' and <= '9')
            return Key.Keypad0 + (compact[2] - '0');
        if (aliases.TryGetValue(compact, out var alias)) return alias;
        // Enum.TryParse also accepts numeric text, so without the int check "65" could return
        // whichever key has that value.
        return Enum.TryParse<Key>(compact, ignoreCase: true, out var key) && Enum.IsDefined(key) && !int.TryParse(compact, out _)
            ? key
            : Key.None;
    }
}
