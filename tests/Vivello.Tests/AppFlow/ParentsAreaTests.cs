/*
 * Covers the parents' area behind the sum question, and the component that turns a tap on an
 * object into a message. OpenGate shows the question; PassGate answers it and waits for the panel
 * with the languages and links. The gate's answer field tells a test which button to tap.
 * ClickParentalTests needs no scene: it places its own camera, collider and receiver in front of
 * the pointer.
 */
using Easel.Core;
using Easel.Storage;
using Easel.UI;
using lumisk;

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
        var gate = OpenGate(app);
        // The buttons are named by their number, so the answer gives the name directly.
        app.Tap($"Gate{gate.answer}");
        app.Seconds(1.1f);
        Assert.True(app.IsActive("AboutPanel"));
    }

    [Fact]
    public void Every_question_is_a_sum_of_its_two_pictures_from_2_to_10()
    {
        using var app = new AppFlowHost();
        var gate = OpenGate(app);
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 300; seed++)
        {
            Rand.Seed(seed);
            // Switching the gate off and on makes it ask a new question, here from a known seed.
            gate.GameObject.SetActive(false);
            gate.GameObject.SetActive(true);
            // Picture n sits at index n - 1. A sprite missing from the array gives -1, hence 0,
            // which the range check rejects.
            int a = Array.IndexOf(gate.imges, gate.lhs!.GetComponent<Image>()!.Sprite) + 1;
            int b = Array.IndexOf(gate.imges, gate.rhs!.GetComponent<Image>()!.Sprite) + 1;
            Assert.InRange(a, 1, 6);
            Assert.InRange(b, 1, 4);
            Assert.Equal(a + b, gate.answer);
            seen.Add(gate.answer);
        }
        // Nine numbers starting at 2, that is 2 to 10; the 300 seeds must reach each of them.
        Assert.Equal(Enumerable.Range(2, 9), seen.Order());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_answer_per_question_the_right_one_opens_the_parents_panel_after_a_second(bool right)
    {
        using var app = new AppFlowHost();
        var gate = OpenGate(app);
        int answer = gate.answer;
        // Picks a wrong button that exists: 4 gives 5, and 10 wraps round to 1.
        int tapped = right ? answer : answer % 10 + 1;
        app.Tap($"Gate{tapped}");
        Assert.All(gate.AllNumbers, b => Assert.False(b!.Interactable));
        var shown = gate.ans!.GetComponent<Image>()!.Sprite;
        Assert.Same(gate.ansImg[tapped - 1], shown);
        // A second, different button. The buttons are locked by now, so the shown answer must not
        // change.
        app.Tap($"Gate{tapped % 10 + 1}");
        Assert.Same(shown, gate.ans.GetComponent<Image>()!.Sprite);

        // The gate is still up after 0.85 seconds and gone by 1.05, whether the answer was right
        // or wrong.
        app.Seconds(0.85f);
        Assert.True(app.IsActive("ParentalGate"));
        app.Seconds(0.2f);
        Assert.False(app.IsActive("ParentalGate"));
        Assert.Equal(right, app.IsActive("AboutPanel"));
    }

    /// <summary>
    /// With nothing stored, English is ticked but not written to the settings. An unknown language
    /// ticks nothing and stays stored until another is tapped.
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

        // Kept so that the test can show the tap replaced the character's welcome clip at once,
        // without reloading the menu.
        var welcome = app.Find<CharacterVoice>().allClips[0];
        app.Tap("Spanish");
        Assert.Equal("Spanish", Prefs.GetString("Language"));
        Assert.Equal("Spanish", Checked(list));
        Assert.Same(Quenby.Vivello.VoiceClips.Load("menu_welcome", "es"), app.Find<CharacterVoice>().allClips[0]);
        Assert.NotSame(welcome, app.Find<CharacterVoice>().allClips[0]);
    }

    /// <summary>
    /// A tick's parent carries the language name. No tick gives null, and more than one makes
    /// SingleOrDefault throw.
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
        // A stored address takes the place of the built-in one. This one is not https, so the tap
        // must add nothing to OpenedUrls.
        Prefs.SetString("PrivacyPolicyUrl", "file:///etc/passwd");
        app.Tap("PrivacyBtn");
        Assert.Equal(new[] { "https://quenby.example/vivello", "https://quenby.example/apps" }, app.Host.Platform.OpenedUrls);

        app.Tap("CloseAbout");
        Assert.False(app.IsActive("AboutPanel"));
    }
}

public class ClickParentalTests
{
    public sealed class Receiver : Behaviour
    {
        public readonly List<int> Got = new();
        /// <summary>
        /// Reached by its name through the message, so it must keep a signature that takes the
        /// number.
        /// </summary>
        public void Open(int value) => Got.Add(value);
    }

    /// <summary>
    /// The point (960, 540) is the middle of the 1920 by 1080 screen, where the 2 by 2 collider
    /// lies at the world's origin; (100, 100) misses it. The number -1 means that nothing is sent,
    /// even on a hit.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 3, new[] { 3 })]
    [InlineData(960, 540, -1, new int[0])]
    [InlineData(100, 100, 3, new int[0])]
    public void A_tap_on_the_object_sends_its_number_unless_the_number_is_minus_one(int x, int y, int parameter, int[] expected)
    {
        using var app = new AppFlowHost();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Easel.Graphics.Camera>();
        cam.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        var receiver = new GameObject("Target").AddComponent<Receiver>();
        var button = new GameObject("Sign");
        button.AddComponent<Easel.Physics.BoxCollider2D>().Size = new System.Numerics.Vector2(2, 2);
        var click = button.AddComponent<ClickParental>();
        click.TragetObject = receiver.GameObject;
        click.SendMessageToTraget = nameof(Receiver.Open);
        click.IntParameter = parameter;
        app.Host.Step();

        Easel.Input.Input.InjectPointer(x, y, true);
        app.Host.Step();
        Easel.Input.Input.InjectPointer(x, y, false);
        app.Host.Step();
        Assert.Equal(expected, receiver.Got);
    }
}
