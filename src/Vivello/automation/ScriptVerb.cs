namespace Quenby.Vivello.Automation;

/// <summary>What a verb does with its arguments: null when it held, else why not.</summary>
public delegate string? VerbHandler(ScriptRunner runner, string[] args);

/// <summary>One script verb: how many arguments it takes, from which argument on they must be numbers, and its handler.
/// A verb that takes its text whole gets everything after it on the line as its one argument.</summary>
public sealed record ScriptVerb(string Name, int MinArgs, int MaxArgs, int NumbersFrom, VerbHandler Run, bool TakesTextWhole = false)
{
    public const int NoNumbers = int.MaxValue;

    /// <summary>"2", "4 to 5": the argument count as the parser reports it.</summary>
    public string ArgumentCount => MinArgs == MaxArgs ? $"{MinArgs}" : $"{MinArgs} to {MaxArgs}";
}
