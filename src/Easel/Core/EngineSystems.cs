using System.Runtime.CompilerServices;

namespace Easel.Core;

/// <summary>The systems a host installed in one engine, one of each type; finding one is an array read, not a search.</summary>
public sealed class EngineSystems
{
    static int slotCount;

    static class Slot<T>
    {
        internal static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }

    object?[] slots = new object?[8];

    /// <summary>Installs a system; a second system of the same type is an error.</summary>
    public void Install<T>(T system) where T : class
    {
        int i = Slot<T>.Index;
        if (i >= slots.Length) Array.Resize(ref slots, Math.Max(i + 1, slots.Length * 2));
        if (slots[i] != null) throw new InvalidOperationException($"{typeof(T).Name} is installed already");
        slots[i] = system;
    }

    /// <summary>The installed system of this type, or null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Find<T>() where T : class
    {
        int i = Slot<T>.Index;
        var s = slots;
        return i < s.Length ? Unsafe.As<T>(s[i]) : null;
    }

    /// <summary>The installed system of this type; an error when the host did not install one.</summary>
    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not installed in this engine");
}
