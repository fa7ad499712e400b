using Easel.Core;
using Easel.Platform;
using Quenby.Vivello.Scenes;

namespace Quenby.Vivello.Automation;

/// <summary>Starts the engine on the chosen host, opens the first scene and runs frames, a script or until the window closes.</summary>
public static class GameRunner
{
    /// <summary>The longest script read; far more lines than any trial takes.</summary>
    public const long MaxScriptBytes = 4L << 20;

    /// <summary>The exit status of a start that wanted a window and could not open one.</summary>
    public const int NoWindowExitCode = 4;

    public static int Run(GameOptions options, string dataDir, Action? flush = null)
    {
        bool scripted = options.Script != null;
        List<ScriptCommand>? script = null;
        if (scripted)
        {
            string text;
            try { text = BoundedFile.ReadAllText(options.Script!, MaxScriptBytes); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Cannot read the script {options.Script}: {e.Message}");
                return 2;
            }
            script = ScriptParser.Parse(text, out var parseError);
            if (parseError != null)
            {
                Console.Error.WriteLine($"Script error: {parseError}");
                return 2;
            }
        }

        ClassroomMode.FromCommandLine = options.Kiosk;
        float? fixedStep = options.FixedStep ?? (options.Headless || scripted ? 1f / 60f : null);
        using var host = CreateHost(options, fixedStep, readDeviceInput: !scripted, out string? noWindow);
        if (host == null)
        {
            // An invisible game would hold the data folder and a whole core; a start meant for a window says why it stops.
            Console.Error.WriteLine($"Vivello cannot open its window here ({noWindow}): start it from the desktop, or pass --headless to run it without a window.");
            return NoWindowExitCode;
        }
        Clock.FixedFrameTime = fixedStep;
        string? profileError = null;
        using var profile = options.ProfileFrames is { } table ? FrameProfile.TryStart(host, table, out profileError) : null;
        if (profileError != null)
        {
            Console.Error.WriteLine($"Cannot write the frame profile {options.ProfileFrames}: {profileError}");
            return 2;
        }
        if (host is WindowHost window) window.ShuttingDown += () => flush?.Invoke();

        SceneCatalog.RegisterAll(host.Engine.Scenes);
        AppPaths.PersistentDataPath = dataDir;
        // The start screen sets it when the intro starts; a page or scene opened directly gets the same answer now.
        splash.isTablet = IntroChoice.For(splash.AspectOf(Screen.Width, Screen.Height)).isTablet;
        string first = options.Scene ?? SceneCatalog.Start;
        if (options.Page != null)
        {
            if (!PageSelection.Select(options.Page))
            {
                Log.Error($"Unknown page '{options.Page}'");
                return 2;
            }
            first = options.Scene ?? GamePlaySceneBuilder.Name;
        }
        if (!host.Engine.Scenes.Has(first))
        {
            Log.Error($"Unknown scene '{first}'");
            return 2;
        }
        host.Engine.Scenes.LoadSceneNow(first);
        ServicesBuilder.Install();
        AccessOverlayBuilder.Install();
        ClassroomBuilder.Install();

        if (script != null)
        {
            var runner = new ScriptRunner(new GameScriptHost(host, dataDir));
            if (profile != null) profile.Script = runner;
            var failure = runner.Run(script);
            if (failure != null)
            {
                Log.Error($"Script failed at {failure}");
                Console.Error.WriteLine($"Script failed at {failure}");
                return 1;
            }
            Log.Info("Script passed");
            return 0;
        }

        int limit = options.Frames ?? int.MaxValue;
        int ran = 0;
        while (ran < limit && host.RunFrame()) ran++;
        Log.Info($"Ran {ran} frames");
        return 0;
    }

    // Null when a window was wanted and none opened; runs that only play frames or a script go on without one.
    static EngineHost? CreateHost(GameOptions o, float? fixedStep, bool readDeviceInput, out string? noWindow)
    {
        noWindow = null;
        if (!o.Headless)
        {
            var window = WindowHost.TryCreate(new WindowOptions
            {
                Width = o.Width, Height = o.Height, Fullscreen = o.Fullscreen || ClassroomMode.IsOn, Title = "Vivello",
                OpenAudioAtStart = true, ReadDeviceInput = readDeviceInput,
            }, out string error);
            if (window != null) return window;
            if (o.Frames == null && o.Script == null)
            {
                noWindow = error;
                return null;
            }
            Log.Warning($"No window ({error}); running headless");
        }
        return new HeadlessHost(o.Width, o.Height, fixedStep ?? 1f / 60f);
    }
}
