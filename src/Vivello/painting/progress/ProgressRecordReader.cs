using System.Formats.Nrbf;

namespace Quenby.Vivello;

/// <summary>Reads a <see cref="PageProgress"/> from MS-NRBF bytes through the platform's safe decoder: only that class,
/// its three members with their types, a short key and values in range.</summary>
public static class ProgressRecordReader
{
    /// <summary>The most bytes a progress record may take; a longer file is refused unread.</summary>
    public const int MaxFileBytes = 4096;

    /// <summary>The longest page key a record may name.</summary>
    public const int MaxKeyLength = 256;

    /// <summary>More layers than any page has.</summary>
    public const int MaxLayers = 1024;

    /// <summary>The record, or null with the reason it was refused. Never throws.</summary>
    public static PageProgress? Decode(byte[] bytes, out string reason)
    {
        if (bytes.Length > MaxFileBytes)
        {
            reason = $"it is {bytes.Length} bytes long, more than a progress record can be";
            return null;
        }
        return NrbfRootRecord.Read(bytes, ProgressRecordWriter.ClassName, ProgressRecordWriter.MemberNames, Read, out reason);
    }

    static PageProgress? Read(ClassRecord record, out string reason)
    {
        if (record.GetRawValue("pageKey") is not string key || key.Length is 0 or > MaxKeyLength)
        {
            reason = "its page key is not a short text";
            return null;
        }
        if (record.GetRawValue("layerIndex") is not int layer || layer is < 0 or > MaxLayers)
        {
            reason = "its layer index is not a whole number from 0 to " + MaxLayers;
            return null;
        }
        if (record.GetRawValue("phase") is not int phase || phase is not (PageProgress.OutlinePhase or PageProgress.InnerPhase))
        {
            reason = "its phase is neither the outline nor the inner parts";
            return null;
        }
        reason = "";
        return new PageProgress { pageKey = key, layerIndex = layer, phase = phase };
    }
}
