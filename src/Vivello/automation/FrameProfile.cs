using Easel.Core;
using Easel.Platform;

namespace Quenby.Vivello.Automation;

/// <summary>The --profile-frames table: a row after every frame of the host, labelled with the script line being run.</summary>
public sealed class FrameProfile : IDisposable
{
    readonly EngineHost host;
    readonly FrameProfileWriter writer;

    FrameProfile(EngineHost host, FrameProfileWriter writer)
    {
        this.host = host;
        this.writer = writer;
        host.FrameTimed += Write;
    }

    /// <summary>Where the label comes from; no script, no label.</summary>
    public ScriptRunner? Script { get; set; }

    /// <summary>Starts the table at <paramref name="path"/>; null with the reason when the file cannot be made.</summary>
    public static FrameProfile? TryStart(EngineHost host, string path, out string? error)
    {
        var writer = FrameProfileWriter.TryOpen(path, out error);
        return writer == null ? null : new FrameProfile(host, writer);
    }

    // The label is "LINE: TEXT" of the script line being run, made once a line.
    ScriptCommand? labelled;
    string label = "";

    void Write(FrameTimes times)
    {
        var current = Script?.Current;
        if (!ReferenceEquals(current, labelled))
        {
            labelled = current;
            label = current == null ? "" : $"{current.Line}: {current.Text}";
        }
        writer.Write(Clock.FrameCount, times, label);
    }

    public void Dispose()
    {
        host.FrameTimed -= Write;
        writer.Dispose();
    }
}
