/*
 * Lays out one SaveData as a single class record followed by the byte arrays it refers to. The
 * preamble announces the class and member names, then come the member types, the eight values in
 * the same order, the arrays and an end marker. Array members hold only an id, so the ids handed
 * out while writing values must be the ones used when the array bodies follow. RecordWriteQueue
 * calls the stream overload; NrbfRootRecord accepts a record only if its member names match the
 * expected list in order.
 */
using System.Text;

namespace Quenby.Vivello;

/// <summary>Writes a <see cref="SaveData"/> as an MS-NRBF stream laid out the way the platform's binary serializer lays it out.</summary>
public static class NrbfRecordWriter
{
    /// <summary>The library entry written into every record.</summary>
    public const string LibraryName = "Vivello.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string ClassName = "Quenby.Vivello.SaveData";

    /// <summary>
    /// The order is part of the format: the type bytes and the values in Write follow it position
    /// by position, so a change here needs the same change there.
    /// </summary>
    internal static readonly string[] MemberNames =
    {
        "path", "savedPixels", "savedPixelsOnlyDrawn", "mtexture",
        "targetCamPositionX", "targetCamPositionY", "targetCamPositionZ", "targetCamSize",
    };

    const byte BinaryObjectString = 6, MemberReference = 9, ObjectNull = 10, MessageEnd = 11, ArraySinglePrimitive = 15;
    const byte TypeString = 1, TypePrimitiveArray = 7, TypePrimitive = 0;
    const byte PrimitiveByte = 2, PrimitiveSingle = 11;
    const int LibraryId = NrbfPreamble.LibraryId;

    /// <summary>The size in bytes that <see cref="Write"/> produces for <paramref name="data"/>, for sizing buffers.</summary>
    public static long SizeOf(SaveData data, string libraryName = LibraryName)
    {
        // Each 10 is the overhead around a payload: for the path a type byte, a 4-byte id and a
        // length prefix of up to 5 bytes; for an array a type byte, id, length and element type
        // (1+4+4+1). The 400 is a flat allowance for the rest.
        long size = 400 + Encoding.UTF8.GetByteCount(libraryName) + (data.path == null ? 0 : Encoding.UTF8.GetByteCount(data.path) + 10);
        foreach (var array in DistinctArrays(data)) size += 10 + array.Length;
        return size;
    }

    public static byte[] Write(SaveData data, string libraryName = LibraryName)
    {
        using var ms = new MemoryStream((int)Math.Min(int.MaxValue, SizeOf(data, libraryName)));
        Write(data, ms, libraryName);
        return ms.ToArray();
    }

    public static void Write(SaveData data, Stream stream, string libraryName = LibraryName)
    {
        using var w = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
        NrbfPreamble.Write(w, libraryName, ClassName, MemberNames);
        // All eight type bytes come first, then the extra detail for the seven members that need
        // it; a string has none.
        w.Write(TypeString);
        w.Write(TypePrimitiveArray);
        w.Write(TypePrimitiveArray);
        w.Write(TypePrimitiveArray);
        for (int i = 0; i < 4; i++) w.Write(TypePrimitive);
        for (int i = 0; i < 3; i++) w.Write(PrimitiveByte);
        for (int i = 0; i < 4; i++) w.Write(PrimitiveSingle);
        w.Write(LibraryId);

        // Ids follow the serializer's order: objects numbered as they are first met, arrays written after the class.
        int nextId = LibraryId + 1;
        if (data.path == null) w.Write(ObjectNull);
        else
        {
            w.Write(BinaryObjectString);
            w.Write(nextId++);
            w.Write(data.path);
        }
        // Arrays are matched by reference, so one buffer used by two members gets one id and one
        // body. With a path and savedPixels shared with savedPixelsOnlyDrawn, the ids after
        // LibraryId are +1 path, +2 both buffers, +3 mtexture.
        var arrays = new List<(byte[] Array, int Id)>(3);
        foreach (var array in new[] { data.savedPixels, data.savedPixelsOnlyDrawn, data.mtexture })
        {
            if (array == null)
            {
                w.Write(ObjectNull);
                continue;
            }
            int id = arrays.FindIndex(a => ReferenceEquals(a.Array, array)) is int at && at >= 0 ? arrays[at].Id : 0;
            if (id == 0)
            {
                id = nextId++;
                arrays.Add((array, id));
            }
            w.Write(MemberReference);
            w.Write(id);
        }
        w.Write(data.targetCamPositionX);
        w.Write(data.targetCamPositionY);
        w.Write(data.targetCamPositionZ);
        w.Write(data.targetCamSize);

        foreach (var (array, id) in arrays)
        {
            w.Write(ArraySinglePrimitive);
            w.Write(id);
            w.Write(array.Length);
            w.Write(PrimitiveByte);
            w.Write(array);
        }
        w.Write(MessageEnd);
    }

    /// <summary>
    /// Must pick the same arrays as the loop in Write, or the size estimate drifts from the output.
    /// </summary>
    static IEnumerable<byte[]> DistinctArrays(SaveData data)
    {
        var seen = new List<byte[]>(3);
        foreach (var array in new[] { data.savedPixels, data.savedPixelsOnlyDrawn, data.mtexture })
            if (array != null && !seen.Exists(a => ReferenceEquals(a, array))) seen.Add(array);
        return seen;
    }
}
