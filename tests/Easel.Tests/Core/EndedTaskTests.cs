/*
 * Checks that a finished task releases what its last wait condition captured. A helper starts a
 * task whose condition holds a byte array and returns only a weak reference to it. After the task
 * has ended, the garbage collector must be able to free the array although the owner and the
 * engine are still alive.
 */
using System.Runtime.CompilerServices;
using Easel.Core;
using Easel.Platform;

namespace Easel.Tests.Core;

public class EndedTaskTests
{
    /// <summary>
    /// An empty behaviour, needed only because StartTask is called on one.
    /// </summary>
    sealed class Holder : Behaviour { }

    [Fact]
    public void An_ended_task_keeps_nothing_its_last_condition_referred_to()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Holder>();
        host.Step();
        var (task, captured) = StartWaitingOnACapture(owner);
        host.Run(3);
        // A running task would rightly hold the array, so the end of the task is checked before
        // the collection means anything.
        Assert.False(host.Engine.Tasks.IsRunning(task));

        // Repeating the collection also frees objects that only a finalizer was still holding.
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(captured.IsAlive);
        // Keeps the owner reachable up to here, so the array cannot have been freed merely because
        // its owner was.
        GC.KeepAlive(owner);
    }

    // Apart, so that no local of the test method keeps the captured object alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (TaskHandle, WeakReference) StartWaitingOnACapture(Holder owner)
    {
        var page = new byte[1024];
        // The condition's closure captures page. If the task system still held the enumerator or
        // its last Wait, the array would survive.
        IEnumerator<Wait> WaitOn()
        {
            yield return Wait.Until(() => page.Length > 0);
        }
        return (owner.StartTask(WaitOn()), new WeakReference(page));
    }
}
