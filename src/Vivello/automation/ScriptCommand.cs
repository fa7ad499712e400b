namespace Quenby.Vivello.Automation;

/// <summary>One line of an automation script: its verb, its arguments and where it stands.</summary>
public sealed record ScriptCommand(int Line, string Text, string Verb, string[] Args);
