using Easel.Core;
using Easel.UI;

public delegate void TextureChecker();

/// <summary>Shows its raw image only while it has a texture; re-checked whenever <see cref="myDelegate"/> fires.</summary>
public class CheckTexture : Behaviour
{
    public static event TextureChecker? myDelegate;

    public RawImage? rawImage;
    public byte fullAlpha = 255;
    public byte zeroAlpha;

    protected override void OnEnable() => myDelegate += CheckMyTexture;

    protected override void OnDisable() => myDelegate -= CheckMyTexture;

    protected override void Start()
    {
        rawImage = GetComponent<RawImage>();
        if (rawImage == null) return;
        rawImage.Color = new Color(1, 1, 1, fullAlpha / 255f);
        CheckMyTexture();
    }

    public void CheckMyTexture()
    {
        if (rawImage == null) return;
        // The byte goes in as the alpha itself, so any non-zero setting shows the image fully.
        rawImage.Color = new Color(1, 1, 1, rawImage.Texture == null ? zeroAlpha : fullAlpha);
    }

    /// <summary>Asks every enabled checker to look at its image again.</summary>
    public static void CheckAll() => myDelegate?.Invoke();
}
