using System.Numerics;
using Easel.Core;

namespace Easel.UI;

/// <summary>How a canvas scaler picks its scale factor.</summary>
public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>How the screen is compared with the reference resolution.</summary>
public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

/// <summary>Scales a canvas so that a layout made for a reference resolution fits the screen.</summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;

    /// <summary>The scale in constant-pixel-size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public Vector2 ReferenceResolution { get; set; } = new(800, 600);
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 follows the width, 1 the height; between blends them on a log scale.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale factor for a screen size under the current settings.</summary>
    public float ScaleFor(Vector2 screen) => UiScaleMode == ScaleMode.ConstantPixelSize
        ? ScaleFactor
        : Compute(screen, ReferenceResolution, ScreenMatchMode, MatchWidthOrHeight);

    /// <summary>The scale factor that fits a reference resolution to a screen.</summary>
    public static float Compute(Vector2 screen, Vector2 reference, ScreenMatchMode mode, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        float kx = screen.X / reference.X, ky = screen.Y / reference.Y;
        return mode switch
        {
            ScreenMatchMode.Expand => MathF.Min(kx, ky),
            ScreenMatchMode.Shrink => MathF.Max(kx, ky),
            _ => MathF.Pow(2f, MathX.LerpUnclamped(MathF.Log2(kx), MathF.Log2(ky), MathX.Clamp01(match))),
        };
    }
}
