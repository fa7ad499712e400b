using SkiaSharp;

namespace ContentGen.Clips;

/// <summary>Draws the moment <c>t</c> seconds into a clip onto a cleared canvas of the clip's size.</summary>
public interface IClipPainter
{
    void Paint(SKCanvas canvas, double t);
}
