using Easel.Graphics;

namespace Easel.UI;

/// <summary>A graphic in drawing order with what its ancestors add: group alpha, whether it takes the pointer, a clip rectangle.</summary>
internal readonly record struct UIEntry(Graphic Graphic, Canvas Canvas, float Alpha, bool TakesPointer, bool Visible, Rect? Clip, int SortingOrder);
