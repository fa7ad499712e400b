/*
 * Follows an AudioSource through play, loop, pause, one-shots and disabling, with time advanced by
 * the headless host. In most tests no sound device is set, so the end of a clip is decided by the
 * clock alone. The last test installs a RecordingAudioBackend and compares the exact calls the
 * device receives. The device and the listener volume are static, so they are reset around each
 * test.
 */
using Easel.Audio;
using Easel.Core;
using Easel.Platform;

namespace Easel.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// The default frame is 1/60 second, so the 0.5 second clip lasts 30 frames.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly AudioSource source;

    public AudioSourceTests()
    {
        AudioDevice.Use(null);
        source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.Silent("tick", 0.5f);
    }

    public void Dispose()
    {
        // These values outlive the test instance; a device or volume left behind would change what
        // later tests hear.
        AudioDevice.Use(null);
        AudioListener.Volume = 1f;
        host.Dispose();
    }

    [Fact]
    public void PlayingLastsTheClipsLengthOnTheClock()
    {
        source.Play();
        Assert.True(source.IsPlaying);

        // 15 frames are 0.25 seconds and 29 are still short of the end. The 30th finishes the clip
        // and sets the time back to 0.
        host.Run(15);
        Assert.Equal(0.25f, source.Time, 3);
        host.Run(14);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void ALoopKeepsPlayingAndSwitchedOffFinishesItsPass()
    {
        source.Loop = true;
        source.Play();
        // 75 frames are 1.25 seconds: two full passes and 0.25 of the third.
        host.Run(75);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);

        // Clearing Loop lets the current pass run out. It has 0.25 seconds left, which is 15
        // frames: 14 and then 1.
        source.Loop = false;
        host.Run(14);
        Assert.True(source.IsPlaying);
        host.Run(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsPlayOverTheClipAndStopEndsEverything()
    {
        var pop = AudioClip.Silent("pop", 1f);
        // The clip of the source was not started, so IsPlaying is true because of the one-shot
        // alone. It lasts 1 second, 45 + 15 frames.
        source.PlayOneShot(pop, 0.5f);
        Assert.True(source.IsPlaying);
        host.Run(45);
        Assert.True(source.IsPlaying);
        host.Run(15);
        Assert.False(source.IsPlaying);

        source.Play();
        source.PlayOneShot(pop);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseFreezesTheClipTime()
    {
        source.Play();
        // 6 frames use 0.1 of the 0.5 seconds. The 60 paused frames must not count, so 24 remain
        // after UnPause: 23 still playing and one that ends it.
        host.Run(6);
        source.Pause();
        host.Run(60);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.1f, source.Time, 3);

        source.UnPause();
        host.Run(23);
        Assert.True(source.IsPlaying);
        host.Run(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ADisabledOrInactiveSourceIsSilentAndDisablingStopsIt()
    {
        source.Enabled = false;
        // Play on a disabled source is ignored and not kept for later, and the same holds below
        // for an inactive object.
        source.Play();
        source.PlayOneShot(source.Clip);
        Assert.False(source.IsPlaying);

        source.Enabled = true;
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);

        source.Enabled = true;
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TheDeviceHearsVolumesMuteAndTheEndOfTheSource()
    {
        var device = new RecordingAudioBackend();
        AudioDevice.Use(device);
        AudioListener.Volume = 0.5f;
        source.Volume = 0.8f;

        source.Play();
        source.PlayOneShot(AudioClip.Silent("pop", 2f), 0.5f);
        host.Step();
        source.Mute = true;
        host.Step();
        EngineObject.Destroy(source.GameObject);
        host.Step();

        // The one-shot starts at 0.8 × 0.5 = 0.4, while the listener volume goes to the device as
        // the master and is not multiplied in. Only changes are sent, so the first frame brings no
        // volume calls. Muting sets both voices to 0, and destroying the object stops both, though
        // neither clip has reached its end.
        Assert.Equal(new[]
        {
            "start tick 0.8", "start pop 0.4", "master 0.5",
            "volume 1 0", "volume 2 0",
            "stop 1", "stop 2",
        }, device.Calls);
    }
}
