using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Quenby.Vivello.Access;

/// <summary>One place the scanning highlight visits: what it belongs to, its box on screen (pixels, origin bottom-left)
/// and where a tap on it lands, asked only when it is tapped. A target that keeps the highlight (a painting
/// canvas) keeps the highlight while it is busy for a moment, between layers, instead of handing it on. A control
/// scrolled out of its list's sight has a way to bring it into sight, used when the highlight reaches it.</summary>
public sealed record ScanTarget(GameObject Owner, Rect Box, Func<Vector2?> TapPoint, bool KeepsHighlight = false, Action? Reveal = null);
