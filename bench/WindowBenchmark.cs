using System.Diagnostics;
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Color = Easel.Core.Color;

namespace Vivello.Bench;

/// <summary>Frame times in a real window (run under Xvfb): an empty frame against 500 sprites, and a 2048x2048 canvas
/// refreshed by a 256x256 dirty rectangle against a full upload. Ratios are to the empty frame of the same run.</summary>
static class WindowBenchmark
{
    const int Warmup = 120;
    const int Frames = 480;

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The window benchmark needs a display: Xvfb :99 & DISPLAY=:99 dotnet run -c Release --project bench -- window");
            return 2;
        }
        var host = WindowHost.TryCreate(new WindowOptions { Width = 1280, Height = 720, Title = "bench" }, out var error);
        if (host == null)
        {
            Console.Error.WriteLine($"No window: {error}");
            return 2;
        }
        Clock.TargetFrameRate = 0;
        Clock.FixedFrameTime = 1f / 60f;
        Rand.Seed(7);

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        camGo.AddComponent<Camera>(c => c.OrthographicSize = 3.6f);

        var sprites = new GameObject("Sprites");
        var textures = Enumerable.Range(0, 4).Select(i => Solid(64, 64, new Color32((byte)(60 * i), 200, (byte)(255 - 60 * i), 255))).ToArray();
        Textures = textures;
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject($"S{i}");
            go.Transform.SetParent(sprites.Transform, false);
            go.Transform.Position = new Vector3(Rand.Range(-6f, 6f), Rand.Range(-3.4f, 3.4f), 0);
            go.Transform.LocalEulerAngles = new Vector3(0, 0, Rand.Range(0f, 360f));
            int k = i;
            go.AddComponent<SpriteRenderer>(r => { r.Sprite = Sprite.Create(textures[k % 4]); r.SortingOrder = k % 7; });
        }
        sprites.SetActive(false);

        bool ui = false;
        RenderHooks.AddAfterWorld(0, () =>
        {
            if (!ui) return;
            for (int i = 0; i < 200; i++)
                Draw2D.Quad(textures[i % 4], new Rect(0, 0, 1, 1), new Rect(20 + (i % 20) * 60, 20 + (i / 20) * 60, 50, 50), Color.White);
        });

        var canvas = Solid(2048, 2048, new Color32(255, 255, 255, 255));
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Create(canvas, 2048f / 7f));
        canvasGo.SetActive(false);

        int frame = 0;
        var scenarios = new (string name, Action setup, Action? perFrame)[]
        {
            ("empty", () => { }, null),
            ("500 sprites, one texture", () => { sprites.SetActive(true); SetTexture(sprites, textures[0]); }, null),
            ("500 sprites, 4 textures", () => sprites.SetActive(true), null),
            ("500 sprites + 200 screen quads", () => { sprites.SetActive(true); ui = true; }, null),
            ("canvas shown, no upload", () => canvasGo.SetActive(true), null),
            ("canvas + 256x256 dirty rectangle", () => canvasGo.SetActive(true), () => canvas.Apply(Paint(canvas, frame++))),
            ("canvas + full upload", () => canvasGo.SetActive(true), () => { Paint(canvas, frame++); canvas.Apply(); }),
        };
        void Reset()
        {
            SetTexture(sprites, null);
            sprites.SetActive(false);
            canvasGo.SetActive(false);
            ui = false;
        }
        // One pass to let the JIT settle on every path, then the measured pass.
        foreach (var (name, setup, perFrame) in scenarios)
        {
            Reset();
            setup();
            Measure(host, name, perFrame);
        }
        var results = new List<(string name, double median, double allocPerFrame)>();
        foreach (var (name, setup, perFrame) in scenarios)
        {
            Reset();
            setup();
            results.Add(Measure(host, name, perFrame));
        }
        Reset();
        results.Add(Measure(host, "empty (again)", null));
        host.Shutdown();

        double empty = (results[0].median + results[^1].median) / 2;
        double oneTexture = results[1].median;
        int canvasFirst = results.FindIndex(r => r.name.StartsWith("canvas", StringComparison.Ordinal));
        double shown = results[canvasFirst].median;
        Console.WriteLine($"| scenario (1280x720, median of {Frames} frames) | median ms | x empty frame | x one texture | x canvas without upload | bytes allocated / frame |");
        Console.WriteLine("|---|---|---|---|---|---|");
        for (int i = 0; i < results.Count; i++)
        {
            var (name, median, alloc) = results[i];
            bool sprite = name.StartsWith("500 sprites", StringComparison.Ordinal);
            string vsOne = sprite ? $"{median / oneTexture:F2}" : "";
            string vsCanvas = name.StartsWith("canvas", StringComparison.Ordinal) ? $"{median / shown:F2}" : "";
            Console.WriteLine($"| {name} | {median:F3} | {median / empty:F2} | {vsOne} | {vsCanvas} | {alloc:F0} |");
        }
        return 0;
    }

    // Null gives each sprite back its own of the four textures.
    static void SetTexture(GameObject root, Texture2D? only)
    {
        var all = root.GetComponentsInChildren<SpriteRenderer>(true);
        for (int i = 0; i < all.Length; i++)
        {
            var tex = only ?? Textures![i % 4];
            if (all[i].Sprite!.Texture != tex) all[i].Sprite = Sprite.Create(tex);
        }
    }

    static Texture2D[]? Textures;

    // Writes a 256x256 block that moves every frame, as a brush stroke would.
    static PixelRect Paint(Texture2D canvas, int frame)
    {
        var r = new PixelRect((frame * 97) % (2048 - 256), (frame * 53) % (2048 - 256), 256, 256);
        var px = canvas.RawData;
        byte shade = (byte)(frame * 11);
        for (int y = r.Y; y < r.YMax; y++)
            px.Slice((y * 2048 + r.X) * 4, 256 * 4).Fill(shade);
        return r;
    }

    static (string, double, double) Measure(WindowHost host, string name, Action? beforeFrame)
    {
        for (int i = 0; i < Warmup; i++)
        {
            beforeFrame?.Invoke();
            host.RunFrame();
        }
        var times = new double[Frames];
        long alloc = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            beforeFrame?.Invoke();
            host.RunFrame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        alloc = GC.GetAllocatedBytesForCurrentThread() - alloc;
        Array.Sort(times);
        return (name, times[Frames / 2], (double)alloc / Frames);
    }

    static Texture2D Solid(int w, int h, Color32 c)
    {
        var t = new Texture2D(w, h);
        t.Fill(c);
        return t;
    }
}
