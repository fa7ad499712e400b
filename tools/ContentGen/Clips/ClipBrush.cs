namespace ContentGen.Clips;

/// <summary>Proportions of a clip's paintbrush in units of its size, y down, with the bristle tip near the origin.</summary>
public sealed record ClipBrush(
    float HandleHalfWidth, float HandleTop, float HandleBottom, float HandleRadius,
    float FerruleHalfWidth, float FerruleTop, float FerruleBottom, float FerruleRadius,
    float BristleHalfWidth, float BristleTop, float BristleBulgeX, float BristleBulgeY, float BristleTip,
    float Edge);
