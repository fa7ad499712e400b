using System.Numerics;
using Easel.Core;

/// <summary>Scales the palette holder a little down on this platform.</summary>
public class gridholderSize : Behaviour
{
    protected override void Start() => Transform.LocalScale = new Vector3(0.91f, 0.91f, 1f);
}
