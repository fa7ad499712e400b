/*
 * Reads raylib's default font texture back from the GPU, copies it bottom row first into an atlas
 * and registers each glyph with its box flipped to match. The result is null when the font has no
 * glyphs or texture, or when the native library is unavailable.
 */
using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using RL = Raylib_cs;

namespace Easel.Platform.Raylib;

/// <summary>The window library's built-in pixel font, copied into a bitmap font; only available once a window is open.</summary>
internal static class RaylibDefaultFont
{
    public static unsafe BitmapFont? TryCreate()
    {
        try
        {
            var font = RL.Raylib.GetFontDefault();
            if (font.GlyphCount <= 0 || font.Texture.Id == 0) return null;
            var image = RL.Raylib.LoadImageFromTexture(font.Texture);
            // The row copy below counts four bytes per pixel, so the image must be RGBA first.
            RL.Raylib.ImageFormat(ref image, RL.PixelFormat.UncompressedR8G8B8A8);
            int w = image.Width, h = image.Height;
            var atlas = new Texture2D(w, h) { Name = "raylib-default-font", FilterMode = FilterMode.Point };
            var src = new ReadOnlySpan<byte>(image.Data, w * h * 4);
            var dst = atlas.RawData;
            // The image has its top row first; textures here keep row 0 at the bottom.
            for (int y = 0; y < h; y++) src.Slice((h - 1 - y) * w * 4, w * 4).CopyTo(dst.Slice(y * w * 4, w * 4));
            // The source span points into this image, so it is freed only after the last row is
            // copied.
            RL.Raylib.UnloadImage(image);
            atlas.Apply();

            var result = new BitmapFont("raylib", font.BaseSize, font.BaseSize + 2, font.BaseSize, atlas);
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var rec = font.Recs[i];
                var info = font.Glyphs[i];
                // A glyph without an advance falls back to its width; either way one pixel is
                // added, so width 5 gives 6.
                float advance = (info.AdvanceX > 0 ? info.AdvanceX : rec.Width) + 1f;
                // Flips the box to the atlas's bottom-left origin: with h 128, a box at Y 10 and
                // 10 high starts at 108.
                var box = new Rect(rec.X, h - rec.Y - rec.Height, rec.Width, rec.Height);
                result.AddGlyph(info.Value, new Glyph(box, info.OffsetX, info.OffsetY, rec.Width, rec.Height, advance));
            }
            return result;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Built-in font unavailable: {e.Message}");
            return null;
        }
    }
}
