using Easel.Physics;
using Quenby.Vivello;

public partial class Handler
{
    public Easel.Graphics.Texture2D[] WhiteSprite = Array.Empty<Easel.Graphics.Texture2D>();
    public Easel.Graphics.Camera? HandlerCamera;
    bool enabledOnce;

    static void SetCanvasLive(LumiskManager canvas, bool live)
    {
        if (canvas.GetComponent<Collider>() is { } collider) collider.Enabled = live;
        canvas.Enabled = live;
    }
}
