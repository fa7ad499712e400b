/*
 * Renders a clip by asking the painter for one moment per frame, encoding each as PNG and
 * collecting the file names for clip.json. The surface is shared by the whole loop, and the
 * manifest is written last, once the name list is complete.
 */
using System.Text.Json;
using ContentGen.Output;
using SkiaSharp;

namespace ContentGen.Clips;

/// <summary>Writes a clip as frame_NNN.png pictures and a clip.json listing them in play order, into one folder of assets/.</summary>
public static class ClipFrames
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static void Write(OutputFiles files, string assetsDir, string folder, ClipShape shape, IClipPainter painter)
    {
        string dir = Path.Combine(assetsDir, folder);
        var names = new List<string>();
        using var surface = SKSurface.Create(new SKImageInfo(shape.Width, shape.Height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("cannot create a drawing surface");
        for (int i = 0; i < shape.FrameCount; i++)
        {
            // The surface still holds the previous frame, and IClipPainter expects a cleared
            // canvas.
            surface.Canvas.Clear(SKColors.White);
            // Frame 6 at 12 fps is painted at t = 0.5; the last frame falls one frame interval
            // short of shape.Seconds.
            painter.Paint(surface.Canvas, i / (double)shape.Fps);
            using var image = surface.Snapshot();
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            // The number has at least three digits: 7 gives frame_007.png, 1000 gives
            // frame_1000.png.
            string name = $"frame_{i:000}.png";
            files.Write(Path.Combine(dir, name), png.ToArray());
            names.Add(name);
        }
        var clip = new
        {
            name = shape.Name,
            width = shape.Width,
            height = shape.Height,
            fps = shape.Fps,
            frameCount = shape.FrameCount,
            seconds = shape.Seconds,
            frames = names,
        };
        files.Write(Path.Combine(dir, "clip.json"), System.Text.Encoding.UTF8.GetBytes(JsonSerializer.Serialize(clip, Indented) + "\n"));
        Console.WriteLine($"  {folder}: {shape.FrameCount} frames {shape.Width}x{shape.Height} at {shape.Fps} fps");
    }
}
