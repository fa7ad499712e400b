using System.Formats.Nrbf;
using System.Runtime.Serialization;
using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>The painted picture inside a saved drawing record, decoded to RGBA rows; safe to call off the main thread.</summary>
public static class SavedPartPicture
{
    const long MaxRecordBytes = 64L << 20;

    /// <summary>Rows (bottom first) of the record's picture, or null with <paramref name="error"/> when the record is missing or rejected.</summary>
    public static byte[]? Read(string recordPath, out int width, out int height, out string? error)
    {
        width = height = 0;
        byte[]? png;
        try
        {
            var info = new FileInfo(recordPath);
            if (!info.Exists) { error = "no record"; return null; }
            if (info.Length > MaxRecordBytes) { error = $"record of {info.Length} bytes is too large"; return null; }
            using var stream = File.OpenRead(recordPath);
            if (NrbfDecoder.Decode(stream) is not ClassRecord record || record.TypeName.FullName != "Quenby.Vivello.SaveData")
            {
                error = "not a drawing record";
                return null;
            }
            png = (record.GetArrayRecord("mtexture") as SZArrayRecord<byte>)?.GetArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SerializationException or NotSupportedException
                                      or InvalidCastException or KeyNotFoundException or OverflowException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
        if (!PngCodec.TryDecode(png, out var rows, out width, out height))
        {
            error = "its picture is not a PNG";
            return null;
        }
        error = null;
        return rows;
    }
}
