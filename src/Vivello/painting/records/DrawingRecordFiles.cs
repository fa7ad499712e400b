using Easel.Core;
using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>Reads drawing record files for the canvas, the page display and the animation screen. A file that is missing
/// gives nothing; one that is refused gives nothing and one log line naming it. Nothing is thrown.</summary>
public static class DrawingRecordFiles
{
    /// <summary>The record of a canvas of this size, with both pixel buffers of exactly its size.</summary>
    public static SaveData? ReadForCanvas(string file, int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > (long)RecordLimits.MaxCanvasSide * RecordLimits.MaxCanvasSide)
        {
            Refuse(file, $"the canvas size {width}x{height} is out of range");
            return null;
        }
        var limits = RecordLimits.ForCanvas(width, height);
        var data = Read(file, limits);
        if (data == null) return null;
        if (data.savedPixels?.Length != limits.MaxPixelBytes || data.savedPixelsOnlyDrawn?.Length != limits.MaxPixelBytes)
            return Refuse(file, $"its pixels do not fit a {width}x{height} canvas");
        // The canvas never shows the picture, but a record whose picture is broken is broken as a whole.
        if (data.mtexture != null && RecordPicture.Decode(data.mtexture, width, height, out _, out _, out string reason) == null)
            return Refuse(file, reason);
        return data;
    }

    /// <summary>The PNG bytes of the record's painted layer, checked to decode.</summary>
    public static byte[]? ReadPicturePng(string file) => ReadPicture(file, out _)?.mtexture;

    /// <summary>The record's painted layer as bottom-up RGBA rows, decoded once; null when there is none or it was refused.</summary>
    public static byte[]? ReadPicturePixels(string file, out int width, out int height)
    {
        ReadPicture(file, out var decoded);
        (width, height) = decoded is { } d ? (d.Width, d.Height) : (0, 0);
        return decoded?.Pixels;
    }

    /// <summary>The record's painted layer as a new texture named after the file.</summary>
    public static Texture2D? LoadPicture(string file)
    {
        var data = ReadPicture(file, out var decoded);
        if (data == null || decoded == null) return null;
        var texture = new Texture2D(decoded.Value.Width, decoded.Value.Height) { Name = Path.GetFileNameWithoutExtension(file) };
        texture.LoadRawTextureData(decoded.Value.Pixels);
        texture.Apply();
        return texture;
    }

    static SaveData? ReadPicture(string file, out (byte[] Pixels, int Width, int Height)? decoded)
    {
        decoded = null;
        var data = Read(file, RecordLimits.AnyCanvas);
        if (data == null) return null;
        if (data.mtexture == null) return Refuse(file, "it holds no picture");
        var pixels = RecordPicture.Decode(data.mtexture, 0, 0, out int w, out int h, out string reason);
        if (pixels == null) return Refuse(file, reason);
        decoded = (pixels, w, h);
        return data;
    }

    static SaveData? Read(string file, RecordLimits limits)
    {
        if (string.IsNullOrEmpty(file)) return null;
        RecordWriteQueue.WaitFor(file);
        byte[] bytes;
        try
        {
            if (!File.Exists(file)) return null;
            bytes = BoundedFile.ReadAllBytes(file, limits.MaxFileBytes);
        }
        catch (FileTooLargeException)
        {
            return Refuse(file, $"it is larger than {limits.MaxFileBytes} bytes, more than a record can be");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Refuse(file, "it cannot be read: " + e.Message);
        }
        return NrbfRecordReader.Decode(bytes, limits, out string reason) ?? Refuse(file, reason);
    }

    static SaveData? Refuse(string file, string reason)
    {
        Log.Warning($"The drawing record {file} was not loaded: {reason}.");
        return null;
    }
}
