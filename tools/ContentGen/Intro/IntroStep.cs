using System.Text.Json;
using SkiaSharp;

namespace ContentGen.Intro;

/// <summary>The start screen's three intro clips as PNG frame sequences with a clip.json each, under assets/intro/.</summary>
public sealed class IntroStep : IGenerator
{
    public const int Fps = 12;
    public const int FrameCount = 48;

    // A friendly rounded face when Debian's Comic Neue is installed, else a plain bold sans.
    static readonly string[] FontCandidates =
    {
        "/usr/share/fonts/opentype/comic-neue/ComicNeue-Bold.otf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    };

    public string Name => "intro";

    public void Run(GenContext context)
    {
        var fontFile = FontCandidates.FirstOrDefault(File.Exists);
        if (fontFile == null)
            Console.Error.WriteLine("intro: no title font found (apt-get install fonts-comic-neue); using Skia's default face");
        foreach (var format in IntroFormat.All)
        {
            var typeface = (fontFile != null ? SKTypeface.FromFile(fontFile) : null) ?? SKTypeface.Default;
            using var painter = new IntroPainter(format.Width, format.Height, typeface);
            WriteClip(painter, format, Path.Combine(context.AssetsDir, "intro", format.Name));
            Console.WriteLine($"  intro/{format.Name}: {FrameCount} frames {format.Width}x{format.Height} at {Fps} fps");
        }
    }

    static void WriteClip(IntroPainter painter, IntroFormat format, string dir)
    {
        Directory.CreateDirectory(dir);
        var names = new List<string>();
        using var surface = SKSurface.Create(new SKImageInfo(format.Width, format.Height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("cannot create a drawing surface");
        for (int i = 0; i < FrameCount; i++)
        {
            surface.Canvas.Clear(SKColors.White);
            painter.Paint(surface.Canvas, i / (double)Fps);
            using var image = surface.Snapshot();
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            var name = $"frame_{i:000}.png";
            WriteAtomically(Path.Combine(dir, name), png.ToArray());
            names.Add(name);
        }
        foreach (var stale in Directory.GetFiles(dir, "frame_*.png").Where(f => !names.Contains(Path.GetFileName(f))))
            File.Delete(stale);
        var clip = new
        {
            name = format.Name,
            width = format.Width,
            height = format.Height,
            fps = Fps,
            frameCount = FrameCount,
            seconds = FrameCount / (double)Fps,
            frames = names,
        };
        WriteAtomically(Path.Combine(dir, "clip.json"),
            System.Text.Encoding.UTF8.GetBytes(JsonSerializer.Serialize(clip, new JsonSerializerOptions { WriteIndented = true }) + "\n"));
    }

    static void WriteAtomically(string path, byte[] bytes)
    {
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, overwrite: true);
    }
}
