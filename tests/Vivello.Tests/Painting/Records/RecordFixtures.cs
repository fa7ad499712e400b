/*
 * Pairs the raw bytes of two stored records with the SaveData each should decode to, so a test can
 * go from bytes to values or back, and a changed .bin file needs its value method changed with it.
 */
using Quenby.Vivello;

namespace Vivello.Tests.Painting.Records;

/// <summary>The two records written by the platform's own serializer, and the values they hold.</summary>
static class RecordFixtures
{
    public const string PlatformLibrary = "Vivello.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static byte[] Reference => Read("savedata_reference.bin");
    public static byte[] NullShared => Read("savedata_variant_null_shared.bin");

    public static SaveData ReferenceValues() => new()
    {
        path = "/data/p/x.png",
        savedPixels = [1, 2, 3, 4, 5, 6, 7, 8],
        savedPixelsOnlyDrawn = [9, 10, 11, 12, 13, 14, 15, 16],
        mtexture = [0x89, 0x50, 0x4E],
        targetCamPositionX = 1.5f,
        targetCamPositionY = -2.25f,
        targetCamPositionZ = -10f,
        targetCamSize = 6f,
    };

    public static SaveData NullSharedValues()
    {
        // One array instance goes into both fields, so the graph repeats a reference; path and
        // mtexture stay null.
        byte[] shared = [1, 2, 3];
        return new() { savedPixels = shared, savedPixelsOnlyDrawn = shared, targetCamSize = 6f };
    }

    static byte[] Read(string name) =>
        File.ReadAllBytes(Path.Combine(RepoPaths.Root, "tests", "Vivello.Tests", "Painting", "Records", "Fixtures", name));
}
