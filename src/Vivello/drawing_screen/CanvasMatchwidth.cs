/*
 * Chooses how a canvas scales each time it is enabled, and shifts the listed objects sideways for
 * the safe area. The two setters flip the scaler between width and height matching, but act only
 * once OnEnable has set IsTablet.
 */
using System.Numerics;
using Easel.Core;
using Easel.Platform;
using Easel.UI;

/// <summary>Fits a screen-space canvas to the screen's shape and moves its notch-side objects clear of the safe area once.</summary>
public class CanvasMatchwidth : Behaviour
{
    public bool IsGameplayScene;
    public CanvasScaler? canvas;
    public bool IsTablet;
    public bool IsChanged;
    public List<GameObject> positionsToChangeForSafeArea = new();

    protected override void OnEnable()
    {
        canvas = GetComponent<CanvasScaler>();
        float r = ScreenShape.Ratio();
        if (canvas != null)
        {
            // An exact float comparison: only a ratio of precisely 1.33f in a gameplay scene
            // counts as a tablet here.
            if (IsGameplayScene && r == 1.33f)
            {
                canvas.MatchWidthOrHeight = 1;
                IsTablet = true;
            }
            else canvas.MatchWidthOrHeight = ScreenShape.Match(r);
        }
        // The shift is added to the current position, so without this flag each re-enable would
        // push the objects further. With SafeArea.X at 90 they move 30 units, once.
        if (IsChanged) return;
        float shift = Screen.SafeArea.X / 3f;
        foreach (var go in positionsToChangeForSafeArea)
        {
            if (!IsLive(go) || go.GetComponent<RectTransform>() is not { } rect) continue;
            IsChanged = true;
            rect.LocalPosition += new Vector3(shift, 0, 0);
        }
    }

    public void setCanvasMatchWidth0()
    {
        if (IsTablet && canvas != null) canvas.MatchWidthOrHeight = 0;
    }

    public void setCanvasMatchWidth1()
    {
        if (IsTablet && canvas != null) canvas.MatchWidthOrHeight = 1;
    }
}
