/*
 * Exercises saving a canvas to a record file and restoring it on a step back. Writes go through
 * RecordWriteQueue and may still be pending when SaveGame returns, so tests either read through
 * DrawingRecordFiles, which has to wait for the write, or call RecordWriteQueue.WaitForAll before
 * they look at the disk. The usual path is RecordCanvas, Paint, SaveGame, then Saved or LoadGame.
 * The remaining tests cover leftover temporary files, paths outside the drawing folder, failing
 * writes and a deletion that overtakes a save.
 */
using Easel.Core;
using Easel.Graphics;
using Quenby.Vivello;

namespace Vivello.Tests.Painting.Records;

public class SaveGameTests
{
    /// <summary>A 4x2 picture canvas whose records go to a temporary drawing folder: pixel 0 white, the rest dark.</summary>
    static LumiskManager RecordCanvas(CanvasHost host, TempFolder temp)
    {
        var canvas = host.Canvas(c =>
        {
            c.createCanvasMesh = false;
            c.myRenderer = c.GameObject.AddComponent<MeshRenderer>();
            c.myRenderer.SharedMaterial = new Material(Shader.Default);
        });
        var picture = new Texture2D(4, 2) { Name = "Body" };
        picture.Fill(new Color32(20, 20, 20, 255));
        // Four bytes make one RGBA pixel, so this turns only pixel 0 opaque white.
        picture.RawData[..4].Fill(255);
        canvas.SetCanvasImage(picture);
        // The folder is only named here, not created. Tests that put something into it before the
        // first save must create it themselves.
        canvas.DrawingPath = temp.File("Drawings");
        canvas.SavePath = Path.Combine(canvas.DrawingPath, "Body.dat");
        return canvas;
    }

    /// <summary>
    /// Writes the colour both to the visible pixels and to the layer that is saved, as a brush
    /// stroke would have to. Changing only one of them would make the saved picture and the saved
    /// layer disagree. The pixel index counts from the start of the buffer, four bytes each.
    /// </summary>
    static void Paint(LumiskManager canvas, int pixel, byte r, byte g, byte b)
    {
        byte[] c = [r, g, b, 255];
        c.CopyTo(canvas.pixels, 4 * pixel);
        c.CopyTo(canvas.toSavePixels, 4 * pixel);
    }

    /// <summary>Reads the record right after the save: the reader must wait for the pending write itself.</summary>
    static SaveData Saved(LumiskManager canvas)
    {
        var data = DrawingRecordFiles.ReadForCanvas(canvas.SavePath, canvas.texWidth, canvas.texHeight);
        // Joins the log into the failure message, because the reader reports a refused record by
        // returning null and logging the reason.
        Assert.True(data != null, string.Join("\n", Log.Entries.Select(e => e.Text)));
        return data;
    }

    [Fact]
    public void A_saved_layer_comes_back_after_a_step_back()
    {
        using var host = new CanvasHost();
        using var temp = new TempFolder();
        var canvas = RecordCanvas(host, temp);
        Paint(canvas, 0, 200, 10, 10);
        Paint(canvas, 5, 10, 200, 10);
        canvas.targetCamPosition = new(1, 2, -10);
        canvas.targetCamSize = 4.5f;
        // Copies are needed because ClearImage and LoadGame change the canvas later, and the
        // comparison must be with the state at the save.
        var painted = canvas.pixels.ToArray();
        var paintedLayer = canvas.toSavePixels.ToArray();
        canvas.SaveGame();

        var data = Saved(canvas);
        Assert.Equal(painted, data.savedPixels);
        Assert.Equal(Path.Combine(canvas.DrawingPath, "Body.png"), data.path);
        Assert.Equal((1f, 2f, -10f, 4.5f), (data.targetCamPositionX, data.targetCamPositionY, data.targetCamPositionZ, data.targetCamSize));
        var onlyDrawn = data.savedPixelsOnlyDrawn!;
        // Pixel 0 was painted and keeps its colour in the layer. Pixel 1 was not, so the layer
        // holds the marker 225, 255, 255, 1 there instead of the dark picture colour.
        Assert.Equal(new byte[] { 200, 10, 10, 255 }, onlyDrawn[..4]);
        Assert.Equal(new byte[] { 225, 255, 255, 1 }, onlyDrawn[4..8]);
        // The embedded PNG must decode to the same bytes as the drawn layer, not to the full
        // picture.
        Assert.True(PngCodec.TryDecode(data.mtexture, out var picture, out int w, out int h));
        Assert.Equal((4, 2), (w, h));
        Assert.Equal(onlyDrawn, picture);

        // First pass without the back flag: LoadGame must leave the cleared canvas alone, yet
        // still reset isGoingForward.
        canvas.ClearImage(false);
        canvas.isGoingForward = true;
        canvas.LoadGame();
        Assert.NotEqual(painted, canvas.pixels);
        Assert.False(canvas.isGoingForward);

        // With the flag set, the same call restores both buffers from the record.
        canvas.isBackButtonUsed = true;
        canvas.LoadGame();
        Assert.Equal(painted, canvas.pixels);
        Assert.Equal(paintedLayer, canvas.toSavePixels);
    }

    [Fact]
    public async Task A_step_back_right_after_a_save_waits_for_the_save_still_on_its_way()
    {
        using var host = new CanvasHost();
        using var temp = new TempFolder();
        var canvas = RecordCanvas(host, temp);
        Paint(canvas, 0, 200, 10, 10);
        var painted = canvas.pixels.ToArray();
        // A slow disk: the save waits behind a write of the same file that takes a moment.
        using var slowDisk = new ManualResetEventSlim();
        // This blocks the queue for the record's path until the event is set. The five-second
        // limit keeps a broken test from hanging for good.
        RecordWriteQueue.Enqueue(canvas.SavePath, null, () => slowDisk.Wait(TimeSpan.FromSeconds(5)));
        canvas.SaveGame();
        // The release comes about 200 ms later from another thread, since this thread is expected
        // to be blocked inside LoadGame by then.
        var release = Task.Run(async () => { await Task.Delay(200); slowDisk.Set(); });

        canvas.ClearImage(false);
        canvas.isBackButtonUsed = true;
        canvas.LoadGame();

        Assert.Equal(painted, canvas.pixels);
        // Awaiting the task keeps the event from being disposed before Set has been called on it.
        await release;
    }

    [Fact]
    public void Two_saves_in_one_frame_leave_the_second_and_nothing_else()
    {
        using var host = new CanvasHost();
        using var temp = new TempFolder();
        var canvas = RecordCanvas(host, temp);
        // What a save killed halfway leaves behind.
        Directory.CreateDirectory(canvas.DrawingPath);
        // The name is the record name with a leading dot, 32 hex digits and .tmp. The directory
        // listing at the end shows that saving also removes such a leftover.
        File.WriteAllText(Path.Combine(canvas.DrawingPath, ".Body.dat.0123456789abcdef0123456789abcdef.tmp"), "torn");
        Paint(canvas, 1, 1, 2, 3);
        canvas.SaveGame();
        Paint(canvas, 1, 4, 5, 6);
        canvas.Save();
        // Bytes 4 to 7 are pixel 1, which must hold the colour of the second save. Reading here
        // also waits for the queue, so the listing below sees the finished folder.
        Assert.Equal(new byte[] { 4, 5, 6, 255 }, Saved(canvas).savedPixels![4..8]);
        Assert.Equal(["Body.dat"], Directory.GetFileSystemEntries(canvas.DrawingPath).Select(Path.GetFileName));
    }

    [Fact]
    public void Step_back_restore_needs_the_flag_and_a_sound_record()
    {
        using var host = new CanvasHost();
        using var temp = new TempFolder();
        var canvas = RecordCanvas(host, temp);
        Directory.CreateDirectory(canvas.DrawingPath);
        File.WriteAllBytes(canvas.SavePath, RecordFixtures.Reference);
        var before = canvas.pixels.ToArray();

        // Without the flag the record is not even tried, so the log must not mention it.
        canvas.LoadGame();
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("Body.dat"));

        canvas.isBackButtonUsed = true;
        canvas.LoadGame();
        // With the flag the record is read and refused: one log line, unchanged pixels, and the
        // file stays on disk.
        Assert.Single(Log.Entries, e => e.Text.Contains(canvas.SavePath) && e.Text.Contains("not loaded"));
        Assert.Equal(before, canvas.pixels);
        Assert.True(File.Exists(canvas.SavePath));
    }

    [Fact]
    public void A_record_name_that_leaves_the_drawing_folder_is_not_written()
    {
        using var host = new CanvasHost();
        using var temp = new TempFolder();
        var canvas = RecordCanvas(host, temp);
        // The two dots lead back out of Drawings, so the path resolves to Escaped.dat in the
        // temporary folder.
        canvas.SavePath = Path.Combine(canvas.DrawingPath, "..", "Escaped.dat");
        canvas.SaveGame();
        RecordWriteQueue.WaitForAll();
        Assert.False(File.Exists(temp.File("Escaped.dat")));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("not inside the drawing folder"));
    }

    [Fact]
    public void A_failed_write_logs_one_line_and_play_goes_on()
    {
        using var host = new CanvasHost();
        using var temp = new TempFolder();
        var canvas = RecordCanvas(host, temp);
        // A folder where the record should go: the rename over it fails on every file system, as root too.
        Directory.CreateDirectory(canvas.SavePath);
        canvas.SaveGame();
        RecordWriteQueue.WaitForAll();
        host.Host.Step();
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(canvas.SavePath));
        // GetFiles lists files and not folders, so the blocking Body.dat folder is not counted and
        // an empty result means that no temporary file was left behind.
        Assert.Equal([], Directory.GetFiles(canvas.DrawingPath));

        // A drawing folder blocked by a file: the folder cannot be made.
        File.WriteAllText(temp.File("Blocked"), "");
        canvas.DrawingPath = temp.File("Blocked");
        canvas.SavePath = Path.Combine(canvas.DrawingPath, "Body.dat");
        // Clears the warning of the first half, so that the count below covers only the second
        // failure.
        Log.ClearMemory();
        canvas.SaveGame();
        RecordWriteQueue.WaitForAll();
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_record_deleted_right_after_its_save_stays_deleted()
    {
        using var host = new CanvasHost();
        using var temp = new TempFolder();
        var canvas = RecordCanvas(host, temp);
        canvas.SaveGame();
        // The write may still be queued at this point. Deleting must win over it, or the record
        // would reappear once the queue drains.
        DrawingFolders.DeleteRecord(canvas.SavePath);
        RecordWriteQueue.WaitForAll();
        Assert.False(File.Exists(canvas.SavePath));
    }
}
