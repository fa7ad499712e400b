using ContentGen.Clips;
using ContentGen.Output;
using SkiaSharp;

namespace ContentGen.Intro;

/// <summary>The start screen's three intro clips as PNG frame sequences with a clip.json each, under assets/intro/.</summary>
public sealed class IntroStep : FolderStep
{
    public const int Fps = 12;
    public const int FrameCount = 48;

    // The title's face is fixed: another face would quietly change every committed frame from the title's drop on.
    public const string FontFile = "/usr/share/fonts/opentype/comic-neue/ComicNeue-Bold.otf";
    public const string FontPackage = "fonts-comic-neue";

    public override string Name => "intro";

    // Only the clip folders: assets/intro/README.md is written by hand.
    public override IReadOnlyList<string> OwnedFolders => IntroFormat.All.Select(f => "intro/" + f.Name).ToList();

    protected override string? Missing() =>
        File.Exists(FontFile) ? null : $"title font {FontFile} not found (apt-get install {FontPackage})";

    protected override void Generate(GenContext context, OutputFiles files)
    {
        foreach (var format in IntroFormat.All)
        {
            var typeface = SKTypeface.FromFile(FontFile) ?? throw new InvalidOperationException($"{FontFile} could not be loaded; reinstall {FontPackage}");
            using var painter = new IntroPainter(format.Width, format.Height, typeface);
            ClipFrames.Write(files, context.AssetsDir, "intro/" + format.Name, new ClipShape(format.Name, format.Width, format.Height, Fps, FrameCount), painter);
        }
    }
}
