using System.Numerics;

namespace Easel.Input;

/// <summary>A pointer or key event handed in by a script or a test, waiting for the next frame.</summary>
internal readonly record struct InjectedEvent(bool IsKey, Vector2 ScreenPosition, bool Down, Key Key);
