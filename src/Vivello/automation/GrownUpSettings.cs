/*
 * Holds the table from which the help text prints its --pref section. HelpText.Build walks the
 * list in order and makes one row of each entry, so the order here is the order a reader sees.
 * PrefWriter stores what the command line gives without consulting this table, so an entry
 * documents a key but neither permits it nor checks its range.
 */
namespace Quenby.Vivello.Automation;

/// <summary>The stored settings a grown-up may set with --pref: key, value written on the command line, default and meaning.</summary>
public static class GrownUpSettings
{
    /// <summary>
    /// All four parts are display text: the help prints Key=Example on the left and Meaning
    /// [Default] on the right. Quotes belong inside Example and Default for text settings, because
    /// --pref tells text from numbers by them.
    /// </summary>
    public sealed record Setting(string Key, string Example, string Default, string Meaning);

    /// <summary>
    /// Default only informs the reader; this table applies nothing. The numbers are typed by hand,
    /// so a default changed where the setting is read must be changed here too, while the voice
    /// languages and web addresses are taken from their own classes.
    /// </summary>
    public static readonly IReadOnlyList<Setting> All =
    [
        new(PrefKeys.GalleryFolder, "\"/path\"", "\"\"", "a folder to save pictures in instead of the user's Pictures folder"),
        new(PrefKeys.Language, "\"English\"", "\"\"", $"the voices' language: {string.Join(", ", VoiceLanguages.All.Select(l => l.Name))} (empty speaks English)"),
        new(PrefKeys.BackGround, "0", "1", "background music on (1) or off (0)"),
        new(PrefKeys.GameSound, "0", "1", "voices and sound effects on (1) or off (0)"),
        new(PrefKeys.KeepUnfinishedPages, "1", "0", "1 keeps an unfinished page to continue later when Home is tapped (the parents' switch)"),
        new(PrefKeys.Kiosk, "1", "0", "1 is classroom mode, as --kiosk: full screen, leaving asks the parents' gate, a finished page returns by itself"),
        new(PrefKeys.RewardVideoTest, "1", "0", "1 offers the skip (the outline colours itself) at the start of every page"),
        new(PrefKeys.KeepUnfinishedPages, "1", "0", "1 makes Home keep an unfinished page to continue from its card (a closed window always keeps it)"),
        new(PrefKeys.Dwell, "1", "0", "1: resting the pointer on something taps it, and on a page starts and stops the brush (parents' switch)"),
        new(PrefKeys.DwellSeconds, "1.5", "1.0", "seconds the pointer rests before it taps, 0.5 to 3"),
        new(PrefKeys.Scanning, "1", "0", "1: a highlight visits the screen's controls and keys tap the highlighted one (parents' switch)"),
        new(PrefKeys.ScanSwitches, "1", "2", "scanning with 1 switch (the highlight steps by itself; Space or Enter taps) or 2 (Space steps, Enter taps)"),
        new(PrefKeys.ScanSeconds, "2.5", "2.0", "seconds between the highlight's own steps with one switch, 1 to 3"),
        new(PrefKeys.Privacy, "1", "0", "1 means the privacy notice was read and accepted; it shows at start until then"),
        new(PrefKeys.PrivacyPolicyUrl, "\"https://...\"", $"\"{WebAddresses.DefaultPrivacyPolicy}\"", "the privacy policy page (https only)"),
        new(PrefKeys.StorePageUrl, "\"https://...\"", $"\"{WebAddresses.DefaultStorePage}\"", "the store page that rating the game opens (https only)"),
        new(PrefKeys.DeveloperPageUrl, "\"https://...\"", $"\"{WebAddresses.DefaultDeveloperPage}\"", "the parents' area's page of more games (https only)"),
    ];
}
