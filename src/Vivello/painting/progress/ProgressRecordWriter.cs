/*
 * Lays out one class record by hand: preamble, member types, member values, end mark. The format
 * has no separators, so the order of the writes is the layout, and ProgressRecordReader gets the
 * values back by the names given here.
 */
using System.Text;

namespace Quenby.Vivello;

/// <summary>Writes a <see cref="PageProgress"/> as an MS-NRBF stream laid out the way the platform's binary serializer lays it out.</summary>
public static class ProgressRecordWriter
{
    public const string ClassName = "Quenby.Vivello.PageProgress";

    /// <summary>
    /// The type codes and values in Write must follow this order.
    /// </summary>
    internal static readonly string[] MemberNames = { "pageKey", "layerIndex", "phase" };

    const byte BinaryObjectString = 6, ObjectNull = 10, MessageEnd = 11;
    const byte TypeString = 1, TypePrimitive = 0, PrimitiveInt32 = 8;
    const int LibraryId = NrbfPreamble.LibraryId, KeyId = LibraryId + 1;

    public static byte[] Write(PageProgress progress)
    {
        using var ms = new MemoryStream(256);
        using (var w = new BinaryWriter(ms, new UTF8Encoding(false), leaveOpen: true))
        {
            NrbfPreamble.Write(w, NrbfRecordWriter.LibraryName, ClassName, MemberNames);
            // One type code per member, then a detail for the primitive ones alone: three codes
            // but two Int32 entries, since a string has none.
            w.Write(TypeString);
            w.Write(TypePrimitive);
            w.Write(TypePrimitive);
            w.Write(PrimitiveInt32);
            w.Write(PrimitiveInt32);
            w.Write(LibraryId);

            // A null key is written as a valid null record, yet ProgressRecordReader refuses it on
            // the way back.
            if (progress.pageKey == null) w.Write(ObjectNull);
            else
            {
                w.Write(BinaryObjectString);
                w.Write(KeyId);
                w.Write(progress.pageKey);
            }
            w.Write(progress.layerIndex);
            w.Write(progress.phase);
            w.Write(MessageEnd);
        }
        return ms.ToArray();
    }
}
