/*
 * Checks how AnimatorJson turns animation text into data. Broken text goes to Parse, which must
 * throw with a message that names the cause, and well-formed documents then pin the accepted
 * spellings and the defaults. Load is tried on a broken file, where it logs and gives null instead
 * of throwing. Nothing is played, so no engine host is created.
 */
using Easel.Animation;
using Easel.Core;
using Easel.Tests.Storage;

namespace Easel.Tests.Animation;

public sealed class AnimatorJsonTests
{
    /// <summary>
    /// The reason is a fragment of the message, so rewording an error in AnimatorJson can break a
    /// row. Key indices start at zero and the value count leaves out the time: in [[0, 1, 2], [1,
    /// 1]] key 1 has time 1 and one value, while key 0 has two.
    /// </summary>
    [Theory]
    [InlineData("""[1, 2]""", "not an object")]
    [InlineData("""{ "states": [ { "loop": true } ] }""", "no name")]
    [InlineData("""{ "states": [ { "name": "a", "tracks": [ { "path": "x", "keys": [[0, 1]] } ] } ] }""", "no property")]
    [InlineData("""{ "states": [ { "name": "a", "tracks": [ { "property": "position", "keys": [[0, 1, 2], [1, 1]] } ] } ] }""", "key 1 has 1 values")]
    [InlineData("""{ "states": [ { "name": "a", "tracks": [ { "property": "rotation", "keys": [[1, 0], [0.5, 3]] } ] } ] }""", "go back")]
    [InlineData("""{ "states": [ { "name": "a", "tracks": [ { "property": "rotation", "keys": [] } ] } ] }""", "no keys")]
    [InlineData("""{ "defaultState": "b", "states": [ { "name": "a" } ] }""", "default state 'b'")]
    [InlineData("""{ "states": [ { "name": "a", "next": "b" } ] }""", "followed by 'b'")]
    [InlineData("""{ "states": [ { "name": "a" }, { "name": "a" } ] }""", "twice")]
    [InlineData("""{ "states": [ { "name": "a", "length": "long" } ] }""", "")]
    [InlineData("""{ "states": [ { "name": "a", "length": -1 } ] }""", "bad length")]
    [InlineData("""{ "ease": "bouncy", "states": [] }""", "unknown ease")]
    [InlineData("""{ "states": 3 }""", "neither")]
    public void BrokenFilesAreRefusedWithTheReason(string json, string reason)
    {
        // Assert.Throws accepts only this exact type, so a failure inside the JSON reading, such
        // as the text "long" given as a length, has to reach the caller as InvalidDataException.
        var e = Assert.Throws<InvalidDataException>(() => AnimatorJson.Parse(json));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void StatesByNameWithPartsAndSmoothKeysAsTheMenuCharacterWritesThem()
    {
        // The states form an object here, so their names are the property names. The second
        // argument is the interpolation for states without an ease: idle gets Smooth, while the
        // "linear" of tap wins over it.
        var data = AnimatorJson.Parse("""
            { "about": "menu character", "parts": [], "defaultState": "tap",
              "states": {
                "idle": { "length": 2, "loop": true, "tracks": [ { "part": "arm_l", "property": "rotation", "keys": [[0, -20], [2, -20]] } ] },
                "tap": { "length": 1, "ease": "linear", "tracks": [ { "part": "rig", "property": "position", "keys": [[0, 0, 0], [1, 0, 80]] } ] } } }
            """, KeyInterpolation.Smooth);

        Assert.Equal("tap", data.DefaultState);
        Assert.True(data.Find("idle")!.Loop);
        var arm = data.Find("idle")!.Tracks[0];
        Assert.True(arm.ByName);
        Assert.Equal(KeyInterpolation.Smooth, arm.Interpolation);
        Assert.Equal(KeyInterpolation.Linear, data.Find("tap")!.Tracks[0].Interpolation);

        // Smooth eases by 3t² - 2t³ between two keys: at t = 0.25 that is 0.1875 - 0.03125 =
        // 0.15625, where linear would give 0.25.
        var smooth = new AnimationTrack("", "x", new[] { new[] { 0f, 0f }, new[] { 1f, 1f } }, interpolation: KeyInterpolation.Smooth);
        var value = new float[1];
        smooth.Sample(0.25f, value);
        Assert.Equal(0.15625f, value[0], 5);
    }

    [Fact]
    public void LengthDefaultsToTheLastKeyAndLoadLogsBrokenFiles()
    {
        var data = AnimatorJson.Parse("""
            { "states": [ { "name": "wave", // comments and trailing commas are fine
                "tracks": [ { "path": "/Arm/", "property": "ROTATION", "keys": [[0, 0], [0.8, 30],], } ] } ] }
            """);
        // With no length in the text, the time of the last key, 0.8, becomes the length. The outer
        // slashes of "/Arm/" are trimmed.
        var wave = data.Find("wave")!;
        Assert.Equal(0.8f, wave.Length);
        Assert.False(wave.Loop);
        Assert.Equal("Arm", wave.Tracks[0].Path);

        using var folder = new TempFolder();
        string path = folder.File("broken.json");
        // The text stops in the middle of the object, so parsing must fail. The log is shared,
        // hence it is cleared first, and the entry has to carry the path.
        File.WriteAllText(path, "{ \"states\": ");
        Log.ToConsole = false;
        Log.ClearMemory();
        Assert.Null(AnimatorJson.Load(path));
        Assert.True(Log.Contains(path));
    }
}
