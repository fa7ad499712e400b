namespace Quenby.Vivello;

/// <summary>The play modes the interface art draws a card and tabs for, by key; a mode takes the art of the key its name
/// starts with ("ToysAndThings" -> "toys"). The generator draws exactly these and refuses a mode with none.</summary>
public static class ModeArtKeys
{
    public static readonly IReadOnlyList<string> All = ["animals", "toys", "numbers", "dinosaurs", "sea", "things"];

    /// <summary>The art key of a mode's name, or null when no art is drawn for it.</summary>
    public static string? For(string modeName)
    {
        string lower = modeName.ToLowerInvariant();
        return All.FirstOrDefault(k => lower.StartsWith(k, StringComparison.Ordinal));
    }
}
