using System.Numerics;

namespace Easel.UI;

/// <summary>Content that knows the size it would like (a grid of cells, a text), read by a size fitter.</summary>
public interface ILayoutSize
{
    Vector2 PreferredSize { get; }
}
