/*
 * Measures real window frames for a table of scenarios and prints a Markdown table of medians,
 * ratios and allocations. Run builds the whole scene once, hidden, and each scenario's setup only
 * switches on what it needs; Reset switches it all off again before the next. Measure times the
 * frames, and Run pools the samples of all counted rounds before taking medians. The scenario
 * order and name prefixes matter, because the ratios look up their baselines by them.
 */
using System.Diagnostics;
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Color = Easel.Core.Color;

namespace Vivello.Bench;

/// <summary>Frame times in a real window (run under Xvfb): an empty frame against 500 sprites on one texture, on four,
/// and on four packed in one atlas, and a 2048x2048 canvas refreshed by a 256x256 dirty rectangle against a full upload.
/// Ratios are to the empty frame and to the one-texture sprites of the same run.</summary>
static class WindowBenchmark
{
    const int Warmup = 120;
    const int Frames = 480;
    const int Rounds = 4;

    public static int Run(string[] args)
    {
        // A missing display is reported with exit code 2, as is a window that can't be created.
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
        // A fixed seed puts the sprites at the same places and angles in each run.
        Rand.Seed(7);

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        camGo.AddComponent<Camera>(c => c.OrthographicSize = 3.6f);

        var sprites = new GameObject("Sprites");
        var textures = Enumerable.Range(0, 4).Select(i => Solid(64, 64, new Color32((byte)(60 * i), 200, (byte)(255 - 60 * i), 255))).ToArray();
        var lone = textures.Select(t => Sprite.Create(t)).ToArray();
        // Packs the same four textures that the lone sprites use, so the atlas scenario differs in
        // texture sharing and not in pictures. The using declaration keeps the folder and asset
        // root in place until Run returns.
        using var atlasFolder = new BenchAtlas(textures);
        var fromAtlas = atlasFolder.Sprites;
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject($"S{i}");
            go.Transform.SetParent(sprites.Transform, false);
            go.Transform.Position = new Vector3(Rand.Range(-6f, 6f), Rand.Range(-3.4f, 3.4f), 0);
            go.Transform.LocalEulerAngles = new Vector3(0, 0, Rand.Range(0f, 360f));
            // A for loop has one i shared by all its closures; the copy gives each callback its
            // own value.
            int k = i;
            // Because 4 and 7 have no common factor, textures are mixed within each sorting order:
            // sprites 0, 7, 14 and 21 share order 0 but use textures 0, 3, 2 and 1.
            go.AddComponent<SpriteRenderer>(r => { r.Sprite = Sprite.Create(textures[k % 4]); r.SortingOrder = k % 7; });
        }
        sprites.SetActive(false);

        bool ui = false;
        RenderHooks.AddAfterWorld(0, () =>
        {
            // The hook stays registered for the whole run, so this flag limits the quads to their
            // own scenario.
            if (!ui) return;
            // Lays out 10 rows of 20 quads, 60 pixels apart. Quad 21 lands at (80, 80), and the
            // last ends at (1210, 610), inside the 1280x720 window.
            for (int i = 0; i < 200; i++)
                Draw2D.Quad(textures[i % 4], new Rect(0, 0, 1, 1), new Rect(20 + (i % 20) * 60, 20 + (i / 20) * 60, 50, 50), Color.White);
        });

        var canvas = Solid(2048, 2048, new Color32(255, 255, 255, 255));
        var canvasGo = new GameObject("Canvas");
        // At 2048 / 7 pixels per unit the canvas is 7 units high, just under the 7.2 units the
        // camera shows.
        canvasGo.AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Create(canvas, 2048f / 7f));
        canvasGo.SetActive(false);

        // Shared by both upload scenarios and not put back by Reset, so the painted block keeps
        // moving from round to round.
        int frame = 0;
        // Keep "empty" first and the one-texture case second, since the results are read by index.
        // The first name starting with "canvas" is the baseline for the other canvas rows.
        var scenarios = new (string name, Action setup, Action? perFrame)[]
        {
            ("empty", () => { }, null),
            ("500 sprites, one texture", () => { sprites.SetActive(true); UseSprites(sprites, [lone[0]]); }, null),
            ("500 sprites, 4 textures", () => sprites.SetActive(true), null),
            ("500 sprites, 4 textures from one atlas", () => { sprites.SetActive(true); UseSprites(sprites, fromAtlas); }, null),
            ("500 sprites + 200 screen quads", () => { sprites.SetActive(true); ui = true; }, null),
            ("canvas shown, no upload", () => canvasGo.SetActive(true), null),
            ("canvas + 256x256 dirty rectangle", () => canvasGo.SetActive(true), () => canvas.Apply(Paint(canvas, frame++))),
            ("canvas + full upload", () => canvasGo.SetActive(true), () => { Paint(canvas, frame++); canvas.Apply(); }),
        };
        void Reset()
        {
            // Undoes the sprite swaps of the one-texture and atlas scenarios; the plain
            // four-texture setup relies on this.
            UseSprites(sprites, lone);
            sprites.SetActive(false);
            canvasGo.SetActive(false);
            ui = false;
        }
        // One pass to let the JIT settle on every path, then rounds that take every scenario in turn,
        // so a change in the machine's load falls on all of them alike.
        var times = scenarios.Select(_ => new List<double>()).ToArray();
        var allocated = new long[scenarios.Length];
        for (int round = -1; round < Rounds; round++)
        {
            for (int i = 0; i < scenarios.Length; i++)
            {
                Reset();
                scenarios[i].setup();
                // Round -1 runs 120 warm-up and 240 timed frames, which are dropped. Each of the
                // four counted rounds runs 30 and 120, so a scenario ends with 480 samples.
                var (t, a) = Measure(host, scenarios[i].perFrame, round < 0 ? Warmup : Warmup / Rounds, round < 0 ? Frames / 2 : Frames / Rounds);
                if (round < 0) continue;
                times[i].AddRange(t);
                allocated[i] += a;
            }
        }
        Reset();
        host.Shutdown();

        var results = scenarios.Select((sc, i) => (sc.name, median: Median(times[i]), allocPerFrame: (double)allocated[i] / times[i].Count)).ToList();
        double empty = results[0].median;
        double oneTexture = results[1].median;
        int canvasFirst = results.FindIndex(r => r.name.StartsWith("canvas", StringComparison.Ordinal));
        double shown = results[canvasFirst].median;
        Console.WriteLine($"| scenario (1280x720, median of {Frames} frames in {Rounds} rounds) | median ms | x empty frame | x one texture | x canvas without upload | bytes allocated / frame |");
        Console.WriteLine("|---|---|---|---|---|---|");
        for (int i = 0; i < results.Count; i++)
        {
            var (name, median, alloc) = results[i];
            // The row with the extra screen quads matches this prefix too, so it also gets a ratio
            // to one texture.
            bool sprite = name.StartsWith("500 sprites", StringComparison.Ordinal);
            string vsOne = sprite ? $"{median / oneTexture:F2}" : "";
            string vsCanvas = name.StartsWith("canvas", StringComparison.Ordinal) ? $"{median / shown:F2}" : "";
            Console.WriteLine($"| {name} | {median:F3} | {median / empty:F2} | {vsOne} | {vsCanvas} | {alloc:F0} |");
        }
        return 0;
    }

    // Sprite i shows set[i % set.Length], so the draw order and the pictures stay those of the four-texture case.
    static void UseSprites(GameObject root, Sprite[] set)
    {
        // Passing true includes inactive renderers, which is needed because Reset also runs while
        // the sprites are hidden.
        var all = root.GetComponentsInChildren<SpriteRenderer>(true);
        for (int i = 0; i < all.Length; i++) all[i].Sprite = set[i % set.Length];
    }

    // Writes a 256x256 block that moves every frame, as a brush stroke would.
    static PixelRect Paint(Texture2D canvas, int frame)
    {
        // The modulus is 1792, so the block always ends within the 2048 canvas. Frame 20 gives x =
        // 1940 - 1792 = 148 and y = 1060.
        var r = new PixelRect((frame * 97) % (2048 - 256), (frame * 53) % (2048 - 256), 256, 256);
        var px = canvas.RawData;
        // The cast wraps at 256, so frame 24 gives 264 - 256 = 8. The value fills all four
        // channels, alpha included.
        byte shade = (byte)(frame * 11);
        for (int y = r.Y; y < r.YMax; y++)
            px.Slice((y * 2048 + r.X) * 4, 256 * 4).Fill(shade);
        return r;
    }

    /// <summary>
    /// The warm-up does the same work as the timed frames, including beforeFrame, but leaves no
    /// samples.
    /// </summary>
    static (double[] times, long allocated) Measure(WindowHost host, Action? beforeFrame, int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++)
        {
            beforeFrame?.Invoke();
            host.RunFrame();
        }
        var times = new double[frames];
        // Read after the times array is created, so that array isn't counted. The counter covers
        // this thread only.
        long alloc = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            // Runs inside the timed span, so painting and marking the upload count towards the
            // frame.
            beforeFrame?.Invoke();
            host.RunFrame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return (times, GC.GetAllocatedBytesForCurrentThread() - alloc);
    }

    static double Median(List<double> times)
    {
        var sorted = times.Order().ToArray();
        // With an even count this is the upper of the two middle values, index 240 of 480. An
        // empty list would throw.
        return sorted[sorted.Length / 2];
    }

    static Texture2D Solid(int w, int h, Color32 c)
    {
        var t = new Texture2D(w, h);
        t.Fill(c);
        return t;
    }
}
