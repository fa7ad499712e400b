namespace Quenby.Vivello;

/// <summary>The languages the game speaks: the language list's item names (the stored "Language" values) and their voice folders.</summary>
public static class VoiceLanguages
{
    public const string English = "en";

    public static readonly IReadOnlyList<(string Name, string Code)> All =
    [
        ("English", English), ("Spanish", "es"), ("French", "fr"), ("German", "de"),
        ("Italian", "it"), ("Portuguese", "pt"), ("Dutch", "nl"), ("Polish", "pl"),
    ];

    /// <summary>The voice folder of a stored language name; empty or unknown names speak English.</summary>
    public static string Code(string? name)
    {
        foreach (var (n, code) in All)
            if (string.Equals(n, name, StringComparison.Ordinal)) return code;
        return English;
    }

    public static bool IsCode(string? code) => All.Any(l => string.Equals(l.Code, code, StringComparison.Ordinal));
}
