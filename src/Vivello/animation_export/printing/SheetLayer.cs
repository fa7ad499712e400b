namespace Quenby.Vivello;

/// <summary>One picture of a page as the crayon sheet draws it: its RGBA pixels (bottom row first), where its lower-left
/// corner lies in page pixels (100 per world unit), its stacking order, and whether it is line art.</summary>
public sealed record SheetLayer(byte[] BottomUp, int Width, int Height, int Left, int Bottom, int Order, bool IsLineArt);
