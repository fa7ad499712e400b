using Easel.Core;

namespace Quenby.Vivello;

/// <summary>A canvas's shown and saved-layer bytes as they were when a finger went down on it, kept until the touch ends
/// and what it changed is known. One pair of buffers serves every canvas of the page, one touch at a time.</summary>
internal sealed class StepSnapshot
{
    byte[] shown = [], saved = [];
    int width, height;

    /// <summary>The canvas whose touch is open, or null.</summary>
    public LumiskManager? Canvas { get; private set; }

    public void Take(LumiskManager canvas)
    {
        Canvas = null;
        int length = canvas.texWidth * canvas.texHeight * 4;
        if (length <= 0 || canvas.pixels.Length != length || canvas.toSavePixels.Length != length) return;
        if (shown.Length < length)
        {
            shown = GC.AllocateUninitializedArray<byte>(length);
            saved = GC.AllocateUninitializedArray<byte>(length);
        }
        canvas.pixels.CopyTo(shown, 0);
        canvas.toSavePixels.CopyTo(saved, 0);
        (width, height) = (canvas.texWidth, canvas.texHeight);
        Canvas = canvas;
    }

    /// <summary>Closes the open touch: the step it made, holding the bytes it replaced, or null when it changed nothing
    /// (or the canvas is gone or has other buffers now).</summary>
    public StrokeStep? Finish()
    {
        var canvas = Canvas;
        Canvas = null;
        if (canvas == null || !EngineObject.IsLive(canvas)) return null;
        int length = width * height * 4;
        if (canvas.texWidth != width || canvas.texHeight != height || canvas.pixels.Length != length
            || canvas.toSavePixels.Length != length) return null;
        var before = shown.AsSpan(0, length);
        var savedBefore = saved.AsSpan(0, length);
        var area = ChangedArea.Find(before, canvas.pixels, savedBefore, canvas.toSavePixels, width, height);
        return area.IsEmpty ? null : StrokeStep.Keep(canvas, area, width, height, before, savedBefore);
    }
}
