using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Easel.Physics;

/// <summary>A close button that hides the panel it belongs to when a touch on it is released over it.</summary>
public class CrossButton : Behaviour
{
    public GameObject? Parent;

    protected override void OnTouchEnd()
    {
        if (!IsLive(Parent) || !ReleasedOverMe()) return;
        Parent.SetActive(false);
    }

    bool ReleasedOverMe()
    {
        if (GetComponent<Collider2D>() is not { } collider || Camera.Main is not { } cam) return true;
        var p = cam.ScreenToWorldPoint(new System.Numerics.Vector3(Input.PointerPosition, 0));
        return collider.OverlapPoint(new System.Numerics.Vector2(p.X, p.Y));
    }
}
