using Easel.Core;

namespace Easel.Audio;

/// <summary>The process's sound device. The window backend opens it once at start; headless runs stay silent.</summary>
public static class AudioDevice
{
    static IAudioBackend? backend;
    static bool opened;

    /// <summary>Opens the platform's sound device; set by the window host. Null: no device, with the reason.</summary>
    internal delegate IAudioBackend? DeviceOpener(out string? problem);

    internal static DeviceOpener? Opener { get; set; }

    /// <summary>Opens the sound device; without one, logs a single warning and every sound is silent.</summary>
    public static void Open()
    {
        if (opened) return;
        opened = true;
        string? problem = null;
        var device = Opener?.Invoke(out problem);
        if (device == null) Log.Warning("No sound device: sounds are silent" + (problem == null ? "" : $" ({problem})"));
        Replace(device ?? (IAudioBackend)new SilentAudioBackend());
    }

    /// <summary>Stops every sound and closes the device.</summary>
    public static void Close()
    {
        Replace(null);
        opened = false;
    }

    internal static IAudioBackend Backend
    {
        get
        {
            if (backend == null)
            {
                if (Screen.Platform.IsHeadless) backend = new SilentAudioBackend();
                else Open();
            }
            return backend!;
        }
    }

    /// <summary>Puts another backend in place (tests record what would be played).</summary>
    internal static void Use(IAudioBackend? replacement)
    {
        Replace(replacement);
        opened = replacement != null;
    }

    internal static void Release(AudioClip clip) => backend?.Release(clip);

    static void Replace(IAudioBackend? next)
    {
        var old = backend;
        backend = next;
        if (old != null && old != next) old.Dispose();
    }
}
