/*
 * Names the process's exit statuses and pairs each with a sentence for the user, so that a calling
 * script can tell a failed expectation from a bad command line.
 */
namespace Quenby.Vivello.Automation;

/// <summary>The exit statuses of the game, as --help lists them.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int ScriptFailed = 1;
    public const int BadArguments = 2;
    public const int AlreadyRunning = 3;
    /// <summary>
    /// Taken from GameRunner so that the two values cannot drift apart.
    /// </summary>
    public const int NoWindow = GameRunner.NoWindowExitCode;

    /// <summary>
    /// Kept by hand: a status added above needs its own entry here.
    /// </summary>
    public static readonly IReadOnlyList<(int Code, string Meaning)> All =
    [
        (Ok, "the game ended normally (or the script passed)"),
        (ScriptFailed, "a script expectation failed (the failing line is printed)"),
        (BadArguments, "a bad option, an unreadable or malformed script, or an unknown page or scene"),
        (AlreadyRunning, "another Vivello is already running with this data folder"),
        (NoWindow, "no window could be opened and neither --headless, --frames nor --script was given"),
    ];

    /// <summary>What any other status means.</summary>
    public const string Other = "the game stopped on an unexpected error (134: a crash)";
}
