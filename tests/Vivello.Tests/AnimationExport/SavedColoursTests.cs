/*
 * Checks that an animated character wears the colours saved for its body parts. Records are
 * written into the character's drawing folder before PlayAnimation, because the animated copy
 * loads them as it appears. The test waits for that loading, then compares each part with the
 * template: a good record replaces the texture, while a broken or absent one leaves the
 * template's.
 */
using Easel.Core;
using Easel.Graphics;
using Quenby.Vivello;

namespace Vivello.Tests.AnimationExport;

public class SavedColoursTests
{
    /// <summary>
    /// Builds a record for an 8 by 6 picture in one opaque colour, 192 bytes at four per pixel.
    /// With a single colour, any sampled pixel gives the same answer whatever the row order.
    /// </summary>
    static byte[] Record(byte r, byte g, byte b)
    {
        var pixels = new byte[8 * 6 * 4];
        for (int i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
        return NrbfRecordWriter.Write(new SaveData
        {
            path = "part.png",
            savedPixels = pixels,
            savedPixelsOnlyDrawn = pixels,
            mtexture = PngCodec.Encode(pixels, 8, 6),
        });
    }

    [Fact]
    public void Body_parts_wear_their_saved_records_and_keep_the_template_look_without_a_usable_one()
    {
        using var f = new AnimationViewFixture("Frogp");
        string folder = Path.Combine(f.Data.Path, f.Selected.CharacterLocalPath);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "Frog_Body.dat"), Record(230, 40, 40));
        // Four bytes are too few for a record, so loading this part fails and is logged.
        File.WriteAllBytes(Path.Combine(folder, "Frog_Head.dat"), [1, 2, 3, 4]);

        // No canvas saves over the fixture records at the end of the zoom.
        f.Handler.Inner.Clear();
        f.Handler.PlayAnimation();
        var template = f.Handler.AnimateObject_Resource!.GetComponent<Painted_Sprite>()!;
        f.RunSeconds(1.05f);
        var worn = f.Handler.AnimatedObject!.GetComponent<Painted_Sprite>()!;
        f.Await(worn.Loading);

        // Single throws if a part's name is missing or occurs twice, so a wrong name cannot pass
        // unnoticed.
        SpriteRenderer Part(Painted_Sprite p, string name) => p.Animation_Sprite.Single(r => r.GameObject.Name == name);
        var body = Part(worn, "Frog_Body");
        Assert.Equal((8, 6), (body.Sprite!.Texture.Width, body.Sprite.Texture.Height));
        Assert.Equal(new Color32(230, 40, 40, 255), body.Sprite.Texture.GetPixel32(3, 3));
        // The part keeps its width on the page whatever the record's resolution.
        Assert.Equal(Part(template, "Frog_Body").Sprite!.Bounds.Size.X, body.Sprite.Bounds.Size.X, 4);
        // The head has a broken record and the left foot has none; both must share the template's
        // very texture.
        foreach (var kept in new[] { "Frog_Head", "Frog_FootLeft" })
            Assert.Same(Part(template, kept).Sprite!.Texture, Part(worn, kept).Sprite!.Texture);
        Assert.All(worn.Animation_Sprite, r => Assert.True(r.Enabled));
        Assert.True(Log.Contains("Frog_Head.dat was not loaded"));
    }
}
