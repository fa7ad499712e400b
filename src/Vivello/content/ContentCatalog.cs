/*
 * Builds the catalog of playable pages from modes.json in a single pass. Load walks the modes and
 * their cards, and TryAdd decides for each card whether its page and character can both be used,
 * filling two dictionaries shared by all modes. Cards that fail are dropped with the rest kept, so
 * a kept card's key is found in Pages and the last part of its animation path in Characters.
 */
using Easel.Core;

namespace Quenby.Vivello;

/// <summary>Everything the selection and drawing screens need to know about pages, read once: modes, cards, page and character templates.</summary>
public sealed class ContentCatalog
{
    public IReadOnlyList<PlayMode> Modes { get; }
    public IReadOnlyDictionary<string, PageTemplate> Pages { get; }
    public IReadOnlyDictionary<string, CharacterTemplate> Characters { get; }

    /// <summary>
    /// Private, so a catalog comes only from Load and its cards have passed TryAdd.
    /// </summary>
    ContentCatalog(IReadOnlyList<PlayMode> modes, IReadOnlyDictionary<string, PageTemplate> pages, IReadOnlyDictionary<string, CharacterTemplate> characters)
    {
        Modes = modes;
        Pages = pages;
        Characters = characters;
    }

    /// <summary>Reads assets/modes.json and every page it lists; a card whose page or character is broken is left out, the rest stays.</summary>
    public static ContentCatalog Load(string assetsDir)
    {
        var list = ContentJson.Read<ModeList>(Path.Combine(assetsDir, "modes.json"), out var error);
        // An unreadable list gives an empty catalog rather than null, so callers need no null
        // check.
        if (list == null)
        {
            Log.Warning($"Modes: {error}; no pages");
            return new ContentCatalog([], new Dictionary<string, PageTemplate>(), new Dictionary<string, CharacterTemplate>());
        }
        var pages = new Dictionary<string, PageTemplate>(StringComparer.Ordinal);
        var characters = new Dictionary<string, CharacterTemplate>(StringComparer.Ordinal);
        var modes = new List<PlayMode>();
        foreach (var mode in list.modes ?? [])
        {
            // JSON arrays may contain null entries; these are passed over without a warning.
            if (mode == null) continue;
            var kept = new List<PageCard>();
            foreach (var card in mode.cards ?? [])
            {
                if (card == null) continue;
                if (TryAdd(card, assetsDir, pages, characters)) kept.Add(card);
            }
            // A new mode is made to hold the kept cards. It is added even when none were kept, so
            // an empty mode still appears in Modes.
            modes.Add(new PlayMode { name = mode.name ?? "", cards = kept });
        }
        return new ContentCatalog(modes, pages, characters);
    }

    /// <summary>
    /// Returns true only when card, page and character are all usable. Templates loaded for an
    /// earlier card are reused, so two cards with the same key share one PageTemplate and its files
    /// are read once.
    /// </summary>
    static bool TryAdd(PageCard card, string assetsDir, Dictionary<string, PageTemplate> pages, Dictionary<string, CharacterTemplate> characters)
    {
        try
        {
            if (PageCardCheck.FirstProblem(card, assetsDir) is { } problem)
            {
                Log.Warning($"Page {card.Key}: card {problem}; page skipped");
                return false;
            }
            var page = pages.GetValueOrDefault(card.Key) ?? PageTemplateReader.Load(assetsDir, card.Key);
            if (page == null) return false;
            // The character key is the last path segment: "characters/Frogp" gives "Frogp". Split
            // returns at least one element, so the index from the end exists.
            string charKey = card.AnimationPath.Split('/')[^1];
            string? charError = null;
            // Uses TryLoad rather than Load so that the problem is logged once, in a warning that
            // names the page. On a dictionary hit charError stays null and is not read.
            var character = characters.GetValueOrDefault(charKey) ?? CharacterTemplateReader.TryLoad(assetsDir, charKey, out charError);
            if (character == null)
            {
                Log.Warning($"Page {card.Key}: character {charError}; page skipped");
                return false;
            }
            // Stored only after both have loaded, so a page whose character failed does not enter
            // Pages through this card.
            pages[card.Key] = page;
            characters[charKey] = character;
            return true;
        }
        catch (Exception e) when (e is NullReferenceException or InvalidCastException or IndexOutOfRangeException or IOException or UnauthorizedAccessException)
        {
            // The checks should catch every bad file; this keeps an unforeseen one from stopping the game.
            Log.Warning($"Page {card.Key}: cannot be used: {e.Message}; page skipped");
            return false;
        }
    }
}
