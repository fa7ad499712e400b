using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Easel.Platform.Raylib;

/// <summary>Points raylib's OpenGL entry points at do-nothing functions before a window opens. raylib goes on into its
/// GL set-up even when its platform start failed (no display connection, no GL context); with null entry points that
/// kills the process, with these it returns and reports the window as not ready. A successful start loads the real
/// entry points over them.</summary>
internal static unsafe class GlEntryPoints
{
    static byte* version;

    /// <summary>False when this raylib build has no loader to prime (its start is then unguarded).</summary>
    public static bool PrimeWithNoOps()
    {
        // Only where the C calling convention lets a function ignore arguments it does not declare.
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture is not (Architecture.X64 or Architecture.Arm64)) return false;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "gladLoadGL", out var loader)) return false;
        if (version == null)
        {
            // The oldest version raylib's GL 3.3 set-up needs, so the loader fills every entry point it calls.
            version = (byte*)NativeMemory.Alloc(4);
            "3.3\0"u8.CopyTo(new Span<byte>(version, 4));
        }
        return ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, IntPtr>, int>)loader)(&Resolve) != 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static IntPtr Resolve(byte* name) =>
        MemoryMarshal.CreateReadOnlySpanFromNullTerminated(name).SequenceEqual("glGetString"u8)
            ? (IntPtr)(delegate* unmanaged[Cdecl]<uint, byte*>)&GetString
            : (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr>)&Nothing;

    // Every string query answers the version: the loader reads it, raylib only prints the others.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static byte* GetString(uint name) => version;

    // Stands for every other GL function: does nothing and answers 0 (no object, no error, no location).
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static IntPtr Nothing() => IntPtr.Zero;
}
