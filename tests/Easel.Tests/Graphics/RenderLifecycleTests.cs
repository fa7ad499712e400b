/*
 * Checks behaviour of the renderer that shows only over time: memory use across repeated frames,
 * particles living and dying on the clock, and materials and textures changing while in use. The
 * tests run on a headless host, whose steps advance the clock and carry out pending destruction.
 * The memory test afterwards drives the backend by hand, so that it measures the drawing calls
 * alone and not the rest of a frame.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;

namespace Easel.Tests.Graphics;

public class RenderLifecycleTests
{
    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        using var host = new HeadlessHost(640, 360);
        new GameObject("Cam").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var sprite = Sprite.Create(new Texture2D(8, 8));
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject($"S{i}");
            go.Transform.Position = new Vector3(i % 5, i % 3, i % 7);
            // The remainders mix positions and sorting orders, so that sorting has real work to do
            // in the measured frames.
            go.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = i % 4; });
        }
        var mesh = new GameObject("Mesh");
        mesh.AddComponent<MeshFilter>(f => f.Mesh = Mesh.Quad(1, 1));
        mesh.AddComponent<MeshRenderer>();
        // A second camera with its own target brings the switch between render targets into the
        // measurement.
        new GameObject("Second").AddComponent<Camera>(c => { c.TargetTexture = new RenderTexture(32, 32); c.Depth = 1; });
        // These frames let buffers and caches reach their final size, as only the steady state has
        // to be free of allocations.
        host.Run(5);

        // The world pass and the screen drawing calls; hooks of other parts are measured by their own tests.
        var backend = RenderBackends.Current;
        void Frame()
        {
            backend.BeginFrame(640, 360);
            host.Render.RenderCameras(backend);
            Draw2D.PushClip(new Rect(0, 0, 100, 100));
            Draw2D.Rect(new Rect(0, 0, 10, 10), Color.Red);
            Draw2D.PopClip();
            backend.EndFrame();
        }
        // One unmeasured pass, because the screen drawing calls in Frame have not run before and
        // may allocate on first use.
        Frame();
        // The counter covers this thread only, so work on other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ParticlesPlayOutOnTheClockAndStop()
    {
        using var host = new HeadlessHost();
        var fx = new GameObject("Sparkles").AddComponent<ParticleEffect>(p =>
        {
            p.Sprite = Sprite.Create(new Texture2D(2, 2));
            p.Burst = 5;
            p.Lifetime = 0.5f;
            p.Gravity = Vector3.Zero;
        });
        host.Step();
        Assert.False(fx.IsPlaying);

        fx.Play();
        // The burst appears within Play itself, before a step has run.
        Assert.Equal(5, fx.ParticleCount);
        host.RunSeconds(0.25f);
        Assert.True(fx.IsPlaying);
        // Together with the 0.25 seconds before, 0.55 have passed, more than the lifetime of 0.5,
        // so the particles are gone and the effect ends by itself.
        host.RunSeconds(0.3f);
        Assert.False(fx.IsPlaying);

        fx.Rate = 20;
        fx.Loop = true;
        fx.Play();
        host.RunSeconds(1f);
        // At 20 particles a second and a lifetime of 0.5 about 10 are alive at once, well above
        // the burst of 5.
        Assert.True(fx.ParticleCount > 5);
        // A plain Stop ends emission but lets living particles finish, which takes at most 0.5 of
        // the 0.6 seconds that follow; with clear they vanish at once.
        fx.Stop();
        host.RunSeconds(0.6f);
        Assert.False(fx.IsPlaying);
        fx.Play();
        fx.Stop(clear: true);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void RendererMaterialIsItsOwnCopyAndDestroyedTexturesStopDrawing()
    {
        using var host = new HeadlessHost();
        var shared = new Material { Color = Color.Red };
        var a = new GameObject("A").AddComponent<SpriteRenderer>(r => r.SharedMaterial = shared);
        var b = new GameObject("B").AddComponent<SpriteRenderer>(r => r.SharedMaterial = shared);
        // Reading Material gives this renderer its own copy, which then also answers as its
        // SharedMaterial. Both the material passed in and the other renderer stay red.
        a.Material.Color = Color.Blue;
        Assert.Equal(Color.Red, b.SharedMaterial!.Color);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(a.Material, a.SharedMaterial);

        var tex = new Texture2D(2, 2);
        a.Sprite = Sprite.Create(tex);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        host.Step();
        // Only A is listed, since B was never given a sprite.
        Assert.Single(host.Render.Collect(cam, cam.WorldToPixelsMatrix));

        // A's sprite is still assigned; it must stop being drawn because the texture behind it is
        // gone, once the step has carried out the destruction.
        EngineObject.Destroy(tex);
        host.Step();
        Assert.False(EngineObject.IsLive(tex));
        Assert.Empty(host.Render.Collect(cam, cam.WorldToPixelsMatrix));
    }
}
