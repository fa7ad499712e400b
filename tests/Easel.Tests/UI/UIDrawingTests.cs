/*
 * Checks what the UI hands to the render backend by swapping in one that records each draw. Each
 * test lays out graphics on an 800 by 600 canvas, calls UIRenderer.DrawAll itself without stepping
 * the host, and compares the recorded quads in order. The current backend is shared static state,
 * so the constructor installs the recorder and Dispose puts the earlier one back.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;

namespace Easel.Tests.UI;

public sealed class UIDrawingTests : IDisposable
{
    readonly UIScene ui = new();
    /// <summary>
    /// Field initialisers run in order, so this is read after the scene is built and holds the
    /// backend in place once the host exists.
    /// </summary>
    readonly IRenderBackend previous = RenderBackends.Current;
    readonly Recorder recorder = new();

    public UIDrawingTests() => RenderBackends.Current = recorder;

    public void Dispose()
    {
        // Restored first, so the scene is torn down under the backend it had before the recorder.
        RenderBackends.Current = previous;
        ui.Dispose();
    }

    /// <summary>Keeps which texture each quad used, where its first corner was, its colour and the clip in force.</summary>
    sealed class Recorder : IRenderBackend
    {
        public readonly List<(Texture? tex, Vector2 at, Color32 color, PixelRect? clip)> Quads = new();
        PixelRect? clip;
        public bool IsHeadless => true;
        public int TargetWidth => 800;
        public int TargetHeight => 600;
        public void BeginFrame(int w, int h) { }
        public void EndFrame() { }
        public void BeginTarget(RenderTexture? t) { }
        public void EndTarget() { }
        public void Clear(Color c) { }
        public void SetMaterial(Material? m) { }
        /// <summary>
        /// The clip is stored with the quad because a later SetClip would otherwise hide which one
        /// applied.
        /// </summary>
        public void DrawQuad(Texture? t, in DrawVertex bl, in DrawVertex br, in DrawVertex tr, in DrawVertex tl) => Quads.Add((t, bl.Position, bl.Color, clip));
        public void DrawTriangle(Texture? t, in DrawVertex a, in DrawVertex b, in DrawVertex c) => Quads.Add((t, a.Position, a.Color, clip));
        public void SetClip(PixelRect? r) => clip = r;
        public bool ReadPixels(RenderTexture s, Span<byte> b) => false;
        public bool ReadScreen(out byte[] t, out int w, out int h) { t = []; w = h = 0; return false; }
        public void Release(Texture t) { }
        public void ReleaseUnreachable() { }
    }

    [Fact]
    public void OverlappingGraphicsKeepTheirOrderAndSeparateOnesGroupByTexture()
    {
        var tex = new Texture2D(4, 4);
        ui.Add<Image>("A", new Vector2(-300, 0), new Vector2(100, 100));
        ui.Add<RawImage>("B", new Vector2(200, 0), new Vector2(100, 100)).Texture = tex;
        ui.Add<Image>("C", new Vector2(220, 0), new Vector2(100, 100));
        ui.Add<RawImage>("D", new Vector2(-300, 200), new Vector2(100, 100)).Texture = tex;
        UIRenderer.DrawAll();
        // D does not overlap C, so it can move ahead of it and join B's texture. C spans x 570 to
        // 670 over B's 550 to 650, so it must stay after B.
        Assert.Equal([null, tex, tex, null], recorder.Quads.Select(q => q.tex));
        // Corners are screen centre plus offset minus half the size: A gives 400 - 300 - 50 = 50
        // and 300 - 50 = 250.
        Assert.Equal([new Vector2(50, 250), new Vector2(550, 250), new Vector2(50, 450), new Vector2(570, 250)], recorder.Quads.Select(q => q.at));
    }

    [Fact]
    public void GroupAlphaTintAndMasksReachTheBackend()
    {
        var panel = ui.Add<Image>("Panel", Vector2.Zero, new Vector2(200, 200));
        panel.GameObject.AddComponent<RectMask2D>();
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inside = ui.Add<Image>("Inside", new Vector2(50, 0), new Vector2(50, 50), panel.Transform);
        inside.Color = new Color(1, 0, 0, 1);
        ui.Add<Image>("Outside", new Vector2(400, 0), new Vector2(50, 50), panel.Transform);
        ui.Add<Image>("Gone", Vector2.Zero, new Vector2(50, 50)).Color = Color.Clear;
        UIRenderer.DrawAll();
        // Panel and Inside remain: Outside spans x 775 to 825, past the mask's right edge at 500,
        // and Gone is fully transparent.
        Assert.Equal(2, recorder.Quads.Count);
        // The panel's group alpha reaches its child: 255 * 0.5 = 127.5, rounded to 128.
        Assert.Equal(new Color32(255, 0, 0, 128), recorder.Quads[1].color);
        Assert.Equal(new PixelRect(300, 200, 200, 200), recorder.Quads[1].clip);
    }
}
