/*
 * Checks the rotation of brush pictures, first on plain RGBA buffers and then through the canvas's
 * RotateImage. The pictures come from Numbered, whose pixels carry their own position, so an
 * output pixel tells which source pixel it was read from.
 */
using Easel.Graphics;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class BrushRotationTests
{
    static byte[] Numbered(int w, int h)
    {
        // Red holds the column and green the row: in a picture 5 wide, pixel 7 gets red 2 and
        // green 1.
        var buf = new byte[w * h * 4];
        for (int p = 0; p < w * h; p++) { buf[4 * p] = (byte)(p % w); buf[4 * p + 1] = (byte)(p / w); buf[4 * p + 2] = 7; buf[4 * p + 3] = 255; }
        return buf;
    }

    [Fact]
    public void Zero_degrees_reproduces_the_origin()
    {
        var origin = Numbered(5, 3);
        var output = new byte[origin.Length];
        BrushRotation.Rotate(origin, output, 5, 3, 0);
        Px.Equal(origin, output, 5);
    }

    // (row i, column j) of the output samples (row, column) of the origin; -1 = transparent.
    [Theory]
    [InlineData(0, 0, -1, -1)]
    [InlineData(0, 15, 0, 13)]
    [InlineData(15, 0, -1, -1)]
    [InlineData(15, 15, 13, 15)]
    [InlineData(8, 8, 8, 8)]
    [InlineData(3, 12, 2, 11)]
    public void Eight_degrees_samples_by_truncation(int i, int j, int row, int col)
    {
        var origin = Numbered(16, 16);
        var output = new byte[origin.Length];
        BrushRotation.Rotate(origin, output, 16, 16, 8);
        var expected = row < 0 ? (0, 0, 0, 0) : ((byte)col, (byte)row, (byte)7, (byte)255);
        // Px.At takes the column before the row, hence j before i.
        Assert.Equal(expected, Px.At(output, 16, j, i));
    }

    [Fact]
    public void Rotating_a_copy_onto_itself_samples_the_unrotated_picture()
    {
        using var host = new CanvasHost();
        var canvas = host.Canvas();
        canvas.RotatedTextures = new[] { new Texture2D(16, 16), new Texture2D(1, 1) };
        Numbered(16, 16).CopyTo(canvas.RotatedTextures[0].RawData);
        // The last argument is the slot written to. The first call rotates slot 0 into slot 1, the
        // second rotates slot 0 into itself; equal results show that no already rotated pixel was
        // read.
        canvas.RotateImage(canvas.RotatedTextures[0], 8, 1);
        canvas.RotateImage(canvas.RotatedTextures[0], 8, 0);
        Px.Equal(canvas.RotatedTextures[1].RawData.ToArray(), canvas.RotatedTextures[0].RawData.ToArray(), 16);
    }
}
