using Easel.Core;
using Easel.Graphics;
using Quenby.Vivello;

namespace Vivello.Tests.Sequence;

public class PagePictureTests
{
    /// <summary>Paints the canvas's current layer red, as strokes do in both buffers, and saves its record.</summary>
    static void PaintAndSave(LayeredPageFixture page)
    {
        var c = page.Canvas;
        for (int i = 0; i < c.pixels.Length; i += 4)
        {
            c.pixels[i] = c.toSavePixels[i] = 230;
            c.pixels[i + 1] = c.toSavePixels[i + 1] = 10;
            c.pixels[i + 2] = c.toSavePixels[i + 2] = 10;
            c.toSavePixels[i + 3] = 255;
        }
        c.SaveGame();
    }

    [Fact]
    public void Each_finished_layer_comes_back_on_the_page_in_the_childs_colours_with_its_line_art()
    {
        using var page = new LayeredPageFixture();
        var objects = page.Page.objects;
        for (int k = 0; k < 2; k++)
        {
            page.SettleOn(k);
            page.Page.layer = 77;
            PaintAndSave(page);
            page.CompleteLayer();
            page.RunSeconds(1.6f);
            // Apply1(k + 1) ran when the fade began: picture k is the saved painting.
            var shown = objects[k]!.Sprite!.Texture;
            Assert.Equal(new Color32(230, 10, 10, 255), shown.GetPixel32(30, 30));
            Assert.Equal("Painted", objects[k]!.SortingLayerName);
            var line = objects[k]!.Transform.GetChild(0);
            Assert.True(line.GameObject.ActiveSelf);
            // Only a later layer's line art is moved to the stored order.
            Assert.Equal(k == 0 ? 20 : 77, line.GetComponent<SpriteRenderer>()!.SortingOrder);
        }
        // The layer in progress has no record yet: its picture stays hidden.
        page.SettleOn(2);
        page.Page.Apply1(3);
        Assert.Equal(0, objects[2]!.Sprite!.Texture.GetPixel32(30, 30).a);
    }

    [Fact]
    public void A_finished_layer_shows_the_pixels_just_saved_exactly_as_its_record_reads_back_without_waiting_for_the_disk()
    {
        using var page = new LayeredPageFixture();
        var objects = page.Page.objects;
        page.SettleOn(0);
        var c = page.Canvas;
        // Every kind of pixel a record holds: colours, half-covered ones, and unpainted ones with colour under alpha 0.
        for (int i = 0; i < c.toSavePixels.Length; i += 4)
        {
            int p = i / 4;
            c.pixels[i] = c.toSavePixels[i] = (byte)(p * 7);
            c.pixels[i + 1] = c.toSavePixels[i + 1] = (byte)(p * 13);
            c.pixels[i + 2] = c.toSavePixels[i + 2] = (byte)(p * 29);
            c.toSavePixels[i + 3] = (byte)(p % 3 == 0 ? 0 : p % 3 == 1 ? 128 : 255);
        }
        c.SaveGame();
        string record = c.SavePath;
        page.CompleteLayer();
        page.RunSeconds(1.6f);
        var shown = objects[0]!.Sprite!.Texture.GetRawTextureData();
        RecordWriteQueue.WaitFor(record);
        var read = DrawingRecordFiles.LoadPicture(record);
        Assert.NotNull(read);
        Assert.True(read.GetRawTextureData().AsSpan().SequenceEqual(shown), "the page shows other pixels than its record holds");

        // The next layer's record cannot reach the disk (a folder stands in its place), yet the page shows what was painted
        // from the pixels in hand: it neither waits for the record nor reads it back.
        page.SettleOn(1);
        Directory.CreateDirectory(page.Canvas.SavePath);
        PaintAndSave(page);
        page.CompleteLayer();
        page.RunSeconds(1.6f);
        Assert.Equal(new Color32(230, 10, 10, 255), objects[1]!.Sprite!.Texture.GetPixel32(30, 30));
    }

    [Fact]
    public void A_finished_layer_and_everything_under_it_move_to_the_capture_layer()
    {
        using var page = new LayeredPageFixture();
        var layer = page.Page.objects[1]!.GameObject;
        layer.Transform.GetChild(0).GameObject.SetActive(false);
        page.Page.SaveForScreenSHot(1);
        Assert.Equal(Layers.Painted, layer.Layer);
        Assert.Equal(Layers.Painted, layer.Transform.GetChild(0).GameObject.Layer);
        Assert.NotEqual(Layers.Painted, page.Page.objects[0]!.GameObject.Layer);
        page.Page.SaveForScreenSHot(9);
    }
}
