/*
 * Runs the outline tracing over the pages in the assets folder, one test case per page folder.
 * Each layer's picture goes through OutlineImage, becomes a sprite with a polygon collider, and is
 * traced by ShapePath. The traced path must be closed and reasonably long, and the area inside the
 * chained loops must match the count of solid pixels within 3 percent.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Physics;
using Quenby.Vivello;
using TestSupport;
using Vivello.Tests.Painting;

namespace Vivello.Tests.Sequence;

/// <summary>The hand follows each shipped layer's own visible outline, not a box around it.</summary>
public class ShippedOutlineTests
{
    public static TheoryData<string> Pages()
    {
        var data = new TheoryData<string>();
        // Ordinal order keeps the list of cases the same whatever the file system returns or the
        // culture is.
        foreach (var dir in Directory.GetDirectories(Path.Combine(RepoPaths.Assets, "pages")).Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(dir));
        return data;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_layers_path_walks_round_its_solid_pieces_and_encloses_their_area(string page)
    {
        using var host = new CanvasHost();
        Easel.Resources.Assets.Root = RepoPaths.Assets;
        var template = PageTemplateReader.Load(RepoPaths.Assets, page);
        Assert.NotNull(template);
        // Failures are collected rather than asserted at once, so one run names every bad layer of
        // the page.
        var problems = new List<string>();
        foreach (var outline in template!.outlines)
        {
            var picture = Easel.Resources.Assets.Load<Texture2D>("pages/" + page + "/" + Path.GetFileNameWithoutExtension(outline.picture));
            Assert.NotNull(picture);
            var image = OutlineImage.Build(picture!);
            var go = new GameObject(outline.name);
            go.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(image);
            var collider = go.AddComponent<PolygonCollider2D>();

            var path = ShapePath.Trace(collider, Vector2.Zero);
            // The length test comes first, so an empty path is reported without its ends being
            // read.
            if (path.Length < 20 || path[0] != path[^1]) problems.Add($"{outline.name}: {path.Length} points");

            // The chained outer loops minus the holes cover the solid pixels (100 pixels per unit).
            float enclosed = 0;
            for (int p = 0; p < collider.PathCount; p++)
            {
                var loop = collider.GetPath(p);
                float area = Polygon.SignedArea(loop);
                // Holes have a negative signed area, so adding them as they are takes them away
                // from the total.
                if (area <= 0) { enclosed += area; continue; }
                enclosed += MathF.Abs(Polygon.SignedArea(ShapePath.Chain(loop).Select(i => loop[i]).ToList()));
            }
            int solid = 0;
            var words = image.RawData;
            // Pixels take four bytes with alpha last, so the scan starts at index 3 and counts any
            // alpha above zero.
            for (int i = 3; i < words.Length; i += 4) if (words[i] != 0) solid++;
            // One square unit is 100 x 100 pixels, so 0.5 units enclosed around 5000 solid pixels
            // gives a share of 1.
            float share = enclosed * 10000 / solid;
            if (share is < 0.97f or > 1.03f) problems.Add($"{outline.name}: path encloses {share:P1} of the solid pixels");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
