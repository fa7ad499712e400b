using Easel.Graphics;

namespace Vivello.Bench;

/// <summary>Pictures the game ships, read from the repository's assets/ so a benchmark measures what a child's fill runs on.</summary>
static class ShippedContent
{
    public static (byte[] Pixels, int W, int H) Picture(string relative)
    {
        var path = Path.Combine(AssetsFolder(), relative);
        if (!PngCodec.TryDecode(File.ReadAllBytes(path), out var pixels, out int w, out int h))
            throw new InvalidOperationException($"{path} did not decode");
        return (pixels, w, h);
    }

    static string AssetsFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vivello.slnx"))) return Path.Combine(d.FullName, "assets");
        throw new InvalidOperationException("assets/ not found above " + AppContext.BaseDirectory);
    }
}
