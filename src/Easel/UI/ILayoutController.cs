namespace Easel.UI;

/// <summary>A component that sizes or places rectangles; run top-down each frame before input and drawing.</summary>
public interface ILayoutController
{
    /// <summary>True for controllers that size their own rectangle (they run before those placing children).</summary>
    bool SizesSelf { get; }

    void ApplyLayout();
}
