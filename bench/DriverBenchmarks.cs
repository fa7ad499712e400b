/*
 * Measures HeadlessHost.Step with different loads: nothing, idle behaviours, looping tweens, or
 * both. Each benchmark has its own targeted setup, and the frame benchmarks share
 * Setup(behaviours, tweens), which fills a fresh host. The baseline calls an empty virtual method
 * on 2,000 plain objects, which is the bare cost of dispatch without an engine.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Easel.Core;
using Easel.Platform;
using Easel.Tweening;

namespace Vivello.Bench;

/// <summary>One engine frame with many idle behaviours or running tweens, against a plain loop of 2,000 virtual calls.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class DriverBenchmarks
{
    const int Behaviours = 2000;
    const int RunningTweens = 500;

    public class Node
    {
        public virtual void Tick() { }
    }

    public sealed class IdleNode : Node
    {
        public override void Tick() { }
    }

    public sealed class Idle : Behaviour
    {
        protected internal override void Update() { }
    }

    Node[] nodes = [];
    HeadlessHost? host;

    /// <summary>
    /// Target ties this setup to the baseline alone, so no host exists in that run and Cleanup has
    /// to accept null.
    /// </summary>
    [GlobalSetup(Target = nameof(PlainVirtualLoop))]
    public void SetupLoop()
    {
        nodes = new Node[Behaviours];
        for (int i = 0; i < nodes.Length; i++) nodes[i] = new IdleNode();
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => Setup(0, 0);

    [GlobalSetup(Target = nameof(FrameWith2000Behaviours))]
    public void SetupBehaviours() => Setup(Behaviours, 0);

    [GlobalSetup(Target = nameof(FrameWith500Tweens))]
    public void SetupTweens() => Setup(0, RunningTweens);

    [GlobalSetup(Target = nameof(FrameWith2000BehavioursAnd500Tweens))]
    public void SetupBoth() => Setup(Behaviours, RunningTweens);

    void Setup(int behaviours, int tweens)
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        for (int i = 0; i < behaviours; i++) new GameObject("idle").AddComponent<Idle>();
        // Each tween has its own end point, for example (3, 1, 0) for i = 3. The endless
        // back-and-forth loop keeps them running through the measurement, however many steps it
        // takes.
        for (int i = 0; i < tweens; i++)
            new GameObject("moving").Transform.TweenLocalMove(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        // Runs the host before timing starts, so first-frame work on the new objects stays out of
        // the figures.
        host.Run(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainVirtualLoop()
    {
        var list = nodes;
        for (int i = 0; i < list.Length; i++) list[i].Tick();
    }

    [Benchmark]
    public void EmptyFrame() => host!.Step();

    [Benchmark]
    public void FrameWith2000Behaviours() => host!.Step();

    [Benchmark]
    public void FrameWith500Tweens() => host!.Step();

    [Benchmark]
    public void FrameWith2000BehavioursAnd500Tweens() => host!.Step();
}
