/*
 * Switches a canvas and its collider together, tolerating a canvas without one.
 */
using Easel.Physics;
using Quenby.Vivello;

public partial class Handler
{
    static void SetCanvasLive(LumiskManager canvas, bool live)
    {
        if (canvas.GetComponent<Collider>() is { } collider) collider.Enabled = live;
        canvas.Enabled = live;
    }
}
