namespace ContentGen.Intro;

/// <summary>One intro clip shape: folder name under assets/intro/ and frame size.</summary>
public sealed record IntroFormat(string Name, int Width, int Height)
{
    // Long phones (about 20:9), 16:9 screens, tablets (4:3); one height so the look matches.
    public static readonly IntroFormat[] All =
    {
        new("long_phone", 640, 288),
        new("widescreen", 512, 288),
        new("tablet", 384, 288),
    };
}
