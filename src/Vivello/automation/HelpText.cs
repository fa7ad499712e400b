/*
 * Builds the text for --help and --version from one fixed block of options and several tables kept
 * elsewhere. For works out the data folder from the start's options and passes it to Build, which
 * appends the script verbs, settings, folders and exit statuses in that order. Verb names come
 * from ScriptVerbs and their wording from ScriptVerbHelp, so a new verb shows up by itself but
 * needs an entry there to be explained. Row lines up the two columns of the sections that use it.
 */
using System.Reflection;
using System.Text;
using Easel.Storage;
using Quenby.Vivello.Services;

namespace Quenby.Vivello.Automation;

/// <summary>What --help and --version print: the options, every script verb, the settings a grown-up may set, the folders and the exit statuses.</summary>
public static class HelpText
{
    /// <summary>The game's version, "1.0.0".</summary>
    public static string Version => typeof(HelpText).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    public static string VersionLine => $"Vivello {Version}";

    /// <summary>
    /// A constant, so its figures are typed out: the 1/60 step, for example, repeats what
    /// GameRunner picks for headless or scripted runs and must change with it.
    /// </summary>
    public const string Options =
        """
        Usage: Vivello [options]
          --data-dir DIR      folder for settings, drawings and the log (default: see Folders below)
          --size WxH          window size in pixels (default 1600x900); also the screen shape the game sees
          --fullscreen        start in full screen (F11 toggles)
          --kiosk             classroom mode: full screen, closing asks the parents' gate, keys do nothing for a child
          --headless          no window, no GPU, no sound device; runs on the fixed clock
          --frames N          run N frames, then exit
          --fixed-step S      every frame lasts S seconds (default 1/60 when headless or scripted)
          --pref KEY=VALUE    write a stored setting before start: KEY=5 (int), KEY=0.5 (float), KEY="text"
          --scene NAME        start in this scene
          --page KEY          open this page's drawing screen, as a tap on its card would (or the --scene given)
          --script FILE       run a script of pointer actions and expectations, then exit (0 = all held)
          --log FILE          also write the log to this file
          --profile-frames FILE  write a CSV row per frame: ms in all, ours (without the present), each phase's,
                              kB allocated on the main thread, collections, and the script line being run
          --version           print the version
          --help              show this text
        """;

    /// <summary>The whole help text; <paramref name="dataFolder"/> is where this start would keep its data.</summary>
    public static string Build(string dataFolder)
    {
        // The options block ends without a line break, so the first AppendLine closes its last
        // line and the second leaves the blank one.
        var text = new StringBuilder(Options).AppendLine().AppendLine();
        text.AppendLine("Script lines (window pixels, origin top-left; # starts a comment):");
        foreach (var verb in ScriptVerbs.All)
        {
            // A verb without a help entry still gets a row with its name and an empty meaning,
            // instead of stopping the help.
            var (arguments, meaning) = ScriptVerbHelp.For(verb.Name) ?? ("", "");
            // TrimEnd drops the space left behind a verb without arguments. At width 28 the left
            // column holds 26 characters, which "scribble-object NAME [GAP]" fills exactly.
            text.AppendLine(Row($"{verb.Name} {arguments}".TrimEnd(), meaning, 28));
        }
        text.AppendLine();
        text.AppendLine("Settings a grown-up may set with --pref KEY=VALUE (default in brackets):");
        foreach (var setting in GrownUpSettings.All)
            text.AppendLine(Row($"{setting.Key}={setting.Example}", $"{setting.Meaning} [{setting.Default}]", 32));
        text.AppendLine();
        text.AppendLine("Folders:");
        text.AppendLine(Row("data", $"settings.db, log.txt and the drawings: --data-dir, else $XDG_DATA_HOME/{GameStorage.AppName}, else ~/.local/share/{GameStorage.AppName} (here: {dataFolder})", 10));
        text.AppendLine(Row("pictures", $"saved pictures: the {PrefKeys.GalleryFolder} setting, else the Pictures folder (xdg-user-dir PICTURES, else ~/Pictures), in {GalleryFolder.Album}/", 10));
        text.AppendLine();
        text.AppendLine("Exit status:");
        // Statuses without a listed number share the "other" row below, which is why it is written
        // apart from this loop.
        foreach (var (code, meaning) in ExitCodes.All) text.AppendLine($"  {code}  {meaning}");
        text.AppendLine($"  other  {ExitCodes.Other}");
        return text.ToString();
    }

    /// <summary>The help for a start with these options (their --data-dir, else the default folder).</summary>
    public static string For(GameOptions options) => Build(DataFolder.DefaultPath(GameStorage.AppName, options.DataDir));

    /// <summary>
    /// Two spaces of indent, the left text padded to width - 2, then two more spaces: with width
    /// 10, "data" is padded to 8 and the right text starts after 12 characters. PadRight does not
    /// cut, so a longer left text pushes its own right text out of line.
    /// </summary>
    static string Row(string left, string right, int width) => $"  {left.PadRight(width - 2)}  {right}";
}
