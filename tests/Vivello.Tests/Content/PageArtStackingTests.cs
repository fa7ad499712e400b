using ContentGen.Art;
using ContentGen.Pages;
using ContentGen.Raster;

namespace Vivello.Tests.Content;

/// <summary>How the generator cuts a part that stands behind another, and how it stacks the whole picture.</summary>
public class PageArtStackingTests
{
    // The patch comes first in the document (coloured first) but stands in front of the body, which is kept whole
    // under it and has a line crossing under the patch.
    const string Svg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1000 1000" width="1000" height="1000" data-key="Dotp">
          <g id="Dot_Patch" data-order="3" data-pivot="500,600" data-parent="Dot_Body" data-anim="none">
            <ellipse cx="500" cy="600" rx="80" ry="55" fill="#40c040"/>
          </g>
          <g id="Dot_Body" data-order="1" data-pivot="500,700" data-parent="" data-anim="body" data-whole="true">
            <circle cx="500" cy="560" r="160" fill="#ff8040"/>
            <g class="line"><path d="M 370 600 L 630 600" stroke="#803000" stroke-width="8" fill="none"/></g>
          </g>
          <g id="Dot_Hat" data-order="2" data-pivot="500,400" data-parent="Dot_Body" data-anim="head" data-inner="false">
            <path d="M 400 420 L 500 260 L 600 420 Z" fill="#4080ff"/>
          </g>
        </svg>
        """;

    static PageArt Render()
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, "Dotp.svg");
        File.WriteAllText(path, Svg);
        return PageArt.Render(ArtDocument.Load(path));
    }

    static int At(RgbaImage img, PixelRect rect, int x, int y, int channel = 3) =>
        img.Pixels[((y - rect.Y) * rect.Width + (x - rect.X)) * 4 + channel];

    [Fact]
    public void AWholePartKeepsItsOutlineButItsInnerPictureAndLineArtStopAtThePartInFront()
    {
        var page = Render();
        var body = page.Layers.Single(l => l.Name == "Dot_Body");
        var r = body.Rect;

        // The child still traces the whole body: under the patch its outline is the pale inside, not a band.
        Assert.Equal(180, At(body.Outline, r, 500, 600));
        // On the page, the body's white picture and line leave the patch alone.
        Assert.Equal(0, At(body.Inner!, r, 500, 600));
        Assert.Equal(255, At(body.Inner!, r, 500, 480));
        Assert.Equal(0, At(body.Line!, r, 500, 600));
        Assert.True(At(body.Line!, r, 400, 600) > 200, "the line is cut outside the patch");
        // The animated character's body moves under its patch, so it stays whole there.
        Assert.Equal(255, At(body.PartInner!, r, 500, 600));
        Assert.True(At(body.PartLine!, r, 500, 600) > 200, "the character's line is cut");
    }

    [Fact]
    public void TheWholePictureStacksItsPartsByDepthNotByColouringOrder()
    {
        var full = Render().Full;
        var all = new PixelRect(0, 0, full.Width, full.Height);
        // The patch, in front, shows green over the orange body.
        Assert.Equal(0x40, At(full, all, 500, 630, 0));
        Assert.Equal(0xc0, At(full, all, 500, 630, 1));
    }
}
