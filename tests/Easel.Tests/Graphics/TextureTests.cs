/*
 * Tests texture pixel storage on the CPU side: packing part of a picture for upload, tracking
 * which area needs uploading, PNG encoding and decoding, and replacing the pixels. No host is
 * created, so none of it depends on a window. Pixels are four bytes each with the bottom row
 * first, while PNG data starts at the top.
 */
using Easel.Core;
using Easel.Graphics;

namespace Easel.Tests.Graphics;

public class TextureTests
{
    /// <summary>
    /// Gives each byte its own index as value, so a wrong offset shows up in the result. Values
    /// would wrap after 255; the largest use here is 48 bytes.
    /// </summary>
    static Texture2D Numbered(int w, int h)
    {
        var t = new Texture2D(w, h);
        var px = t.RawData;
        for (int i = 0; i < px.Length; i++) px[i] = (byte)i;
        return t;
    }

    [Fact]
    public void DirtyRectangleRowsArePackedWithoutStride()
    {
        var t = Numbered(4, 3);
        var packed = new byte[TextureUpload.PackedSize(new PixelRect(1, 1, 2, 2))];
        TextureUpload.PackRows(t.RawData, 4, new PixelRect(1, 1, 2, 2), packed);

        // Row 1 starts at byte 16: pixels 1 and 2 are bytes 20..27; row 2 starts at 32: bytes 36..43.
        Assert.Equal(new byte[] { 20, 21, 22, 23, 24, 25, 26, 27, 36, 37, 38, 39, 40, 41, 42, 43 }, packed);
    }

    [Fact]
    public void MarkedRectanglesGrowClampAndGiveWayToAWholeUpload()
    {
        var t = new Texture2D(10, 10);
        // A new texture starts with a whole upload pending, and taking it clears the request.
        Assert.True(t.TakeUpload(out bool whole, out _));
        Assert.True(whole);
        Assert.False(t.TakeUpload(out _, out _));

        t.Apply(new PixelRect(2, 2, 2, 2));
        // Clamped to the 10x10 texture this covers x 8..10 and y 7..10; joined with 2..4 it gives
        // 2..10 on both axes.
        t.Apply(new PixelRect(8, 7, 5, 5));
        Assert.True(t.TakeUpload(out whole, out var rect));
        Assert.False(whole);
        Assert.Equal(new PixelRect(2, 2, 8, 8), rect);

        t.Apply();
        // A small rectangle must not narrow the whole upload already pending.
        t.Apply(new PixelRect(0, 0, 1, 1));
        Assert.True(t.TakeUpload(out whole, out _));
        Assert.True(whole);
    }

    [Fact]
    public void PngRoundTripKeepsBytesAndWritesTheTopRowFirst()
    {
        var t = new Texture2D(3, 2);
        t.SetPixels32(new[]
        {
            new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 128), new Color32(0, 0, 255, 0),   // bottom row
            new Color32(10, 20, 30, 255), new Color32(40, 50, 60, 255), new Color32(70, 80, 90, 255), // top row
        });
        var png = t.EncodeToPNG();

        var decoded = StbImageSharp.ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(new byte[] { 10, 20, 30, 255 }, decoded.Data[..4]);

        var back = new Texture2D(1, 1);
        Assert.True(back.LoadImage(png));
        Assert.Equal((3, 2), (back.Width, back.Height));
        // Equal bytes also show that the colour of the fully transparent pixel survives.
        Assert.Equal(t.GetRawTextureData(), back.GetRawTextureData());
    }

    [Fact]
    public void UnreadableImageLeavesTheTextureAsItWas()
    {
        var t = Numbered(2, 2);
        var before = t.GetRawTextureData();
        Assert.False(t.LoadImage(new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 }));
        Assert.False(t.LoadImage(Array.Empty<byte>()));
        Assert.Equal(before, t.GetRawTextureData());
        Assert.Null(Texture2D.FromPng(new byte[] { 1, 2, 3 }));
    }

    [Fact]
    public void ReinitializeReplacesThePixelsAndRawLoadChecksTheLength()
    {
        var t = Numbered(2, 2);
        Assert.True(t.Reinitialize(3, 1));
        // The old pixels are not carried over: 3x1 pixels give 12 zero bytes, which is also the
        // only length the raw load accepts below.
        Assert.Equal(new byte[12], t.GetRawTextureData());
        Assert.False(t.LoadRawTextureData(new byte[5]));
        Assert.True(t.LoadRawTextureData(Enumerable.Range(0, 12).Select(i => (byte)i).ToArray()));
        Assert.Equal(new Color32(4, 5, 6, 7), t.GetPixel32(1, 0));
    }
}
