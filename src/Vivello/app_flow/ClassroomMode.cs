using Easel.Core;
using Easel.Input;
using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>Classroom mode: on with --kiosk or the parents' switch (stored "Kiosk" = 1). Full screen, a close waits
/// for the parents' gate, and no key but Escape reaches the game.</summary>
public static class ClassroomMode
{
    /// <summary>Set by --kiosk: on for this run whatever the switch says.</summary>
    public static bool FromCommandLine { get; set; }

    public static bool IsOn => FromCommandLine || Prefs.GetInt(PrefKeys.Kiosk) == 1;

    // Switch scanning's keys stay a child's way to play.
    static readonly Func<Key, bool> OnlyBack = key => key == Key.Escape || (Access.SwitchScanner.Keys.Contains(key) && Access.AccessPrefs.ScanningOn);

    /// <summary>Puts the mode's rules on the running engine's window and keys, or takes them off.</summary>
    public static void Apply(WindowRules rules)
    {
        bool on = IsOn;
        rules.HoldClose = on;
        rules.FullscreenKey = !on;
        Input.KeyFilter = on ? OnlyBack : null;
    }
}
