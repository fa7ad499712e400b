using Easel.Core;
using Quenby.Vivello;
using StbImageSharp;

namespace Vivello.Tests.Content;

/// <summary>
/// In the inner phase every inner picture lies over every outline and the line art goes on top, so a part's white
/// picture or line art that reaches inside a part stacked in front of it shows there as a seam across that part.
/// </summary>
public class PageStackingTests
{
    static readonly Lazy<ContentCatalog> Catalog = new(() =>
    {
        Log.ToConsole = false;
        return ContentCatalog.Load(RepoPaths.Assets);
    });

    // Anti-aliased rims may touch; a real seam is a line or a shape, hundreds of pixels.
    const int Tolerance = 40;
    // The front part's inside is taken this many pixels in from its band.
    const int Erode = 2;

    public static TheoryData<string> PageKeys() => new(
        Directory.GetDirectories(Path.Combine(RepoPaths.Assets, "pages")).Select(d => Path.GetFileName(d)).Order(StringComparer.Ordinal));

    /// <summary>A picture placed on the 1000 × 1000 page: alpha per pixel, and whether it is the pale inside of an outline.</summary>
    sealed class Placed
    {
        public const int Size = 1000;
        public readonly byte[] Alpha = new byte[Size * Size];
        public readonly bool[] Inside = new bool[Size * Size];
        public int Pixels;

        public Placed(PageTemplate page, PagePicture p, float[] position)
        {
            var img = ImageResult.FromMemory(File.ReadAllBytes(page.PicturePath(p.picture)), ColorComponents.RedGreenBlueAlpha);
            // Page.json holds the centre in world units (100 px each, page centre at the origin, y up).
            int left = (int)MathF.Round(position[0] * 100f + Size / 2f - img.Width / 2f);
            int top = (int)MathF.Round(Size / 2f - position[1] * 100f - img.Height / 2f);
            for (int y = 0; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                {
                    int px = left + x, py = top + y;
                    if ((uint)px >= Size || (uint)py >= Size) continue;
                    int o = (y * img.Width + x) * 4, i = py * Size + px;
                    byte a = img.Data[o + 3];
                    Alpha[i] = a;
                    Inside[i] = CompletionRule.IsCountedArea(a) && !CompletionRule.IsUncoloured(img.Data[o], img.Data[o + 1], img.Data[o + 2], a);
                    if (a >= 128) Pixels++;
                }
        }

        /// <summary>The inside shrunk by <paramref name="n"/> pixels, so that rims on the boundary do not count.</summary>
        public bool[] InsideEroded(int n)
        {
            var cur = Inside;
            for (int k = 0; k < n; k++)
            {
                var next = new bool[cur.Length];
                for (int y = 1; y < Size - 1; y++)
                    for (int x = 1; x < Size - 1; x++)
                    {
                        int i = y * Size + x;
                        next[i] = cur[i] && cur[i - 1] && cur[i + 1] && cur[i - Size] && cur[i + Size];
                    }
                cur = next;
            }
            return cur;
        }
    }

    [Theory]
    [MemberData(nameof(PageKeys))]
    public void NoInnerPictureOrLineArtShowsInsideAPartStackedInFrontOfIt(string key)
    {
        var page = Catalog.Value.Pages[key];
        var parts = page.outlines.OrderBy(o => o.sortingOrder).ToList();
        var placed = parts.ToDictionary(o => o.name, o => new Placed(page, o, o.position));
        var inside = placed.ToDictionary(p => p.Key, p => p.Value.InsideEroded(Erode));
        var faults = new List<string>();
        for (int b = 0; b < parts.Count; b++)
        {
            var back = parts[b];
            var shown = new List<(string What, Placed Picture)>();
            if (page.inner.FirstOrDefault(i => i.name == back.name + "_In") is { } inner) shown.Add(("inner picture", new Placed(page, inner, inner.position)));
            // Line art sits at the outline's position (its offset is zero).
            foreach (var line in back.children) shown.Add(("line art", new Placed(page, line, back.position)));
            for (int f = b + 1; f < parts.Count; f++)
            {
                var front = parts[f];
                var cover = inside[front.name];
                foreach (var (what, pic) in shown)
                {
                    int n = 0;
                    for (int i = 0; i < cover.Length; i++)
                        if (cover[i] && pic.Alpha[i] >= 128) n++;
                    if (n > Tolerance) faults.Add($"{back.name}'s {what} shows {n} px inside {front.name}, which stands in front of it");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
