using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>The picture whose opaque part the guide's outline follows: its white details, or its own solid part when it has few.</summary>
internal static class OutlineImage
{
    const int FewWhite = 100;
    const uint SolidAlpha = 100;

    public static Texture2D Build(Texture2D picture)
    {
        var image = new Texture2D(picture.Width, picture.Height) { Name = picture.Name + "_outline" };
        var src = Rgba.Words(picture.RawData);
        var dst = Rgba.Words(image.RawData);
        uint alphaMask = Rgba.AlphaMask, rgbMask = ~alphaMask;
        int white = 0;
        for (int i = 0; i < src.Length; i++)
        {
            uint v = src[i];
            // A clear pixel is no detail, whatever colour it carries.
            bool isWhite = (v & rgbMask) == rgbMask && (v & alphaMask) != 0;
            if (isWhite) white++;
            dst[i] = isWhite ? v : v & rgbMask;
        }
        if (white < FewWhite)
            for (int i = 0; i < src.Length; i++)
            {
                uint v = src[i];
                dst[i] = Rgba.Alpha(v) >= SolidAlpha ? v : v & rgbMask;
            }
        image.Apply();
        return image;
    }
}
