using Easel.Core;
using Easel.Graphics;
using Easel.UI;

namespace Easel.Video;

/// <summary>Plays a video clip on the game clock into a texture (its own or a given one) shown by a renderer or raw image,
/// and raises <see cref="LoopPointReached"/> each time the clip reaches its end.</summary>
public sealed class VideoPlayer : Behaviour
{
    VideoClip? clip;
    Texture2D? ownTexture;
    Texture2D? targetTexture;
    VideoFrameLoader loader = new();
    double startedAt;
    double pausedAt = -1;
    bool playing;
    Texture2D? presented;
    (int, int) presentedSize;

    /// <summary>Raised when the clip reaches its end; a clip that does not loop has stopped by then.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            Stop();
            clip = value;
            loader.Reset(value);
        }
    }

    /// <summary>Starts playing whenever the player becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool IsLooping { get; set; }

    /// <summary>Frames are written into this texture when set; otherwise into one the player owns.</summary>
    public Texture2D? TargetTexture
    {
        get => targetTexture;
        set
        {
            targetTexture = value;
            loader.Reset(clip);
            presented = null;
        }
    }

    /// <summary>A renderer that shows the frames: a sprite renderer gets a sprite of them, others their material's main texture.</summary>
    public Renderer? TargetRenderer
    {
        get => targetRenderer;
        set
        {
            targetRenderer = value;
            presented = null;
        }
    }

    Renderer? targetRenderer;

    /// <summary>A raw image that shows the frames.</summary>
    public RawImage? TargetImage
    {
        get => targetImage;
        set
        {
            targetImage = value;
            presented = null;
        }
    }

    RawImage? targetImage;

    /// <summary>The texture holding the frame on show (null before the first frame).</summary>
    public Texture2D? Texture => targetTexture ?? ownTexture;

    public bool IsPlaying => playing && pausedAt < 0;
    public bool IsPaused => playing && pausedAt >= 0;

    /// <summary>Seconds into the clip; setting it jumps there.</summary>
    public double Time
    {
        get => playing ? Math.Max(0, (pausedAt >= 0 ? pausedAt : Clock.TimeExact) - startedAt) : 0;
        set
        {
            if (!playing || clip == null) return;
            double at = Math.Clamp(value, 0, clip.Length);
            startedAt = (pausedAt >= 0 ? pausedAt : Clock.TimeExact) - at;
            Present((float)at);
        }
    }

    /// <summary>Index of the frame on show.</summary>
    public int Frame => clip?.FrameAt((float)Time) ?? -1;

    /// <summary>Plays from the start, or goes on after a pause.</summary>
    public void Play()
    {
        if (clip == null || !IsActiveAndEnabled && awoken) return;
        if (playing && pausedAt >= 0)
        {
            startedAt += Clock.TimeExact - pausedAt;
            pausedAt = -1;
            return;
        }
        if (playing) return;
        playing = true;
        pausedAt = -1;
        startedAt = Clock.TimeExact;
        Present(0f);
    }

    public void Pause()
    {
        if (playing && pausedAt < 0) pausedAt = Clock.TimeExact;
    }

    /// <summary>Stops and goes back to the start; the last frame shown stays in the texture.</summary>
    public void Stop()
    {
        playing = false;
        pausedAt = -1;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        if (ownTexture != null) Destroy(ownTexture);
        ownTexture = null;
    }

    protected internal override void OnCloned()
    {
        ownTexture = null;
        loader = new VideoFrameLoader();
        loader.Reset(clip);
        presented = null;
        playing = false;
        LoopPointReached = null;
    }

    protected internal override void Update()
    {
        if (!playing || pausedAt >= 0 || clip == null) return;
        double t = Clock.TimeExact - startedAt;
        if (t + 1e-5 < clip.Length)
        {
            Present((float)t);
            return;
        }
        if (IsLooping && clip.Length > 0f)
        {
            startedAt += Math.Floor((t + 1e-5) / clip.Length) * clip.Length;
            LoopPointReached?.Invoke(this);
            if (playing) Present((float)(Clock.TimeExact - startedAt));
            return;
        }
        Present(clip.Length);
        playing = false;
        LoopPointReached?.Invoke(this);
    }

    void Present(float time)
    {
        if (clip == null) return;
        if (clip.FrameCount == 0)
        {
            clip.ShowLayout(time);
            return;
        }
        var texture = targetTexture ?? ownTexture;
        loader.Show(clip.FrameAt(time), ref texture);
        if (targetTexture == null) ownTexture = texture;
        if (texture != null) ShowOnTargets(texture);
    }

    void ShowOnTargets(Texture2D texture)
    {
        var size = (texture.Width, texture.Height);
        if (texture == presented && size == presentedSize) return;
        presented = texture;
        presentedSize = size;
        if (EngineObject.IsLive(targetImage)) targetImage.Texture = texture;
        if (!EngineObject.IsLive(targetRenderer)) return;
        if (targetRenderer is SpriteRenderer sprite) sprite.Sprite = Sprite.Create(texture);
        else targetRenderer.Material.MainTexture = texture;
    }
}
