using ContentGen.Clips;
using ContentGen.Output;

namespace ContentGen.Rewarded;

/// <summary>The rewarded video of the skip offer: the palette's colour friends paint a star, as PNG frames and a clip.json under assets/rewarded/.</summary>
public sealed class RewardedClipStep : FolderStep
{
    public const int Width = 512, Height = 288, Fps = 12, FrameCount = 60;

    public override string Name => "rewarded";

    public override IReadOnlyList<string> OwnedFolders => ["rewarded"];

    protected override void Generate(GenContext context, OutputFiles files) =>
        ClipFrames.Write(files, context.AssetsDir, "rewarded", new ClipShape("rewarded", Width, Height, Fps, FrameCount),
            new RewardedClipPainter(Width, Height));
}
