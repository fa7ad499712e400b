/*
 * Feeds ten thousand seeded random key presses into a classroom mode screen and compares a text
 * snapshot from before with one from after. State builds the snapshot and Mash injects the keys
 * frame by frame. The fixed seed repeats the same key sequence on each run.
 */
using Easel.Input;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;

namespace Vivello.Tests.AppFlow;

/// <summary>A toddler on the keyboard in classroom mode: both hands, a few keys at once, each held a moment.</summary>
public class KeyboardMashTests
{
    const int Presses = 10_000;

    static readonly Key[] keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    static void Mash(AppFlowHost app, int seed)
    {
        var random = new Random(seed);
        var held = new Dictionary<Key, int>();
        int frame = 0, pressed = 0;
        // Goes on after the last press until the held keys are up, so no key is still down when
        // the second snapshot is taken.
        while (pressed < Presses || held.Count > 0)
        {
            frame++;
            foreach (var (key, until) in held.ToArray())
                if (until <= frame)
                {
                    Input.InjectKey(key, false);
                    held.Remove(key);
                }
            for (int n = random.Next(4); n > 0 && pressed < Presses; n--)
            {
                var key = keys[random.Next(keys.Length)];
                // A key already down is skipped and not counted. Others stay down one to six
                // frames: pressed in frame 10 with a draw of 0, a key is let go in frame 11.
                if (!held.TryAdd(key, frame + 1 + random.Next(6))) continue;
                Input.InjectKey(key, true);
                pressed++;
            }
            app.Host.Step();
        }
        // Leaves time for a delayed effect, such as a scene change, to show.
        app.Seconds(1.5f);
    }

    static readonly string[] storedKeys =
    [
        PrefKeys.SelectedMode, PrefKeys.BackGround, PrefKeys.GameSound, PrefKeys.Language, PrefKeys.Kiosk,
        PrefKeys.KeepUnfinishedPages, PrefKeys.Completed, PrefKeys.Pos, "Frogp(Clone)",
    ];

    /// <summary>What a key must not change: the screen, the scenes loaded, the settings, the grown-ups' panels and what
    /// the screen itself shows (the selection's page, the drawing's layer, tool and pixels).</summary>
    static string State(AppFlowHost app)
    {
        // An absent setting reads as "-", so a key press that creates one also changes the
        // snapshot.
        var parts = new List<string>
        {
            app.Scene, app.Loaded.Count.ToString(), app.Host.Platform.QuitRequested.ToString(),
            string.Join(",", storedKeys.Select(k => Prefs.Describe(k) ?? "-")),
            app.IsActive("ParentalGate").ToString(), app.IsActive("AboutPanel").ToString(),
        };
        if (app.Scene == SubSelectionSceneBuilder.Name) parts.Add(app.Find<HorizontalPager>().CurrentPanel.ToString());
        if (Handler.MyHandler is { } handler && app.Scene == GamePlaySceneBuilder.Name)
        {
            var outline = handler.Outline!;
            parts.Add($"{outline.ShapeIndex} {handler.Inner.Count} {SwitchToolsSubGrid.currentIndex} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(outline.pixels))}");
        }
        return string.Join(" | ", parts);
    }

    [Theory]
    [InlineData(MainSelectionSceneBuilder.Name, 1)]
    [InlineData(SubSelectionSceneBuilder.Name, 2)]
    [InlineData(GamePlaySceneBuilder.Name, 3)]
    public void Ten_thousand_random_key_presses_leave_the_screen_and_the_picture_as_they_were(string scene, int seed)
    {
        using var app = ClassroomModeTests.Open(scene);
        app.Seconds(3);
        if (Handler.MyHandler is { Outline: { } outline } && scene == GamePlaySceneBuilder.Name)
        {
            // Strokes on the canvas give a key that clears or undoes something to change.
            PageScribble.Over(app, outline);
            app.Seconds(1);
        }
        string before = State(app);
        Mash(app, seed);
        Assert.Equal(before, State(app));
    }
}
