using Easel.Core;
using Quenby.Vivello.Access;

namespace Quenby.Vivello.Automation;

/// <summary>The script verb scan-to: presses the step key until the scanning highlight stands on an object. With two
/// switches that is Space; with one, Space taps, so it is the right arrow.</summary>
public static class ScanSteps
{
    /// <summary>More presses than any screen has controls.</summary>
    public const int MostSteps = 80;

    public static string? StepTo(ScriptRunner runner, string name)
    {
        for (int i = 0; i <= MostSteps; i++)
        {
            if (Highlights(name)) return null;
            runner.Host.Key(AccessPrefs.OneSwitch ? "right" : "space");
            if (runner.Frames(1) is { } failure) return failure;
        }
        return $"the scanning highlight did not reach '{name}' in {MostSteps} steps";
    }

    // The highlight stands on the object or on the control inside it (a palette item's click area).
    static bool Highlights(string name)
    {
        var current = GameObject.FindFirstObjectOfType<SwitchScanner>()?.Current;
        var wanted = ObjectLocator.Locate(name);
        return current != null && wanted != null && (current == wanted || current.Transform.IsChildOf(wanted.Transform));
    }
}
