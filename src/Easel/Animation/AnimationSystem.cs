/*
 * Evaluates each registered object once per Step, all with the same clock reading. Step walks a
 * copy of the list, so an evaluation may add or remove entries without disturbing the loop; one
 * that throws is reported and the rest still run.
 */
using Easel.Core;

namespace Easel.Animation;

/// <summary>The engine system that poses every enabled animator once a frame, after the tweens.</summary>
internal sealed class AnimationSystem
{
    readonly List<IAnimated> animated = new();
    IAnimated[] batch = Array.Empty<IAnimated>();

    readonly Engine engine;

    internal AnimationSystem(Engine engine) => this.engine = engine;

    public static AnimationSystem For(Engine engine) => engine.Systems.Get<AnimationSystem>();

    public void Add(IAnimated a)
    {
        if (!animated.Contains(a)) animated.Add(a);
    }

    public void Remove(IAnimated a) => animated.Remove(a);

    internal void Step()
    {
        if (animated.Count == 0) return;
        if (batch.Length < animated.Count) batch = new IAnimated[animated.Count * 2];
        int n = animated.Count;
        animated.CopyTo(batch);
        double now = Clock.TimeExact;
        for (int i = 0; i < n; i++)
        {
            var a = batch[i];
            // Cleared so the reused buffer does not keep a removed object alive.
            batch[i] = null!;
            // Skips what an earlier evaluation removed in this same step.
            if (!animated.Contains(a)) continue;
            try { a.Evaluate(now); }
            catch (Exception e)
            {
                Log.Error($"Animation of {a} failed: {e}");
                engine.RaiseUncaught(e);
            }
        }
    }
}
