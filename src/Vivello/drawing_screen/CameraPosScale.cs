using System.Numerics;

/// <summary>Camera framing while one outline picture is coloured. A value type, so a copied page never shares its framings with the template.</summary>
public struct CameraPosScale
{
    public Vector3 pos;
    public float camSize;

    public CameraPosScale()
    {
        pos = new Vector3(0, 0, -10);
        camSize = 6;
    }

    public CameraPosScale(Vector3 pos, float camSize)
    {
        this.pos = pos;
        this.camSize = camSize;
    }
}
