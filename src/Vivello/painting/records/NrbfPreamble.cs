namespace Quenby.Vivello;

/// <summary>The opening every record stream of ours shares: the stream header, the library entry, and the root class's
/// name and member names (its member types follow, written by each record's own writer).</summary>
internal static class NrbfPreamble
{
    const byte SerializedStreamHeader = 0, ClassWithMembersAndTypes = 5, BinaryLibrary = 12;
    public const int RootId = 1, LibraryId = 2;

    public static void Write(BinaryWriter w, string libraryName, string className, IReadOnlyList<string> memberNames)
    {
        w.Write(SerializedStreamHeader);
        w.Write(RootId);
        w.Write(-1);
        w.Write(1);
        w.Write(0);

        w.Write(BinaryLibrary);
        w.Write(LibraryId);
        w.Write(libraryName);

        w.Write(ClassWithMembersAndTypes);
        w.Write(RootId);
        w.Write(className);
        w.Write(memberNames.Count);
        foreach (var name in memberNames) w.Write(name);
    }
}
