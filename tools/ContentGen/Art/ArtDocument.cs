using System.Globalization;
using System.Xml.Linq;

namespace ContentGen.Art;

/// <summary>A character source: an SVG whose top-level groups with an id and data-order are the parts.</summary>
public sealed class ArtDocument
{
    /// <summary>
    /// Element names must carry this namespace, as a plain "g" would match nothing in an SVG
    /// document.
    /// </summary>
    public static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    public const int PageSize = 1000;

    /// <summary>
    /// Must stay unchanged after loading, because each Subset call starts from it.
    /// </summary>
    readonly XDocument doc;

    public string Key { get; }
    public string SourcePath { get; }
    /// <summary>How many leading layers are digits traced together (2 for a two-digit number).</summary>
    public int DigitLayers { get; }
    public bool HideFirstSprite { get; }
    public bool OverWriteTab { get; }
    public IReadOnlyList<ArtPart> Parts { get; }
    /// <summary>Outline colour of the animated character (data-ink, #rrggbb).</summary>
    public byte InkR { get; }
    public byte InkG { get; }
    public byte InkB { get; }

    ArtDocument(string path, XDocument doc)
    {
        SourcePath = path;
        this.doc = doc;
        var root = doc.Root ?? throw new InvalidDataException($"{path}: empty document");
        Key = (string?)root.Attribute("data-key") ?? throw new InvalidDataException($"{path}: no data-key");
        DigitLayers = int.Parse((string?)root.Attribute("data-digits") ?? "0", CultureInfo.InvariantCulture);
        HideFirstSprite = (string?)root.Attribute("data-hide-first") == "true";
        OverWriteTab = (string?)root.Attribute("data-overwrite-tab") == "true";
        // Needs # and six hex digits, as the positions are fixed: the default #2a2a35 gives 42,
        // 42, 53.
        string ink = (string?)root.Attribute("data-ink") ?? "#2a2a35";
        InkR = Convert.ToByte(ink.Substring(1, 2), 16);
        InkG = Convert.ToByte(ink.Substring(3, 2), 16);
        InkB = Convert.ToByte(ink.Substring(5, 2), 16);
        var parts = new List<ArtPart>();
        foreach (var g in PartGroups(root))
        {
            string id = (string)g.Attribute("id")!;
            // The pivot is written "x,y" with a point as decimal sign whatever the machine's
            // culture; "500,820.5" gives 500 and 820.5.
            var pivot = ((string?)g.Attribute("data-pivot") ?? throw new InvalidDataException($"{path}: {id} has no data-pivot"))
                .Split(',').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            // A part has an inner area unless data-inner is exactly "false", but is whole only
            // when data-whole is exactly "true". Line art is found by looking at the part's direct
            // child groups.
            parts.Add(new ArtPart(
                id,
                int.Parse((string)g.Attribute("data-order")!, CultureInfo.InvariantCulture),
                pivot[0], pivot[1],
                (string?)g.Attribute("data-parent") ?? "",
                (string?)g.Attribute("data-anim") ?? "none",
                (string?)g.Attribute("data-inner") != "false",
                g.Elements(Svg + "g").Any(IsLine),
                (string?)g.Attribute("data-whole") == "true"));
        }
        // A shared order would leave the stacking of two parts undecided.
        if (parts.Select(p => p.Order).Distinct().Count() != parts.Count)
            throw new InvalidDataException($"{path}: two parts share a data-order");
        Parts = parts;
    }

    public static ArtDocument Load(string path) => new(path, XDocument.Load(path));

    /// <summary>
    /// Only direct children of the root count, so a group nested in a part never becomes a part
    /// itself.
    /// </summary>
    static IEnumerable<XElement> PartGroups(XElement root) =>
        root.Elements(Svg + "g").Where(g => g.Attribute("id") != null && g.Attribute("data-order") != null);

    /// <summary>
    /// Splitting on spaces lets "thin line" match while "outline" does not.
    /// </summary>
    static bool IsLine(XElement e) => ((string?)e.Attribute("class") ?? "").Split(' ').Contains("line");

    /// <summary>SVG text showing only the given parts; line art of those parts only when asked. The parts are drawn in
    /// document (colouring) order, or by data-order (back to front) when <paramref name="byDepth"/>.</summary>
    public string Subset(IEnumerable<string> partIds, bool withShape, bool withLine, bool byDepth = false)
    {
        var keep = partIds.ToHashSet();
        var copy = new XDocument(doc);
        foreach (var g in PartGroups(copy.Root!).ToList())
        {
            if (!keep.Contains((string)g.Attribute("id")!)) { g.Remove(); continue; }
            foreach (var child in g.Elements().ToList())
            {
                bool line = child.Name == Svg + "g" && IsLine(child);
                if (line ? !withLine : !withShape) child.Remove();
            }
        }
        // Loose drawing outside the parts (backgrounds, guides) never reaches the pictures.
        foreach (var e in copy.Root!.Elements().ToList())
            if (e.Name != Svg + "defs" && !(e.Name == Svg + "g" && e.Attribute("data-order") != null)) e.Remove();
        if (byDepth)
        {
            // A stable sort: the parts are re-added after the defs, back to front.
            var groups = PartGroups(copy.Root!).ToList();
            foreach (var g in groups) g.Remove();
            copy.Root!.Add(groups.OrderBy(g => int.Parse((string)g.Attribute("data-order")!, CultureInfo.InvariantCulture)));
        }
        return copy.ToString(SaveOptions.DisableFormatting);
    }
}
