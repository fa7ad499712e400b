/*
 * Checks that Texture.LiveCount drops destroyed and collected textures but keeps held ones,
 * measured against a baseline taken after a full collection.
 */
using System.Runtime.CompilerServices;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;

namespace Easel.Tests.Graphics;

public class TextureLiveCountTests
{
    [Fact]
    public void Destroyed_and_collected_textures_leave_the_count_and_held_ones_stay()
    {
        using var host = new HeadlessHost(64, 64);
        host.Run(1);
        int before = Count();
        var held = new Texture2D(4, 4);
        var destroyed = new RenderTexture(4, 4);
        MakeGarbage();
        // At least two, because the garbage texture may already have been collected.
        Assert.True(Texture.LiveCount >= before + 2);

        EngineObject.Destroy(destroyed);
        host.Run(1);
        Assert.Equal(before + 1, Count());
        GC.KeepAlive(held);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void MakeGarbage() => _ = new Texture2D(2, 2);

    /// <summary>
    /// The second collection reclaims objects whose finalizers have just run.
    /// </summary>
    static int Count()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return Texture.LiveCount;
    }
}
