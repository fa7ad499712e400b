/*
 * Keeps the help text in step with the tables and parsers it describes. Two tests walk the script
 * verbs and the grown-up settings and compare them with a help text built once in memory, so an
 * entry added without a matching help row fails here. The third starts the real game and checks
 * what it prints and the status it exits with, for help, for the version and for an unknown
 * option.
 */
using System.Reflection;
using Quenby.Vivello;
using Quenby.Vivello.Automation;
using Vivello.Tests.Window;

namespace Vivello.Tests.Automation;

public class HelpTests
{
    /// <summary>
    /// Built once and only read, so the tests can share it.
    /// </summary>
    static readonly string help = HelpText.Build("/data/Vivello");

    [Fact]
    public void Every_script_verb_has_a_help_row_whose_arguments_match_what_the_parser_takes()
    {
        foreach (var verb in ScriptVerbs.All)
        {
            var line = ScriptVerbHelp.For(verb.Name);
            Assert.True(line != null, $"the verb '{verb.Name}' has no help line");
            var (arguments, meaning) = line.Value;
            Assert.False(string.IsNullOrWhiteSpace(meaning), verb.Name);
            var words = arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A word in square brackets is optional, so the plain words must number MinArgs and
            // all the words together MaxArgs. A verb taking 4 to 5 arguments needs four plain
            // words and one bracketed.
            int required = words.Count(w => !w.StartsWith('['));
            Assert.True(required == verb.MinArgs && words.Length == verb.MaxArgs,
                $"'{verb.Name} {arguments}' does not spell {verb.ArgumentCount} argument(s)");
            // TrimEnd drops the space left after a verb without arguments. The space that ends the
            // pattern stops a longer word from matching.
            Assert.Contains($"  {$"{verb.Name} {arguments}".TrimEnd()} ", help);
        }
    }

    [Fact]
    public void Grown_up_settings_are_stored_keys_whose_example_and_default_are_the_same_kind()
    {
        // IsLiteral keeps the const fields only, whose values can be read without an instance;
        // these are the keys a setting may use.
        var keys = typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();
        foreach (var setting in GrownUpSettings.All)
        {
            Assert.Contains(setting.Key, keys);
            Assert.True(CommandLine.TryParsePref($"{setting.Key}={setting.Example}", out _, out var example), setting.Key);
            Assert.True(CommandLine.TryParsePref($"{setting.Key}={setting.Default}", out _, out var fallback), setting.Key);
            // Two values are of the same kind when the parser filled the same members for both, so
            // a number paired with a text fails.
            Assert.True((example.Int != null) == (fallback.Int != null) && (example.Text != null) == (fallback.Text != null),
                $"{setting.Key}: the example {setting.Example} and the default {setting.Default} are of different kinds");
            Assert.Contains($"  {setting.Key}={setting.Example} ", help);
        }
    }

    [Fact]
    public void The_game_prints_its_help_and_version_and_a_bad_option_exits_with_status_2()
    {
        using var folder = new TempFolder();
        var run = GameProcess.Run(TimeSpan.FromMinutes(1), "--help", "--data-dir", folder.File("mine"));
        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var (code, meaning) in ExitCodes.All) Assert.Contains($"  {code}  {meaning}", run.Output);
        Assert.Contains("  other  ", run.Output);
        // The help has to name the folder given by --data-dir, not a fixed default.
        Assert.Contains($"(here: {folder.File("mine")})", run.Output);
        Assert.Contains("xdg-user-dir PICTURES", run.Output);

        var version = GameProcess.Run(TimeSpan.FromMinutes(1), "--version");
        Assert.Equal((0, "Vivello 1.0.0"), (version.ExitCode, version.Output.Trim()));

        var bad = GameProcess.Run(TimeSpan.FromMinutes(1), "--colour", "red");
        Assert.Equal(ExitCodes.BadArguments, bad.ExitCode);
        Assert.Contains("Unknown option '--colour'", bad.Output);
    }
}
