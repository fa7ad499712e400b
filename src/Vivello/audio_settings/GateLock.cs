using System.Globalization;
using Easel.Storage;
using Quenby.Vivello;

/// <summary>The parental gate's lockout: three wrong answers in a row shut the gate for 30 s, then 2 min, then 10 min;
/// kept in the stored settings so that closing the game does not reset it.</summary>
public static class GateLock
{
    public const int WrongAnswersPerLock = 3;
    static readonly int[] LockSeconds = { 30, 120, 600 };

    /// <summary>The wall clock the lockout is measured on (tests set their own).</summary>
    public static Func<DateTimeOffset> Clock = () => DateTimeOffset.UtcNow;

    /// <summary>How long the lockout that is due after <paramref name="lockouts"/> lockouts lasts.</summary>
    public static int LengthOf(int lockouts) => LockSeconds[Math.Clamp(lockouts - 1, 0, LockSeconds.Length - 1)];

    /// <summary>Seconds until the gate opens again; 0 when it is open. A clock set back never lengthens a lockout
    /// beyond the length it was given.</summary>
    public static double SecondsLeft()
    {
        if (!long.TryParse(Prefs.GetString(PrefKeys.GateLockedUntil), NumberStyles.Integer, CultureInfo.InvariantCulture, out long until)) return 0;
        double left = until - Clock().ToUnixTimeMilliseconds() / 1000.0;
        if (left <= 0) return 0;
        return Math.Min(left, LengthOf(Prefs.GetInt(PrefKeys.GateLockouts)));
    }

    public static bool IsLocked => SecondsLeft() > 0;

    /// <summary>Counts a wrong answer; true when it shut the gate.</summary>
    public static bool RecordWrong()
    {
        int wrong = Prefs.GetInt(PrefKeys.GateWrongAnswers) + 1;
        if (wrong < WrongAnswersPerLock)
        {
            Prefs.SetInt(PrefKeys.GateWrongAnswers, wrong);
            return false;
        }
        int lockouts = Prefs.GetInt(PrefKeys.GateLockouts) + 1;
        Prefs.SetInt(PrefKeys.GateWrongAnswers, 0);
        Prefs.SetInt(PrefKeys.GateLockouts, lockouts);
        long until = Clock().ToUnixTimeSeconds() + LengthOf(lockouts);
        Prefs.SetString(PrefKeys.GateLockedUntil, until.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>A right answer: the count of wrong answers and the lockouts start again.</summary>
    public static void RecordRight()
    {
        Prefs.SetInt(PrefKeys.GateWrongAnswers, 0);
        Prefs.SetInt(PrefKeys.GateLockouts, 0);
        Prefs.DeleteKey(PrefKeys.GateLockedUntil);
    }
}
