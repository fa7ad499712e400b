/*
 * Stands in for a sound device and turns the calls it gets into short strings, which a test
 * compares with an expected list in order.
 */
using Easel.Audio;

namespace Easel.Tests.Audio;

/// <summary>A sound device that writes down what it was asked to do.</summary>
sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>
    /// Tests compare these strings literally, so changing a format here breaks their expected
    /// lists.
    /// </summary>
    public readonly List<string> Calls = new();
    int next;

    public object? Start(AudioClip clip, float volume, bool loop, float offset)
    {
        Calls.Add($"start {clip.Name} {volume:0.##}{(loop ? " loop" : "")}");
        // The handle is a boxed counter starting at 1, so later entries show which start they
        // belong to.
        return ++next;
    }

    public void SetVolume(object handle, float volume) => Calls.Add($"volume {handle} {volume:0.##}");
    public void SetLoop(object handle, bool loop) => Calls.Add($"loop {handle} {loop}");
    public void Pause(object handle) => Calls.Add($"pause {handle}");
    public void Resume(object handle) => Calls.Add($"resume {handle}");
    public void Stop(object handle) => Calls.Add($"stop {handle}");
    public void SetMasterVolume(float volume) => Calls.Add($"master {volume:0.##}");
    /// <summary>
    /// The last three methods leave no entry, so they do not disturb the expected lists.
    /// </summary>
    public void Update() { }
    public void Release(AudioClip clip) { }
    public void Dispose() { }
}
