using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Easel.Core;

/// <summary>The behaviours of one frame step, with a snapshot of those that run, valid while no behaviour's state changes.</summary>
internal sealed class StepList
{
    public readonly List<Behaviour> All = new();
    public Behaviour[] Runnable = [];
    public int[] Positions = [];
    public int RunnableCount;
    public int SnapshotVersion = -1;
    public int SeenVersion = -1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Runs(Behaviour b) => b.started && b.enabledNotified && !b.destroyQueued;

    /// <summary>True when a snapshot for this state exists; one is taken only once a state has held for a whole run.</summary>
    public bool PrepareSnapshot(int version)
    {
        if (SnapshotVersion == version) return true;
        if (SeenVersion != version)
        {
            SeenVersion = version;
            return false;
        }
        Take(version);
        return true;
    }

    /// <summary>Drops the snapshot of a list left empty (a scene without behaviours), so it holds none of those that went.</summary>
    public void Forget()
    {
        if (RunnableCount == 0) return;
        Array.Clear(Runnable, 0, RunnableCount);
        RunnableCount = 0;
        SnapshotVersion = -1;
    }

    void Take(int version)
    {
        var all = CollectionsMarshal.AsSpan(All);
        if (Runnable.Length < all.Length)
        {
            int size = Math.Max(all.Length, Runnable.Length * 2);
            Runnable = new Behaviour[size];
            Positions = new int[size];
        }
        int n = 0;
        for (int i = 0; i < all.Length; i++)
        {
            if (!Runs(all[i])) continue;
            Runnable[n] = all[i];
            Positions[n] = i;
            n++;
        }
        if (RunnableCount > n) Array.Clear(Runnable, n, RunnableCount - n);
        RunnableCount = n;
        SnapshotVersion = version;
    }
}
