/*
 * Checks how a canvas sets itself up: the buffers and texture it derives from a picture, the
 * limits on an overridden size, its mesh and collider, and the cases in which set-up must not run.
 * PictureCanvas prepares a canvas without a mesh of its own and hands it a picture through
 * SetCanvasImage, while other tests let the engine start the set-up by stepping the host. Several
 * checks read the memory log, because its start and end lines show whether and how far set-up ran.
 */
using Easel.Core;
using Easel.Graphics;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class CanvasSetupTests
{
    static LumiskManager PictureCanvas(CanvasHost host, Texture2D picture)
    {
        // The canvas gets a renderer and material here because set-up puts the drawing texture on
        // that material as _MainTex.
        var canvas = host.Canvas(c =>
        {
            c.createCanvasMesh = false;
            c.myRenderer = c.GameObject.AddComponent<MeshRenderer>();
            c.myRenderer.SharedMaterial = new Material(Shader.Default);
        });
        canvas.SetCanvasImage(picture);
        return canvas;
    }

    static Texture2D Picture()
    {
        var t = new Texture2D(4, 2) { Name = "Part" };
        // Eight pixels, each a different case: white at alpha 40, 0, 255 and 254, opaque and
        // half-transparent colours, and two that are almost or fully transparent.
        byte[][] px =
        {
            new byte[] { 255, 255, 255, 40 }, new byte[] { 255, 255, 255, 0 }, new byte[] { 20, 30, 40, 255 }, new byte[] { 255, 255, 255, 255 },
            new byte[] { 10, 10, 10, 128 }, new byte[] { 0, 0, 0, 0 }, new byte[] { 255, 255, 255, 254 }, new byte[] { 1, 2, 3, 4 },
        };
        for (int i = 0; i < px.Length; i++) px[i].CopyTo(t.RawData.Slice(4 * i, 4));
        return t;
    }

    [Fact]
    public void Picture_becomes_canvas_clearing_image_and_template()
    {
        using var host = new CanvasHost();
        var picture = Picture();
        var canvas = PictureCanvas(host, picture);

        Assert.Equal((4, 2), (canvas.texWidth, canvas.texHeight));
        Assert.True(canvas.usingClearingImage);
        // Only pixels 0 and 6 differ from the picture: white at alpha 40 and at 254 becomes
        // opaque. White at alpha 0 and the coloured pixels stay as they are.
        byte[] clear =
        {
            255, 255, 255, 255, 255, 255, 255, 0, 20, 30, 40, 255, 255, 255, 255, 255,
            10, 10, 10, 128, 0, 0, 0, 0, 255, 255, 255, 255, 1, 2, 3, 4,
        };
        byte[] template = new byte[32];
        // The template is opaque white just where the clearing image is opaque white; each other
        // pixel gets the marker 225, 255, 255, 1.
        int[] white = { 0, 3, 6 };
        for (int i = 0; i < 8; i++)
            (white.Contains(i) ? new byte[] { 255, 255, 255, 255 } : new byte[] { 225, 255, 255, 1 }).CopyTo(template, 4 * i);
        Px.Equal(clear, canvas.clearPixels, 4);
        Px.Equal(clear, canvas.pixels, 4);
        Px.Equal(template, canvas.toSavePixels, 4);
        Px.Equal(template, canvas.toSaveClearPixels, 4);
        Px.Equal(clear, canvas.drawingTexture!.RawData.ToArray(), 4);
        // Counts the picture's partly transparent pixels, those with alpha 40, 128, 254 and 4.
        Assert.Equal(4, canvas.totalLightBluePixels);
        Assert.Same(canvas.drawingTexture, canvas.myRenderer!.SharedMaterial!.GetTexture("_MainTex"));
        var lines = Log.Entries.Select(e => e.Text).ToList();
        // IndexOf gives -1 for a missing line, so the check below fails both when a line is absent
        // and when the two are in the wrong order.
        int start = lines.IndexOf("Initialize all things start"), end = lines.IndexOf("Initialize all things end");
        Assert.True(start >= 0 && end > start);
        Assert.Contains("we have canvas texture, then use that as clearing texture", lines);
    }

    [Fact]
    public void A_new_picture_replaces_every_buffer()
    {
        using var host = new CanvasHost();
        var canvas = PictureCanvas(host, Picture());
        var first = canvas.drawingTexture;
        // Paints on the first picture so that the old buffers are in use when they are replaced.
        canvas.DrawPoint(0);
        var next = new Texture2D(6, 5) { Name = "Next" };
        next.Fill(new Color32(255, 255, 255, 255));
        canvas.SetCanvasImage(next);
        Assert.Equal((6, 5), (canvas.texWidth, canvas.texHeight));
        Assert.Equal(6 * 5 * 4, canvas.pixels.Length);
        // The old texture is only gone once a step has run.
        host.Host.Step();
        Assert.False(EngineObject.IsLive(first));
        // The new picture is opaque white all over, so any other value would be left from the
        // first one.
        Assert.All(canvas.toSavePixels.Chunk(4), p => Assert.Equal(new byte[] { 255, 255, 255, 255 }, p));
    }

    /// <summary>
    /// Each side is held between 4 and 4096 on its own. The log line does not go with every
    /// correction: 5000 and -1 bring it, while a width of 2 is raised to 4 without it.
    /// </summary>
    [Theory]
    [InlineData(5000, 720, 4096, 720, true)]
    [InlineData(2, 720, 4, 720, false)]
    [InlineData(1280, -1, 1280, 4, true)]
    public void Override_resolution_is_clamped(int w, int h, int texW, int texH, bool logged)
    {
        using var host = new CanvasHost();
        var canvas = host.Canvas(c =>
        {
            c.createCanvasMesh = false;
            c.overrideResolution = true;
            c.overrideWidth = w;
            c.overrideHeight = h;
        });
        // Set-up is called directly, as there is no picture to start it; the size then comes from
        // the override fields.
        canvas.InitializeAllThings();
        Assert.Equal((texW, texH), (canvas.texWidth, canvas.texHeight));
        Assert.Equal(logged, Log.Contains("overrideWidth or overrideWidth is invalid - clamping to 4 or 4096"));
        Assert.Equal(texW * texH * 4, canvas.toSavePixels.Length);
    }

    [Fact]
    public void An_inner_canvas_copied_with_a_collider_takes_touches_after_set_up()
    {
        using var host = new CanvasHost();
        var picture = Picture();
        var canvas = host.Canvas(c =>
        {
            // The object already has a filter and a collider when set-up runs, as a copied canvas
            // would. Set-up must end with one enabled collider that uses the canvas's own mesh,
            // not with a second one beside it.
            c.GameObject.AddComponent<MeshFilter>();
            c.GameObject.AddComponent<Easel.Physics.MeshCollider>();
            c.myRenderer = c.GameObject.AddComponent<MeshRenderer>();
            c.myRenderer.SharedMaterial = new Material(Shader.Default);
        });
        canvas.SetCanvasImage(picture);
        host.Host.Step();
        var colliders = canvas.GetComponents<Easel.Physics.MeshCollider>();
        Assert.Single(colliders);
        Assert.True(colliders[0].Enabled);
        Assert.Same(canvas.GetComponent<MeshFilter>()!.Mesh, colliders[0].SharedMesh);
    }

    [Fact]
    public void Canvases_copied_from_one_template_keep_their_own_quad_and_picture()
    {
        using var host = new CanvasHost();
        LumiskManager[] canvases;
        using (host.Host.Engine.BeginBuild())
        {
            var template = new GameObject("InnerTemplate");
            // The template is inactive and so are its copies, which leaves time to give each copy
            // its picture before SetActive starts it.
            template.SetActive(false);
            template.AddComponent<MeshFilter>().Mesh = new Mesh();
            var renderer = template.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = new Material(Shader.Default);
            template.AddComponent<LumiskManager>().myRenderer = renderer;
            var other = new Texture2D(6, 5) { Name = "Other" };
            other.Fill(new Color32(255, 255, 255, 255));
            canvases = new[] { Picture(), other }.Select(picture =>
            {
                var c = EngineObject.Instantiate(template).GetComponent<LumiskManager>()!;
                c.White_image = picture;
                c.GameObject.SetActive(true);
                return c;
            }).ToArray();
        }
        host.Host.Step();

        Assert.Equal(new[] { (4, 2), (6, 5) }, canvases.Select(c => (c.texWidth, c.texHeight)));
        foreach (var c in canvases)
        {
            Assert.Same(c.drawingTexture, c.myRenderer!.SharedMaterial!.GetTexture("_MainTex"));
            Assert.Same(c.GetComponent<MeshFilter>()!.Mesh, c.GetComponent<Easel.Physics.MeshCollider>()!.SharedMesh);
        }
        // Both copies begin with the template's mesh and material. If they went on sharing them,
        // the canvas set up last would put its picture and its proportions on the other one too.
        Assert.NotSame(canvases[0].myRenderer!.SharedMaterial, canvases[1].myRenderer!.SharedMaterial);
        Assert.NotSame(canvases[0].GetComponent<MeshFilter>()!.Mesh, canvases[1].GetComponent<MeshFilter>()!.Mesh);
    }

    /// <summary>
    /// Each row leaves out one camera and expects the log line for that one.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Camera Not Found")]
    [InlineData(true, false, "RefCamera Not Found")]
    public void An_outline_canvas_without_its_cameras_stops_set_up(bool current, bool reference, string line)
    {
        using var host = new CanvasHost();
        var canvas = host.Canvas(c =>
        {
            c.IsOutline = true;
            c.createCanvasMesh = false;
            // The page has one picture, so set-up is not held up by an empty page and the missing
            // camera is what stops it.
            var selected = ServiceManager.instance.selectedCharacter;
            selected.images = new[] { Picture() };
            selected.NumberOfImages = 1;
            if (current) c.CurrentCam = c.GameObject.AddComponent<Camera>();
            if (reference) c.RefCam = new GameObject("RefCam").AddComponent<Camera>();
        });
        // Set-up stops before it makes the rotated brush copies or starts on the buffers, which
        // the empty array and the missing log line show.
        host.Host.Run(3);
        Assert.True(Log.Contains(line));
        Assert.False(canvas.SetNextCanvas);
        Assert.Empty(canvas.RotatedTextures);
        Assert.False(Log.Contains("Initialize all things start"));
    }

    [Fact]
    public void Nothing_happens_on_a_complete_page()
    {
        using var host = new CanvasHost();
        var canvas = host.Canvas(c => c.createCanvasMesh = false);
        // The flag is set after the build and before the picture arrives, so SetCanvasImage has to
        // return early; a width of 0 means that no size was ever taken from the picture.
        canvas.isComplete = true;
        canvas.SetCanvasImage(Picture());
        Assert.Equal(0, canvas.texWidth);
        Assert.False(Log.Contains("Initialize all things start"));
    }
}
