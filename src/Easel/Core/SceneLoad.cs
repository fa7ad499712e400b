namespace Easel.Core;

/// <summary>A scene load in the background: progress while it runs, done once the scene is active.</summary>
public sealed class SceneLoad
{
    internal readonly string name;
    internal int framesLeft;
    internal readonly int totalFrames;

    internal SceneLoad(string name, int frames)
    {
        this.name = name;
        framesLeft = totalFrames = Math.Max(1, frames);
    }

    /// <summary>0 at the start, 0.9 while the last step is waiting, 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0.9f * (totalFrames - framesLeft) / totalFrames;

    public bool IsDone { get; internal set; }

    /// <summary>Raised once, after the new scene became active.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
