namespace Easel.Animation;

/// <summary>Something the animation system evaluates once a frame.</summary>
internal interface IAnimated
{
    void Evaluate(double now);
}
