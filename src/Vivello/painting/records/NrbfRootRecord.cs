using System.Formats.Nrbf;

namespace Quenby.Vivello;

/// <summary>Decodes a record of ours through the platform's safe decoder and hands its root to the record's own reader,
/// all inside one guard: anything but the named class with exactly its members, or anything the decoder or the reader
/// throws, gives null with the reason.</summary>
internal static class NrbfRootRecord
{
    public delegate T? ReadMembers<T>(ClassRecord record, out string reason) where T : class;

    public static T? Read<T>(byte[] bytes, string className, IReadOnlyList<string> memberNames, ReadMembers<T> read, out string reason)
        where T : class
    {
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
        {
            reason = "it is not an MS-NRBF record";
            return null;
        }
        try
        {
            var root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false), leaveOpen: false);
            if (root is not ClassRecord record || root.RecordType != SerializationRecordType.ClassWithMembersAndTypes
                || record.TypeName.FullName != className)
            {
                reason = "its root is not a " + className;
                return null;
            }
            if (!record.MemberNames.SequenceEqual(memberNames))
            {
                reason = "its members are not " + string.Join(", ", memberNames);
                return null;
            }
            return read(record, out reason);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports malformed input with several exception types; all of them mean "not a record".
            reason = $"it does not decode ({e.GetType().Name}: {e.Message})";
            return null;
        }
    }
}
