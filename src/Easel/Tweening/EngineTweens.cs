using Easel.Core;

namespace Easel.Tweening;

/// <summary>The tween runner its host installed in an engine.</summary>
public static class EngineTweens
{
    extension(Engine engine)
    {
        public TweenRunner Tweens => engine.Systems.Get<TweenRunner>();
    }
}
