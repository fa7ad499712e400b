namespace ContentGen.Clips;

/// <summary>Name, frame size and timing of one frame-sequence clip.</summary>
public sealed record ClipShape(string Name, int Width, int Height, int Fps, int FrameCount)
{
    public double Seconds => FrameCount / (double)Fps;
}
