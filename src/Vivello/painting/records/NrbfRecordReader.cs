/*
 * Turns record bytes into a SaveData by handing NrbfRootRecord the expected class and member
 * names, with a callback that checks and copies the values. Each Try helper checks one member's
 * type, and for arrays the length, and gives a reason when it refuses. The limits are upper bounds
 * only; DrawingRecordFiles checks afterwards that the buffers exactly fit a canvas.
 */
using System.Formats.Nrbf;

namespace Quenby.Vivello;

/// <summary>Reads a <see cref="SaveData"/> from MS-NRBF bytes through the platform's safe decoder, refusing anything but
/// that class with its members, their types and arrays within the limits.</summary>
public static class NrbfRecordReader
{
    /// <summary>The record, or null with the reason it was refused. Never throws.</summary>
    public static SaveData? Decode(byte[] bytes, RecordLimits limits, out string reason) =>
        NrbfRootRecord.Read(bytes, NrbfRecordWriter.ClassName, NrbfRecordWriter.MemberNames,
            (ClassRecord record, out string why) => Read(record, limits, out why), out reason);

    static SaveData? Read(ClassRecord record, RecordLimits limits, out string reason)
    {
        var data = new SaveData();
        // A null path is accepted; any other value that is not a string refuses the record.
        if (record.GetRawValue("path") is var path && path is not (null or string))
        {
            reason = "its path is not text";
            return null;
        }
        data.path = (string?)path;
        // The chain stops at the first member that fails, so the reason names that one, and the
        // half-filled data is dropped.
        if (!TryBytes(record, "savedPixels", limits.MaxPixelBytes, out data.savedPixels, out reason)
            || !TryBytes(record, "savedPixelsOnlyDrawn", limits.MaxPixelBytes, out data.savedPixelsOnlyDrawn, out reason)
            || !TryBytes(record, "mtexture", limits.MaxPngBytes, out data.mtexture, out reason)
            || !TrySingle(record, "targetCamPositionX", out data.targetCamPositionX, out reason)
            || !TrySingle(record, "targetCamPositionY", out data.targetCamPositionY, out reason)
            || !TrySingle(record, "targetCamPositionZ", out data.targetCamPositionZ, out reason)
            || !TrySingle(record, "targetCamSize", out data.targetCamSize, out reason))
            return null;
        reason = "";
        return data;
    }

    static bool TryBytes(ClassRecord record, string member, int maxLength, out byte[]? value, out string reason)
    {
        value = null;
        reason = "";
        switch (record.GetRawValue(member))
        {
            // A missing array is no failure here; callers that need it refuse the null themselves.
            case null:
                return true;
            // The length is tested before GetArray, so an oversized array is refused without being
            // copied out. With a limit of 400, 400 bytes pass and 401 fall to the next case, which
            // must stay below this one.
            case SZArrayRecord<byte> array when array.Length <= maxLength:
                value = array.GetArray();
                return true;
            case SZArrayRecord<byte> array:
                reason = $"its {member} holds {array.Length} bytes, more than the {maxLength} allowed";
                return false;
            default:
                reason = $"its {member} is not a byte array";
                return false;
        }
    }

    static bool TrySingle(ClassRecord record, string member, out float value, out string reason)
    {
        // The type must match exactly: a stored int or double is refused, not converted.
        if (record.GetRawValue(member) is float f)
        {
            value = f;
            reason = "";
            return true;
        }
        value = 0;
        reason = $"its {member} is not a float";
        return false;
    }
}
