using System.Numerics;
using Easel.Graphics;

/// <summary>Keeps a stored camera framing when it shows a world rectangle whole inside the free part of the screen,
/// and otherwise widens and moves it as little as that takes.</summary>
static class PageFraming
{
    /// <summary>Air kept around the picture on every side, as a share of the screen height.</summary>
    public const float MarginShare = 0.045f;

    /// <summary>The orthographic framing (camera position, half the visible height) that shows <paramref name="world"/>
    /// inside <paramref name="free"/> (screen pixels, origin bottom-left) on a screen of the given size.</summary>
    public static (Vector3 position, float size) Fit(Vector3 position, float size, Rect world, Rect free, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || free.width <= 0 || free.height <= 0 || !(size > 0)) return (position, size);
        float w = screenWidth, h = screenHeight;
        // Pixels per world unit are h / (2 size): the size that makes the rectangle just fit each way.
        size = MathF.Max(size, MathF.Max(world.width * h / (2 * free.width), world.height * h / (2 * free.height)));
        float k = h / (2 * size);
        position.X = Clamp(position.X, world.xMax + (w / 2 - free.xMax) / k, world.xMin + (w / 2 - free.xMin) / k);
        position.Y = Clamp(position.Y, world.yMax + (h / 2 - free.yMax) / k, world.yMin + (h / 2 - free.yMin) / k);
        return (position, size);
    }

    /// <summary>The screen rectangle left of <paramref name="rightEdge"/>, inset by the margin.</summary>
    public static Rect FreeRect(int screenWidth, int screenHeight, float rightEdge)
    {
        float m = MarginShare * screenHeight;
        return Rect.MinMax(m, m, MathF.Min(screenWidth, rightEdge) - m, screenHeight - m);
    }

    // The lower bound wins when rounding leaves the range empty by a hair.
    static float Clamp(float value, float lo, float hi) => MathF.Max(lo, MathF.Min(value, hi));
}
