namespace TestSupport;

/// <summary>Whether a test may skip for a tool this machine lacks: anywhere but on CI, where every test must run.</summary>
public static class ToolSkip
{
    /// <summary>The skip reason to use, or null when the test must run: no reason given, or the CI variable is on.</summary>
    public static string? Reason(string? whyMissing, string? ciVariable)
    {
        if (whyMissing == null) return null;
        return IsOn(ciVariable) ? null : whyMissing;
    }

    /// <summary>The skip reason on this machine: a CI run reports a missing tool by failing the test.</summary>
    public static string? Reason(string? whyMissing) => Reason(whyMissing, Environment.GetEnvironmentVariable("CI"));

    static bool IsOn(string? value) =>
        value != null && (value.Equals("true", StringComparison.OrdinalIgnoreCase) || value == "1");
}
