using System.Numerics;

namespace Quenby.Vivello;

/// <summary>Camera framing while one outline picture is coloured.</summary>
public class CameraPosScale
{
    public Vector3 pos = new(0, 0, -10);
    public float camSize = 6;
}
