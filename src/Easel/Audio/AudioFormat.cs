namespace Easel.Audio;

/// <summary>Container of an audio clip's data.</summary>
public enum AudioFormat { Wav, Ogg }

/// <summary>What a clip's header says: format, channels, sample rate and length, read without decoding.</summary>
public readonly record struct AudioInfo(AudioFormat Format, int Channels, int SampleRate, long Frames)
{
    public float Seconds => SampleRate > 0 ? (float)((double)Frames / SampleRate) : 0f;

    /// <summary>Reads the header of a WAV or OGG Vorbis file; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static AudioInfo Read(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 4 && data[..4].SequenceEqual("RIFF"u8)) return WavHeader.Read(data);
        if (data.Length >= 4 && data[..4].SequenceEqual("OggS"u8)) return OggHeader.Read(data);
        throw new InvalidDataException("not a WAV or OGG file");
    }
}
