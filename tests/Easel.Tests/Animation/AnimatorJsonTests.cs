using Easel.Animation;
using Easel.Core;
using Easel.Tests.Storage;

namespace Easel.Tests.Animation;

public sealed class AnimatorJsonTests
{
    [Theory]
    [InlineData("""[1, 2]""", "not an object")]
    [InlineData("""{ "states": [ { "loop": true } ] }""", "no name")]
    [InlineData("""{ "states": [ { "name": "a", "tracks": [ { "path": "x", "keys": [[0, 1]] } ] } ] }""", "no property")]
    [InlineData("""{ "states": [ { "name": "a", "tracks": [ { "property": "position", "keys": [[0, 1, 2], [1, 1]] } ] } ] }""", "key 1 has 1 values")]
    [InlineData("""{ "states": [ { "name": "a", "tracks": [ { "property": "rotation", "keys": [[1, 0], [0.5, 3]] } ] } ] }""", "go back")]
    [InlineData("""{ "states": [ { "name": "a", "tracks": [ { "property": "rotation", "keys": [] } ] } ] }""", "no keys")]
    [InlineData("""{ "default": "b", "states": [ { "name": "a" } ] }""", "default state 'b'")]
    [InlineData("""{ "states": [ { "name": "a", "next": "b" } ] }""", "followed by 'b'")]
    [InlineData("""{ "states": [ { "name": "a" }, { "name": "a" } ] }""", "twice")]
    [InlineData("""{ "states": [ { "name": "a", "length": "long" } ] }""", "")]
    [InlineData("""{ "states": [ { "name": "a", "length": -1 } ] }""", "bad length")]
    public void BrokenFilesAreRefusedWithTheReason(string json, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => AnimatorJson.Parse(json));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void LengthDefaultsToTheLastKeyAndLoadLogsBrokenFiles()
    {
        var data = AnimatorJson.Parse("""
            { "states": [ { "name": "wave", // comments and trailing commas are fine
                "tracks": [ { "path": "/Arm/", "property": "ROTATION", "keys": [[0, 0], [0.8, 30],], } ] } ] }
            """);
        var wave = data.Find("wave")!;
        Assert.Equal(0.8f, wave.Length);
        Assert.False(wave.Loop);
        Assert.Equal("Arm", wave.Tracks[0].Path);

        using var folder = new TempFolder();
        string path = folder.File("broken.json");
        File.WriteAllText(path, "{ \"states\": ");
        Log.ToConsole = false;
        Log.ClearMemory();
        Assert.Null(AnimatorJson.Load(path));
        Assert.True(Log.Contains(path));
    }
}
