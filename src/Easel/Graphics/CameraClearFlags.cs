namespace Easel.Graphics;

/// <summary>What a camera does to its target before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill with the background colour.</summary>
    SolidColor,
    /// <summary>Keep what is there (draw on top of earlier cameras).</summary>
    Nothing,
}
