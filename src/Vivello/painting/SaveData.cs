namespace Quenby.Vivello;

/// <summary>The saved drawing of one canvas picture: what its ".dat" record holds, member for member.</summary>
[Serializable]
public class SaveData
{
    public string? path;
    public byte[]? savedPixels;
    public byte[]? savedPixelsOnlyDrawn;
    public byte[]? mtexture;
    public float targetCamPositionX;
    public float targetCamPositionY;
    public float targetCamPositionZ;
    public float targetCamSize;

    /// <summary>The PNG image of the painted-only layer.</summary>
    public byte[]? texture
    {
        get => mtexture;
        set => mtexture = value;
    }
}
