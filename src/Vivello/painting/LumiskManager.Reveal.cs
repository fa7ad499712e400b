using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Quenby.Vivello;

// The radial reveal: a whole-layer fill's result spreads from the touched point on the overlay, then is committed to the canvas.
public partial class LumiskManager
{
    const float RevealStep = 0.1f;
    const float RevealWait = 0.02f;

    /// <summary>Hands a whole-layer fill's result (already in <see cref="tex"/>'s pixels unless <paramref name="copySavedLayer"/>) to the overlay and starts the animated reveal.</summary>
    void StartReveal(float u, float v, bool copySavedLayer)
    {
        if (copySavedLayer && tex != null && tex.RawData.Length == toSavePixels.Length) tex.LoadRawTextureData(toSavePixels);
        tex?.Apply();
        fillAnimate = true;
        if (radialMat != null)
        {
            radialMat.MainTexture = tex;
            radialMat.SetFloat(FILL_VALUE_ID, 0f);
            radialMat.SetVector(MOUSE_VALUE_ID, new Vector4(u, v, 0, 1));
        }
        ShowRevealOverlay(true);
        StartTask(updateColorsAndAnimate());
    }

    public IEnumerator<Wait> updateColorsAndAnimate()
    {
        while (fillAnimate)
        {
            AdvanceReveal();
            yield return Wait.Seconds(RevealWait);
        }
        EndReveal();
        MarkAllChanged();
        UpdateTexture();
        if (!IsOutline) SaveInnerPart();
        StartTask(TakeScreenShot());
    }

    public void updateColorsNotAnimate()
    {
        while (fillAnimate) AdvanceReveal();
        EndReveal();
        AutoTakeScreenShot();
    }

    /// <summary>One step of the shared progress; at 1 or more the reveal has reached its end (the material keeps the last value).</summary>
    void AdvanceReveal()
    {
        fillValue += RevealStep;
        radialMat?.SetFloat(FILL_VALUE_ID, fillValue);
        if (fillValue >= 1f)
        {
            fillValue = 0f;
            fillAnimate = false;
        }
    }

    void EndReveal()
    {
        if (radialMat != null) radialMat.MainTexture = null;
        ShowRevealOverlay(false);
    }

    /// <summary>The overlay has no picture of its own between reveals, so it is kept see-through then.</summary>
    void ShowRevealOverlay(bool shown)
    {
        if (radialMat == null) return;
        radialMat.Color = radialMat.Color.WithAlpha(shown ? 1f : 0f);
        if (MatObj?.GetComponent<MeshRenderer>() is { } overlay)
        {
            // In front of the canvas it reveals onto.
            overlay.SortingLayerName = myRenderer?.SortingLayerName ?? overlay.SortingLayerName;
            overlay.SortingOrder = (myRenderer?.SortingOrder ?? 0) + 1;
        }
    }
}
