/*
 * Checks that AudioClip reads format, channels, rate and length from WAV and OGG bytes made by
 * AudioFixtures. FromBytes must throw InvalidDataException on bytes it cannot read, while Load
 * turns a missing or broken file into a log entry and null. The odd inputs, such as extra chunks,
 * foreign streams and cut-off pages, are there to catch a reader that takes the first or last
 * number it meets.
 */
using Easel.Audio;
using Easel.Core;
using Easel.Tests.Storage;

namespace Easel.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Length is frames over rate, whatever the channel count: 33075 / 22050 = 1.5 for the stereo
    /// row, which also has a chunk to skip before the data. The last row declares a data size of
    /// -1, so its 2000 / 8000 = 0.25 has to come from the bytes present.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 22050, false, false, 0.5f)]
    [InlineData(22050, 2, 33075, true, false, 1.5f)]
    [InlineData(8000, 1, 2000, false, true, 0.25f)]
    public void WavLengthComesFromTheHeader(int rate, int channels, int frames, bool extraChunk, bool streamedSize, float seconds)
    {
        var clip = AudioClip.FromBytes("beep", AudioFixtures.Wav(rate, channels, frames, extraChunk, streamedSize));

        Assert.Equal(AudioFormat.Wav, clip.Format);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(rate, clip.Frequency);
        Assert.Equal(seconds, clip.Length, 5);
    }

    [Fact]
    public void OggLengthIsTheLastPageGranuleOverTheRate()
    {
        // Granules are running positions, not page sizes, so only the last counts: 72000 / 48000 =
        // 1.5.
        var clip = AudioClip.FromBytes("song", AudioFixtures.Ogg(48000, 2, new[] { 4096L, 50000L, 72000L }));

        Assert.Equal(AudioFormat.Ogg, clip.Format);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(48000, clip.Frequency);
        Assert.Equal(1.5f, clip.Length, 5);
    }

    [Fact]
    public void OggIgnoresOtherStreamsUnsetGranulesAndACutOffLastPage()
    {
        var ms = new MemoryStream();
        // The stream itself ends at 44100 samples, 1 second; the -1 on its last page means that no
        // position is set.
        ms.Write(AudioFixtures.Ogg(44100, 1, new[] { 44100L, -1L }));
        AudioFixtures.Page(ms, 999_999, serial: 99, sequence: 0, new byte[10]);
        var cut = new MemoryStream();
        AudioFixtures.Page(cut, 10 * 44100, serial: 7, sequence: 3, new byte[200]);
        // The whole page would be 27 + 1 + 200 = 228 bytes. Keeping 100 leaves a readable header
        // that claims 10 seconds but an incomplete body, so its granule must not count.
        ms.Write(cut.ToArray().AsSpan(0, 100));

        var clip = AudioClip.FromBytes("song", ms.ToArray());

        Assert.Equal(1f, clip.Length, 5);
    }

    /// <summary>
    /// The WAV is cut at 36 bytes, after the 12 byte RIFF header and the 24 byte format chunk, so
    /// it has no data chunk. The OGG is well formed except for the codec name, which has six
    /// letters like "vorbis" and so shifts nothing.
    /// </summary>
    public static TheoryData<byte[]> Unreadable => new()
    {
        "not a sound at all"u8.ToArray(),
        AudioFixtures.Wav(44100, 1, 100)[..36],
        AudioFixtures.Ogg(44100, 1, new[] { 100L }, codec: "OpusHe"),
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void UnreadableBytesAreRefused(byte[] data) =>
        Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("bad", data));

    [Fact]
    public void LoadingAMissingOrBrokenFileLogsItsPathAndGivesNull()
    {
        using var folder = new TempFolder();
        string broken = folder.File("broken.ogg");
        // The right first four letters get this text past a check of the signature alone, so the
        // failure must come from reading the page.
        File.WriteAllText(broken, "OggS but not really");
        string good = folder.File("ok.wav");
        File.WriteAllBytes(good, AudioFixtures.Wav(16000, 1, 8000));
        Log.ToConsole = false;
        Log.ClearMemory();

        Assert.Null(AudioClip.Load(broken));
        Assert.Null(AudioClip.Load(folder.File("missing.wav")));
        var clip = AudioClip.Load(good);

        Assert.True(Log.Contains(broken));
        Assert.True(Log.Contains("missing.wav"));
        // The name is the file name without its extension, and the length is 8000 / 16000 = 0.5.
        Assert.Equal("ok", clip?.Name);
        Assert.Equal(0.5f, clip!.Length, 5);
    }
}
