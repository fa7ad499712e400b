/*
 * Opens real windows and checks what reaches the GPU: that render targets and screenshots come
 * back the right way up, that materials feed a custom shader, and that unused textures are
 * released. Each test ensures a display, creates a host, builds a small orthographic scene, runs
 * frames and then inspects pixels or the backend's texture count. Drawing happens only in
 * RunFrame, so read-back has to follow it. The host is shut down in a finally block, so a failed
 * assertion does not leave a window open for the next test.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.Tests.Storage;

namespace Easel.Tests.Graphics;

public class RenderTextureWindowTests
{
    static readonly Color32 Red = new(255, 0, 0, 255);
    static readonly Color32 Black = new(0, 0, 0, 255);

    [WindowFact]
    public void RenderTextureAndScreenshotComeBackTheRightWayUp()
    {
        XvfbDisplay.Ensure();
        // Disposed at the end of the method, after the finally block, so the host has already shut
        // down by then.
        using var folder = new TempFolder();
        var host = WindowHost.TryCreate(new WindowOptions { Width = 320, Height = 180, Title = "read-back test" }, out var error);
        Assert.True(host != null, $"A display is there but the window did not open: {error}");
        try
        {
            // A red square in the upper left quarter of what both cameras see; black elsewhere.
            var red = new Texture2D(10, 10);
            red.Fill(Red);
            var target = new RenderTexture(64, 32);
            // Both cameras share position and size, so they differ only in where they draw; a null
            // target means the window. An orthographic size of 1 shows 2 units of height: 16
            // pixels per unit in the 32-high target, 90 in the 180-high window.
            Camera MakeCamera(string name, RenderTexture? rt)
            {
                var go = new GameObject(name);
                go.Transform.Position = new Vector3(0, 0, -10);
                return go.AddComponent<Camera>(c => { c.OrthographicSize = 1; c.BackgroundColor = Color.Black; c.TargetTexture = rt; });
            }
            MakeCamera("Offscreen", target);
            MakeCamera("Screen", null);
            var sq = new GameObject("Square");
            sq.Transform.Position = new Vector3(-1f, 0.5f, 0);
            // 10 pixels at 10 pixels per unit make a square of 1 unit. Centred on (-1, 0.5), it
            // spans x -1.5..-0.5 and y 0..1.
            sq.AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Create(red, 10f));
            var shot = folder.File("shot.png");
            // Stays null until the callback runs, so the later Assert.True fails both when the
            // write failed and when no answer came.
            bool? written = null;
            host.TakeScreenshot(shot, ok => written = ok);
            host.RunFrame();
            host.RunFrame();

            var back = new Texture2D(64, 32);
            Assert.True(target.ReadPixels(back));
            // Row 0 is the bottom: the square covers x 8..24, y 16..32 of the 64x32 target (16 pixels per unit).
            Assert.Equal(Red, back.GetPixel32(20, 28));
            Assert.Equal(Black, back.GetPixel32(20, 4));
            Assert.Equal(Black, back.GetPixel32(56, 28));

            Assert.True(written);
            var png = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(shot), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((320, 180), (png.Width, png.Height));
            // In the file the top row comes first: red near the top, black near the bottom.
            Assert.Equal(Red, Pixel(png, 100, 20));
            Assert.Equal(Black, Pixel(png, 100, 160));
        }
        finally
        {
            host!.Shutdown();
        }
    }

    [WindowFact]
    public void CustomShaderGetsMaterialValuesAndSharedMaterialsDrawAlike()
    {
        XvfbDisplay.Ensure();
        var host = WindowHost.TryCreate(new WindowOptions { Width = 64, Height = 32, Title = "shader test" }, out var error);
        Assert.True(host != null, $"A display is there but the window did not open: {error}");
        try
        {
            // The colour comes only from _Tint and _Amount; the texture supplies just its alpha.
            // With an opaque white texture the result is the tint scaled by the amount.
            var shader = Shader.FromSource("Test/Tinted", """
                #version 330
                in vec2 fragTexCoord;
                in vec4 fragColor;
                uniform sampler2D _MainTex;
                uniform vec4 _Tint;
                uniform float _Amount;
                out vec4 finalColor;
                void main() { finalColor = vec4(_Tint.rgb * _Amount, 1.0) * texture(_MainTex, fragTexCoord).a; }
                """);
            var target = new RenderTexture(32, 16);
            var cam = new GameObject("Cam").AddComponent<Camera>(c => { c.OrthographicSize = 1; c.BackgroundColor = Color.Black; c.TargetTexture = target; });
            cam.Transform.Position = new Vector3(0, 0, -10);
            var white = new Texture2D(4, 4);
            white.Fill(new Color32(255, 255, 255, 255));
            var left = new Material(shader);
            left.SetColor("_Tint", new Color(0, 1, 0, 1));
            left.SetFloat(Shader.PropertyToID("_Amount"), 0.5f);
            // The copy takes over shader, tint and amount, then changes only its own amount. The
            // left quad must stay at half green, which shows that the change does not reach the
            // source material.
            var right = new Material(left);
            right.SetFloat("_Amount", 1f);
            // A 4-pixel sprite at 4 pixels per unit is 1 unit wide, so the quads at -1.5 and 1.5
            // touch the left and right edges of the 4-unit view and leave a gap in the middle.
            SpriteRenderer Quad(float x, Material m) =>
                new GameObject("Q").AddComponent<SpriteRenderer>(r => { r.Sprite = Sprite.Create(white, 4f); r.SharedMaterial = m; r.Transform.Position = new Vector3(x, 0, 0); });
            Quad(-1.5f, left);
            Quad(1.5f, right);
            host.RunFrame();

            Assert.True(left.HasProperty("_Tint") && left.HasProperty("_MainTex") && !left.HasProperty("_Nope"));
            var back = target.ToTexture2D();
            // 8 pixels per unit: the quads cover x 0..8 and 24..32 of the 32x16 target.
            Assert.Equal(new Color32(0, 128, 0, 255), back.GetPixel32(4, 8), new NearColor(2));
            Assert.Equal(new Color32(0, 255, 0, 255), back.GetPixel32(28, 8), new NearColor(2));
            Assert.Equal(new Color32(0, 0, 0, 255), back.GetPixel32(16, 8));
        }
        finally
        {
            host!.Shutdown();
        }
    }

    [WindowFact]
    public void UnloadingUnusedAssetsFreesGpuCopiesNothingRefersTo()
    {
        XvfbDisplay.Ensure();
        var host = WindowHost.TryCreate(new WindowOptions { Width = 64, Height = 32, Title = "release test" }, out var error);
        Assert.True(host != null, $"A display is there but the window did not open: {error}");
        try
        {
            // The count exists only on the Raylib backend, so the cast fails the test if another
            // backend is current.
            var backend = (Easel.Platform.Raylib.RaylibRenderBackend)RenderBackends.Current;
            new GameObject("Cam").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
            var kept = ShowSprite("Kept");
            Show("Dropped");
            Show("Destroyed");
            host.RunFrame();
            // Taken after a frame has drawn all three sprites, so their textures are on the GPU.
            // Later checks are relative to it because the backend may hold textures of its own.
            int before = backend.GpuTextureCount;

            // Destroying a texture frees its GPU copy at once; a texture that only a destroyed object showed waits for the unload.
            DestroyTextureOf("Destroyed");
            DestroyObject("Dropped");
            host.RunFrame();
            Assert.Equal(before - 1, backend.GpuTextureCount);
            Easel.Resources.Assets.UnloadUnused();
            Assert.Equal(before - 2, backend.GpuTextureCount);
            // Reading kept here also holds its renderer, and with it the texture, across the
            // unload.
            Assert.True(EngineObject.IsLive(kept.Sprite!.Texture));
        }
        finally
        {
            // The null check stands before the try, so the host exists whenever this runs.
            host!.Shutdown();
        }
    }

    // Helpers keep references out of the test's own frame, where a debug build would keep them alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void DestroyTextureOf(string name) => EngineObject.Destroy(GameObject.Find(name)!.GetComponent<SpriteRenderer>()!.Sprite!.Texture);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void DestroyObject(string name) => EngineObject.Destroy(GameObject.Find(name));

    /// <summary>
    /// Discards the renderer that ShowSprite returns, so the caller gets no reference to the
    /// texture.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void Show(string name) => ShowSprite(name);

    /// <summary>
    /// Makes a new texture on each call, so every object shown accounts for one GPU copy of its
    /// own.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static SpriteRenderer ShowSprite(string name)
    {
        var t = new Texture2D(4, 4);
        t.Fill(new Color32(255, 255, 255, 255));
        return new GameObject(name).AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Create(t));
    }

    /// <summary>
    /// Compares each channel separately, alpha included. The byte differences are computed as int,
    /// so they can be negative without wrapping.
    /// </summary>
    sealed class NearColor(int tolerance) : IEqualityComparer<Color32>
    {
        public bool Equals(Color32 a, Color32 b) =>
            Math.Abs(a.r - b.r) <= tolerance && Math.Abs(a.g - b.g) <= tolerance && Math.Abs(a.b - b.b) <= tolerance && Math.Abs(a.a - b.a) <= tolerance;
        /// <summary>
        /// Colours that count as equal may differ in value, so a constant is the only hash that
        /// agrees with Equals.
        /// </summary>
        public int GetHashCode(Color32 c) => 0;
    }

    /// <summary>
    /// Expects four bytes per pixel, rows stored from the top. For the 320-wide screenshot, (100,
    /// 20) starts at byte (20 * 320 + 100) * 4 = 26000.
    /// </summary>
    static Color32 Pixel(StbImageSharp.ImageResult img, int x, int yFromTop)
    {
        int i = (yFromTop * img.Width + x) * 4;
        return new Color32(img.Data[i], img.Data[i + 1], img.Data[i + 2], img.Data[i + 3]);
    }
}
