using Easel.Core;

namespace Easel.Audio;

/// <summary>A sound: its length, channels and rate are known from the header alone; the sound device loads the samples on first play.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public AudioFormat Format { get; }
    public int Channels { get; }
    public int Frequency { get; }
    public long Samples { get; }

    /// <summary>Seconds of sound.</summary>
    public float Length { get; }

    /// <summary>The file the clip came from, when it came from one.</summary>
    public string? FilePath { get; }

    internal byte[]? Data { get; private set; }

    /// <summary>What the sound device made of this clip (a loaded sound), released by <see cref="Unload"/>.</summary>
    internal object? DeviceData { get; set; }

    AudioClip(string name, AudioInfo info, string? filePath, byte[]? data)
    {
        Name = name;
        Format = info.Format;
        Channels = info.Channels;
        Frequency = info.SampleRate;
        Samples = info.Frames;
        Length = info.Seconds;
        FilePath = filePath;
        Data = data;
    }

    /// <summary>A clip from the bytes of a WAV or OGG Vorbis file; throws <see cref="InvalidDataException"/> when they are neither.</summary>
    public static AudioClip FromBytes(string name, byte[] data) => new(name, AudioInfo.Read(data), null, data);

    /// <summary>A clip from a WAV or OGG file; a missing or unreadable file is logged with its path and gives null.</summary>
    public static AudioClip? Load(string path)
    {
        try
        {
            var bytes = BoundedFile.ReadAllBytes(path, ReadLimits.SoundBytes);
            var info = AudioInfo.Read(bytes);
            // Short sounds keep their bytes for the device; long ones (music) stream from the file.
            bool keep = bytes.Length <= 1 << 20;
            return new AudioClip(Path.GetFileNameWithoutExtension(path), info, Path.GetFullPath(path), keep ? bytes : null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Cannot load the sound {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>A clip of silence with a length (placeholders, tests).</summary>
    public static AudioClip Silent(string name, float seconds, int frequency = 44100) =>
        new(name, new AudioInfo(AudioFormat.Wav, 1, frequency, (long)Math.Round(seconds * (double)frequency)), null, null);

    internal bool HasSound => Data != null || FilePath != null;

    /// <summary>Releases the device's copy of the samples; the clip loads again on its next play.</summary>
    public void Unload() => AudioDevice.Release(this);

    public override string ToString() => $"{Name} ({Length:F2} s)";
}
