/*
 * Walks the parents' area from the menu: the sum that guards it, the lockout after wrong answers,
 * the back key, the language flags and the outside links. OpenGate shows the gate and PassGate
 * answers it, which leaves the parents' panel open for the tests behind it. Type and AnswerWrong
 * press keypad keys, and Shown reads digits back from the pictures. The lockout test replaces the
 * shared clock and must put it back. A second class checks the component that turns a tap on an
 * object into a message.
 */
using Easel.Core;
using Easel.Storage;
using Easel.UI;
using lumisk;
using Quenby.Vivello.Automation;

namespace Vivello.Tests.AppFlow;

public class ParentsAreaTests
{
    static AdditionParentalPanel OpenGate(AppFlowHost app)
    {
        app.Open("MainSelection");
        app.Tap("ParentsBtn");
        return app.Find<AdditionParentalPanel>();
    }

    static void PassGate(AppFlowHost app)
    {
        OpenGate(app);
        // The answer has two digits, so three taps enter it and press the tick. The panel opens
        // only after a delay of about a second.
        for (int i = 0; i < 3; i++) app.Tap(GateAnswerName.Key);
        app.Seconds(1.1f);
        Assert.True(app.IsActive("AboutPanel"));
    }

    /// <summary>
    /// Reads a number from its pictures: each active image below the holder becomes its sprite's
    /// index in the gate's digit pictures, so the pictures of 2 and 7 give "27". An empty slot
    /// gives an empty string. The holder's own image is left out, as it is no digit.
    /// </summary>
    static string Shown(AdditionParentalPanel gate, GameObject? holder) => string.Concat(holder!.GetComponentsInChildren<Image>(false)
        .Where(i => i.GameObject != holder).Select(i => Array.IndexOf(gate.imges, i.Sprite)));

    /// <summary>
    /// A plus sign stands for the tick: "42+" taps Key4, Key2 and KeyOk.
    /// </summary>
    static void Type(AppFlowHost app, string keys)
    {
        foreach (char k in keys) app.Tap(k == '+' ? "KeyOk" : "Key" + k);
    }

    [Fact]
    public void Every_question_is_a_sum_with_a_two_digit_answer_shown_in_digit_pictures()
    {
        using var app = new AppFlowHost();
        var gate = OpenGate(app);
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 300; seed++)
        {
            Rand.Seed(seed);
            // Switching the gate off and on makes it ask a new sum, drawn here from the seed just
            // set.
            gate.GameObject.SetActive(false);
            gate.GameObject.SetActive(true);
            int a = int.Parse(Shown(gate, gate.lhs)), b = int.Parse(Shown(gate, gate.rhs));
            Assert.InRange(a, 11, 39);
            Assert.InRange(b, 2, 9);
            Assert.Equal(a + b, gate.answer);
            Assert.Equal("", Shown(gate, gate.ans));
            seen.Add(gate.answer);
        }
        // The smallest sum is 11 + 2 and the largest 39 + 9, so the 300 seeds must reach both ends
        // of the range.
        Assert.Equal(13, seen.Min());
        Assert.Equal(48, seen.Max());
    }

    [Theory]
    [InlineData("right", true)]
    [InlineData("wrong", false)]
    [InlineData("first digit only", false)]
    [InlineData("a third digit", false)]
    public void Only_the_typed_answer_confirmed_with_the_tick_opens_the_parents_panel(string typing, bool opens)
    {
        using var app = new AppFlowHost();
        var gate = OpenGate(app);
        int answer = gate.answer;
        string right = answer.ToString();
        // For an answer of 27 the keys are "27+", "28+", "2+" and "270". The last has no tick: the
        // third digit alone must count as a wrong answer. An answer of 48 becomes 47, which keeps
        // the wrong one among possible sums.
        string keys = typing switch
        {
            "right" => right + "+",
            "wrong" => (answer == 48 ? 47 : answer + 1) + "+",
            "first digit only" => right[..1] + "+",
            _ => right + "0",
        };
        // The last key is held back, because it clears the slot on a wrong answer and the typed
        // digits could no longer be read.
        Type(app, keys[..^1]);
        Assert.Equal(keys[..^1], Shown(gate, gate.ans));
        Type(app, keys[^1..]);

        if (opens)
        {
            // Keys pressed after the right answer must not disturb the opening, which takes
            // between 0.85 and 1.05 s.
            Type(app, "1+");
            app.Seconds(0.85f);
            Assert.True(app.IsActive("ParentalGate"));
            app.Seconds(0.2f);
            Assert.False(app.IsActive("ParentalGate"));
            Assert.True(app.IsActive("AboutPanel"));
            return;
        }
        // A wrong answer clears the slot and asks a new sum; the gate stays open.
        Assert.Equal("", Shown(gate, gate.ans));
        Assert.Equal(1, Prefs.GetInt("GateWrongAnswers"));
        Assert.Equal(gate.answer, int.Parse(Shown(gate, gate.lhs)) + int.Parse(Shown(gate, gate.rhs)));
        app.Seconds(1.1f);
        Assert.True(app.IsActive("ParentalGate"));
        Assert.False(app.IsActive("AboutPanel"));
    }

    static void AnswerWrong(AppFlowHost app, AdditionParentalPanel gate, int times)
    {
        // The answer is read anew in each round, because a wrong answer brings a new sum.
        for (int i = 0; i < times; i++) Type(app, (gate.answer == 48 ? 47 : gate.answer + 1) + "+");
    }

    /// <summary>
    /// Two app hosts run one after the other on the same settings file, which stands for a restart.
    /// The replaced clock moves only when the test moves it, so lockouts of 30 and 120 s pass
    /// without waiting.
    /// </summary>
    [Fact]
    public void Three_wrong_answers_shut_the_gate_for_longer_each_time_even_across_a_restart()
    {
        var now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);
        GateLock.Clock = () => now;
        using var data = new TempFolder();
        var file = Path.Combine(data.Path, "settings.db");
        try
        {
            // The app is disposed before its store, and both are gone before the file is opened
            // again below.
            using (var store = SettingsStore.OpenFile(file))
            using (var app = new AppFlowHost(prefs: store))
            {
                var gate = OpenGate(app);
                AnswerWrong(app, gate, 2);
                Assert.True(app.IsActive("Key0"));
                AnswerWrong(app, gate, 1);
                // The keys go dead at once, while the gate itself closes within the next half
                // second.
                Assert.False(app.Object("Key0").GetComponent<Button>()!.Interactable);
                app.Seconds(0.5f);
                Assert.False(app.IsActive("ParentalGate"));
                Assert.Equal(1, app.LogCount("Parental gate shut for 30 s after 3 wrong answers"));

                // Opened again while shut: the lock and the time left instead of the keypad.
                app.Tap("ParentsBtn");
                Assert.True(app.IsActive("GateLocked"));
                Assert.False(app.IsActive("Key0"));
                now = now.AddSeconds(29);
                app.Host.Step();
                Assert.True(app.IsActive("GateLocked"));
                // One of the 30 seconds is left, so the fill should be about 0.033.
                Assert.InRange(gate.timeLeft!.FillAmount, 0.02f, 0.05f);
                // Now 31 s past the lockout's start: the keypad must come back in the open gate,
                // without another tap on the button.
                now = now.AddSeconds(2);
                app.Host.Step();
                Assert.True(app.IsActive("Key0"));

                // The count of wrong answers started again with the lockout.
                AnswerWrong(app, gate, 2);
                Assert.True(app.IsActive("Key0"));
                AnswerWrong(app, gate, 1);
                Assert.Equal(1, app.LogCount("Parental gate shut for 120 s after 3 wrong answers"));
            }
            // A restart keeps the lockout; a clock set back a day does not lengthen it.
            using (var store = SettingsStore.OpenFile(file))
            using (var app = new AppFlowHost(prefs: store))
            {
                var gate = OpenGate(app);
                Assert.True(app.IsActive("GateLocked"));
                // The stored end now lies more than a day ahead, yet the time left must stay
                // within the lockout's 120 s.
                now = now.AddDays(-1);
                Assert.InRange(GateLock.SecondsLeft(), 119, 120);
                // Undoes the step back and passes the end of the 120 s lockout by one second.
                now = now.AddDays(1).AddSeconds(121);
                app.Host.Step();
                // One wrong answer comes first, so that the right one has a count to reset.
                AnswerWrong(app, gate, 1);
                for (int i = 0; i < 3; i++) app.Tap(GateAnswerName.Key);
                app.Seconds(1.1f);
                Assert.True(app.IsActive("AboutPanel"));
                // A right answer forgets the wrong one before it, the lockouts and the stored end of the last one.
                Assert.Equal((0, 0), (Prefs.GetInt("GateWrongAnswers"), Prefs.GetInt("GateLockouts")));
                Assert.False(Prefs.HasKey("GateLockedUntil"));
            }
        }
        finally
        {
            // The clock is static, so without this later tests would run on the frozen time.
            GateLock.Clock = () => DateTimeOffset.UtcNow;
        }
    }

    static void PressBack(AppFlowHost app)
    {
        // Press and release fall in separate frames, so the app sees the key down for one whole
        // frame.
        Easel.Input.Input.InjectKey(Easel.Input.Key.Escape, true);
        app.Host.Step();
        Easel.Input.Input.InjectKey(Easel.Input.Key.Escape, false);
        app.Host.Step();
    }

    [Fact]
    public void The_back_key_closes_the_gate_and_the_parents_panel_one_at_a_time()
    {
        using var app = new AppFlowHost();
        OpenGate(app);
        PressBack(app);
        Assert.False(app.IsActive("ParentalGate"));
        Assert.Equal("MainSelection", app.Scene);

        PassGate(app);
        // With the about page in front, one press must still close the whole panel rather than
        // step back a page.
        app.Tap("AboutBtn");
        PressBack(app);
        Assert.False(app.IsActive("AboutPanel"));
        // With nothing left to close, the key must leave the menu where it is.
        PressBack(app);
        Assert.Equal("MainSelection", app.Scene);
    }

    /// <summary>
    /// With nothing stored, English is checked but not written. An unknown name checks no flag and
    /// stays stored until a tap replaces it.
    /// </summary>
    [Theory]
    [InlineData("", "English", false)]
    [InlineData("German", "German", true)]
    [InlineData("Klingon", null, true)]
    public void The_language_list_checks_the_stored_language_and_a_tap_stores_another(string stored, string? checkedItem, bool hasValue)
    {
        using var app = new AppFlowHost();
        if (stored.Length > 0) Prefs.SetString("Language", stored);
        PassGate(app);
        var list = app.Find<ChangeLanguage>();
        Assert.Equal(checkedItem, Checked(list));
        Assert.Equal(hasValue, Prefs.Describe("Language") != null);

        var welcome = app.Find<CharacterVoice>().allClips[0];
        app.Tap("Spanish");
        Assert.Equal("Spanish", Prefs.GetString("Language"));
        Assert.Equal("Spanish", Checked(list));
        // Compares objects and not contents, so it relies on a repeated load giving the same clip.
        Assert.Same(Quenby.Vivello.VoiceClips.Load("menu_welcome", "es"), app.Find<CharacterVoice>().allClips[0]);
        Assert.NotSame(welcome, app.Find<CharacterVoice>().allClips[0]);

        // What the next mode tap and the drawing screen's chatter play speaks the chosen language too.
        var sound = SoundManager.instance!;
        Assert.All(sound.characterVoiceOver.Concat(sound.InPaintSounds), clip => Assert.Contains("/voices/es/", clip!.FilePath));
        // The check above would also pass on an empty list, so the pool must be shown to hold
        // clips.
        Assert.NotEmpty(sound.characterVoiceOver);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(2400, 1080)]
    public void Every_language_has_its_own_flag_on_the_settings_page_that_takes_a_tap_anywhere_on_it(int width, int height)
    {
        using var app = new AppFlowHost(width, height);
        PassGate(app);
        Assert.True(ObjectLocator.TryGetScreenRect("SettingsPage", out var page));
        foreach (var (name, _) in Quenby.Vivello.VoiceLanguages.All)
        {
            Assert.NotNull(app.Object(name).GetComponent<Image>()!.Sprite);
            Assert.True(ObjectLocator.TryGetScreenRect(name, out var flag));
            // The flag must lie wholly within the page: its left and top are at or after the
            // page's, its right and bottom at or before.
            Assert.True(flag.X >= page.X && flag.Y >= page.Y && flag.X + flag.Width <= page.X + page.Width && flag.Y + flag.Height <= page.Y + page.Height,
                $"{name}'s flag {flag} leaves the page {page}");
            Assert.True(flag.Height >= 40, $"{name}'s flag is {flag.Height} px high at {width}x{height}");
            // The centre and a point near each corner: a flag whose neighbour lies over its edge loses those.
            foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0.15f, 0.15f), (0.85f, 0.15f), (0.15f, 0.85f), (0.85f, 0.85f) })
            {
                // Cleared before each tap, so that the choice made by the previous point cannot
                // pass for this one.
                Prefs.SetString("Language", "");
                float x = flag.X + flag.Width * fx, y = flag.Y + flag.Height * fy;
                Easel.Input.Input.InjectPointer(x, y, true);
                app.Host.Step();
                Easel.Input.Input.InjectPointer(x, y, false);
                app.Host.Step();
                Assert.True(Prefs.GetString("Language") == name, $"a tap at ({fx}, {fy}) of {name}'s flag chose '{Prefs.GetString("Language")}'");
            }
        }
    }

    /// <summary>
    /// Gives the name of the flag whose mark is active, taken from the mark's parent. It is null
    /// when none is checked and throws when two are.
    /// </summary>
    static string? Checked(ChangeLanguage list) => list.LanguageChecks.Where(c => c!.ActiveSelf).Select(c => c!.Transform.Parent!.Name).SingleOrDefault();

    [Fact]
    public void The_parents_links_open_their_https_pages_and_refuse_any_other_address()
    {
        using var app = new AppFlowHost();
        PassGate(app);
        app.Tap("AboutBtn");
        app.Tap("RateBtn");
        app.Tap("MoreGamesBtn");
        // Tries a local file, plain http, an address without a scheme and a script.
        foreach (var other in new[] { "file:///etc/passwd", "http://quenby.example/vivello/privacy", "quenby.example/vivello/privacy", "javascript:alert(1)" })
        {
            Prefs.SetString("PrivacyPolicyUrl", other);
            app.Tap("PrivacyBtn");
        }
        // The whole list is compared, so a single refused address that opened would fail the test.
        Assert.Equal(new[] { "https://quenby.example/vivello", "https://quenby.example/apps" }, app.Host.Platform.OpenedUrls);

        app.Tap("CloseAbout");
        Assert.False(app.IsActive("AboutPanel"));
    }

    /// <summary>
    /// A notice is due when the platform cannot open links or when the address is refused. Only the
    /// first case, an accepted address with a working browser, shows none.
    /// </summary>
    [Theory]
    [InlineData(true, "RateBtn", false)]
    [InlineData(false, "RateBtn", true)]
    [InlineData(false, "MoreGamesBtn", true)]
    [InlineData(true, "PrivacyBtn", true)]
    public void A_link_that_cannot_open_shows_the_cannot_open_pictogram_for_a_moment(bool browser, string link, bool notice)
    {
        using var app = new AppFlowHost();
        PassGate(app);
        app.Tap("AboutBtn");
        // Only the privacy case uses this address; there the refusal itself must bring up the
        // notice, although the browser works.
        Prefs.SetString("PrivacyPolicyUrl", "file:///etc/passwd");
        app.Host.Platform.CanOpenUrls = browser;
        app.Tap(link);
        app.Host.Step();
        Assert.True(notice == app.IsActive(LinkFailedNotice.ObjectName), string.Join("\n", Log.Entries.Select(e => e.Text).TakeLast(8)));
        if (!notice) return;
        var picture = app.Object(LinkFailedNotice.ObjectName).GetComponentInChildren<Image>()!;
        Assert.NotNull(picture.Sprite);
        Assert.Same(Easel.Resources.Assets.Load<Easel.Graphics.Sprite>(LinkFailedNotice.PicturePath), picture.Sprite);
        Assert.True(Quenby.Vivello.Automation.ObjectLocator.TryGetScreenRect("Pictogram", out var box));
        Assert.InRange(box.Width, 120, 320);
        // The middle of a 1920 by 1080 screen.
        Assert.Equal((960f, 540f), (box.CenterX, box.CenterY));
        // The notice must outlive the panel it was raised from: it still shows after 2 s and is
        // gone by about 2.6 s.
        app.Tap("CloseAbout");
        Assert.False(app.IsActive("AboutPanel"));
        app.Seconds(2f);
        Assert.True(app.IsActive(LinkFailedNotice.ObjectName));
        app.Seconds(0.6f);
        Assert.False(app.IsActive(LinkFailedNotice.ObjectName));
    }
}

/// <summary>
/// Builds a bare scene with a camera, a sign with a collider and a receiver, then taps the screen
/// and checks which numbers arrive.
/// </summary>
public class ClickParentalTests
{
    public sealed class Receiver : Behaviour
    {
        public readonly List<int> Got = new();
        /// <summary>
        /// Called by name through the message, so its name and its int parameter must fit what the
        /// sign sends.
        /// </summary>
        public void Open(int value) => Got.Add(value);
    }

    /// <summary>
    /// The first tap hits the sign in the middle of the screen. The second hits it too, but -1
    /// holds the message back; the third lands beside it.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 3, new[] { 3 })]
    [InlineData(960, 540, -1, new int[0])]
    [InlineData(100, 100, 3, new int[0])]
    public void A_tap_on_the_object_sends_its_number_unless_the_number_is_minus_one(int x, int y, int parameter, int[] expected)
    {
        using var app = new AppFlowHost();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Easel.Graphics.Camera>();
        // Set back along z and centred on the origin, so the 2 by 2 collider there lies under the
        // middle of the screen.
        cam.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        var receiver = new GameObject("Target").AddComponent<Receiver>();
        var button = new GameObject("Sign");
        button.AddComponent<Easel.Physics.BoxCollider2D>().Size = new System.Numerics.Vector2(2, 2);
        var click = button.AddComponent<ClickParental>();
        click.TragetObject = receiver.GameObject;
        click.SendMessageToTraget = nameof(Receiver.Open);
        click.IntParameter = parameter;
        // One frame passes with the new objects in place before the pointer goes down.
        app.Host.Step();

        Easel.Input.Input.InjectPointer(x, y, true);
        app.Host.Step();
        Easel.Input.Input.InjectPointer(x, y, false);
        app.Host.Step();
        Assert.Equal(expected, receiver.Got);
    }
}
