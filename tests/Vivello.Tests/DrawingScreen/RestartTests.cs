/*
 * Compares a page after a restart with the same page when freshly opened. PageState turns the
 * object tree into lines of text, Fill paints a canvas without the pointer, and the test goes
 * through the outline layers and one inner part before calling AllDel. The first snapshot must be
 * taken before any painting, and both are taken after frames have run.
 */
using System.Security.Cryptography;
using Easel.Core;
using Easel.Graphics;
using Quenby.Vivello;

namespace Vivello.Tests.DrawingScreen;

public class RestartTests
{
    /// <summary>Everything of the page object the screen shows: each object's place and activity, each picture's look.</summary>
    static List<string> PageState()
    {
        // Looked up anew at each call, so the snapshot after a restart describes the page that is
        // current then.
        var page = ServiceManager.instance.selectedCharacter.CurrentCharacter_new!;
        var lines = new List<string>();
        foreach (var t in page.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            var go = t.GameObject;
            string line = $"{go.Name} active {go.ActiveSelf} layer {go.Layer} at {t.LocalPosition}";
            if (go.GetComponent<SpriteRenderer>() is { } r)
            {
                var tex = r.Sprite?.Texture;
                // Twelve hex digits of the hash stand for the pixels, so a change in the painting
                // shows up as a different line without the picture being kept.
                string look = tex == null ? "none" : $"{tex.Name} {tex.Width}x{tex.Height} {Convert.ToHexString(SHA256.HashData(tex.RawData))[..12]}";
                line += $" sprite {look} {r.SortingLayerName}/{r.SortingOrder} {r.Color} {(r.Enabled ? "on" : "off")}";
            }
            lines.Add(line);
        }
        if (page.GetComponent<Camera_Pos>() is { } framing)
            lines.Add($"framings {string.Join(" ", framing.PositionAndScale.Select(p => $"{p.pos}/{p.camSize}"))} layer {framing.layer}");
        return lines;
    }

    /// <summary>A bucket dab on the canvas at a pixel it can fill, once the canvas takes touches.</summary>
    static void Fill(DrawingScreenFixture f, LumiskManager canvas)
    {
        // Gives up after 600 frames without failing here; a canvas that never got ready is
        // reported by the assertion at the end.
        for (int i = 0; i < 600 && !(canvas.GetComponent<Easel.Physics.MeshCollider>() is { Enabled: true } && !canvas.isGoingForward); i++) f.Run(1);
        // The search starts halfway through the buffer, on a pixel boundary: 40000 bytes give
        // offset 20000, which is pixel 5000. The first pixel from there with alpha of at least 100
        // is taken.
        int w = canvas.texWidth, at = 0;
        for (int i = canvas.clearPixels.Length / 8 * 4; i < canvas.clearPixels.Length; i += 4)
            if (canvas.clearPixels[i + 3] >= 100) { at = i / 4; break; }
        canvas.drawMode = DrawMode.FloodFill;
        canvas.paintColor = new Color32(230, 40, 40, 255);
        canvas.FloodFill(at % w, at / w, at % w / (float)w, at / w / (float)canvas.texHeight);
        f.Run(30);
        Assert.True(canvas.LoadNextImage || canvas.isComplete, $"{canvas.GameObject.Name} filled");
    }

    [Fact]
    public void A_page_restarted_in_the_inner_phase_looks_as_when_it_was_first_opened()
    {
        using var f = new DrawingScreenFixture(page: "Frogp");
        f.Run(60);
        var fresh = PageState();

        var outline = f.Handler.Outline!;
        for (int layer = 0; layer < outline.images.Length; layer++) Fill(f, outline);
        // The outline object is destroyed once its last layer is done, and the inner phase is only
        // asked for after that.
        for (int i = 0; i < 600 && EngineObject.IsLive(outline); i++) f.Run(1);
        f.RunSeconds(3);
        Assert.True(f.Handler.OutlineCompleted);
        Fill(f, f.Handler.Inner[0]);
        // Without a visible change here, the equality at the end would prove nothing about the
        // restart.
        Assert.NotEqual(fresh, PageState());

        f.Handler.AllDel(null);
        f.Run(1);
        f.Run(150);
        Assert.False(f.Handler.OutlineCompleted);
        Assert.Equal(fresh, PageState());
    }
}
