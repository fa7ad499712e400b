using Easel.Resources;

namespace Quenby.Vivello;

/// <summary>The content catalogue of the current assets folder, read once per run (the menu and the selection screen share it).</summary>
public static class GameContent
{
    static (string root, ContentCatalog catalog)? cached;

    /// <summary>Modes and pages of the assets folder; an empty catalogue when there is no folder.</summary>
    public static ContentCatalog Catalog
    {
        get
        {
            string root = Assets.Root ?? "";
            if (cached is { } c && c.root == root) return c.catalog;
            var catalog = ContentCatalog.Load(root);
            cached = (root, catalog);
            return catalog;
        }
    }

    public static IEnumerable<PageCard> Cards => Catalog.Modes.SelectMany(m => m.cards);

    /// <summary>Forgets the catalogue, so the next use reads the folder again.</summary>
    public static void Forget() => cached = null;
}
