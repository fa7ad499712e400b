/*
 * Fits the reference rectangle to the current picture, turns multi-touch off and writes the
 * starting text of two area labels, leaving out whichever of these UI objects is null.
 */
using System.Numerics;
using Easel.Graphics;
using Easel.Input;
using Easel.UI;

namespace Quenby.Vivello;

public partial class LumiskManager
{
    public CanvasGroup? canvasGroup;
    public Text? BlackPixelsText;
    public Text? totalPixelsText;

    /// <summary>The reference rectangle shows the current picture at its native pixel size, pivot at the centre.</summary>
    void ShowPictureOnReferenceArea()
    {
        // With no rectangle or no picture the old image simply stays; an Image component is added
        // only when the object has none yet.
        var picture = CurrentPicture;
        if (referenceArea == null || picture == null) return;
        var image = referenceArea.GetComponent<Image>() ?? referenceArea.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Create(picture, new Rect(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f));
        image.SetNativeSize();
    }

    static void DisableMultiTouch() => Input.MultiTouchEnabled = false;

    void SetPixelTexts()
    {
        if (BlackPixelsText != null) BlackPixelsText.Value = "Black Area 100 %";
        if (totalPixelsText != null) totalPixelsText.Value = "Total Area 100 %";
    }
}
