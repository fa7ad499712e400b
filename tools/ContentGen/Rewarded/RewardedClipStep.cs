using System.Text.Json;
using SkiaSharp;

namespace ContentGen.Rewarded;

/// <summary>The rewarded video of the skip offer: the palette's colour friends paint a star, as PNG frames and a clip.json under assets/rewarded/.</summary>
public sealed class RewardedClipStep : IGenerator
{
    public const int Width = 512, Height = 288, Fps = 12, FrameCount = 60;

    public string Name => "rewarded";

    public void Run(GenContext context)
    {
        string dir = Path.Combine(context.AssetsDir, "rewarded");
        Directory.CreateDirectory(dir);
        var names = new List<string>();
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("cannot create a drawing surface");
        var painter = new RewardedClipPainter(Width, Height);
        for (int i = 0; i < FrameCount; i++)
        {
            surface.Canvas.Clear(SKColors.White);
            painter.Paint(surface.Canvas, i / (double)Fps);
            using var image = surface.Snapshot();
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            string name = $"frame_{i:000}.png";
            WriteIfChanged(Path.Combine(dir, name), png.ToArray());
            names.Add(name);
        }
        foreach (var stale in Directory.GetFiles(dir, "frame_*.png").Where(f => !names.Contains(Path.GetFileName(f))))
            File.Delete(stale);
        var clip = new { name = "rewarded", width = Width, height = Height, fps = Fps, frameCount = FrameCount, seconds = FrameCount / (double)Fps, frames = names };
        WriteIfChanged(Path.Combine(dir, "clip.json"),
            System.Text.Encoding.UTF8.GetBytes(JsonSerializer.Serialize(clip, new JsonSerializerOptions { WriteIndented = true }) + "\n"));
        Console.WriteLine($"  rewarded: {FrameCount} frames {Width}x{Height} at {Fps} fps");
    }

    static void WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        string tmp = path + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, overwrite: true);
    }
}
