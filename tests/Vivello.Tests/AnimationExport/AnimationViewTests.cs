/*
 * Follows a page from painting to its animation view and back, using the real page assets that
 * AnimationViewFixture loads. PlayAnimation starts the zoom, hides the page and brings in an
 * animated character; BackToPaint undoes this and destroys the character. Both need time to
 * finish, so the tests run 1.5 to 2 seconds of frames before they check the end state. The
 * finished picture is written by a background task, which has to be awaited before the file or the
 * frame is looked at.
 */
using System.Numerics;
using Easel.Animation;
using Easel.Core;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;

namespace Vivello.Tests.AnimationExport;

public class AnimationViewTests
{
    /// <summary>
    /// The z of 5 is there to be ignored: the camera is expected at z -10 whatever the page gives.
    /// </summary>
    static readonly Vector3 TabletPosition = new(2, -1, 5);
    const float TabletSize = 6.5f;

    /// <summary>
    /// Only the third row, a tablet with OverWriteTab false, takes the size and position from the
    /// page. With OverWriteTab true a tablet ends at size 7 and CamPosAnimation, like any other
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, false, false, 7f, false)]
    [InlineData(1600, 1200, true, true, 7f, false)]
    [InlineData(1600, 1200, true, false, TabletSize, true)]
    public void Next_zooms_out_to_the_animation_view_and_swaps_the_page_for_its_character(int width, int height, bool tablet, bool overWriteTab,
        float expectedSize, bool expectTabletPosition)
    {
        using var f = new AnimationViewFixture("Frogp", width, height, tablet);
        var page = f.Selected.CurrentCharacter_new!;
        var campos = page.GetComponent<Camera_Pos>()!;
        // The page's camera values are set before PlayAnimation, so that the zoom it starts can
        // use them.
        campos.OverWriteTab = overWriteTab;
        campos.CamSizeTab = TabletSize;
        campos.CameraFinalPositionTab = TabletPosition;
        var outline = f.Handler.Inner[0];

        f.Handler.PlayAnimation();
        Assert.True(f.Handler.MouseDown);
        // The preference is keyed by the name of the page's instance, which carries the "(Clone)"
        // ending.
        Assert.Equal(1, Prefs.GetInt("Frogp(Clone)"));
        f.RunSeconds(1.6f);

        var cam = f.Handler.HandlerCamera!;
        var expected = expectTabletPosition ? TabletPosition : f.Handler.CamPosAnimation;
        Assert.Equal(expectedSize, cam.OrthographicSize, 3);
        Assert.Equal(new Vector3(expected.X, expected.Y, -10), cam.Transform.Position);
        Assert.True(f.Handler.AnimationPanel!.ActiveSelf);
        Assert.False(page.ActiveSelf);
        Assert.False(outline.GameObject.ActiveSelf);
        var character = f.Handler.AnimatedObject!;
        Assert.True(character.ActiveInHierarchy);
        Assert.Same(f.Selected.Transform, character.Transform.Parent);
        // The character stands one unit to the right of the page's local position, at z 0.
        Assert.Equal(new Vector3(page.Transform.LocalPosition.X + 1, page.Transform.LocalPosition.Y, 0), character.Transform.Position);
        Assert.Equal(Vector3.Zero, f.Handler.AnimationBG!.Transform.LocalPosition);
        Assert.True(character.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void The_bouncy_castle_stands_one_unit_up_on_its_page()
    {
        using var f = new AnimationViewFixture("BouncyCastlep");
        f.Handler.PlayAnimation();
        // No frames run before this check, so PlayAnimation itself has to create the character and
        // place it.
        Assert.Equal(new Vector3(0, 1, 0), f.Handler.AnimatedObject!.Transform.LocalPosition);
    }

    [Fact]
    public void Back_to_paint_brings_the_page_back_and_a_second_visit_makes_a_new_character()
    {
        using var f = new AnimationViewFixture("Frogp");
        var paintingPanel = new GameObject("PaintingPanel");
        f.Handler.PaintingPanel = paintingPanel;
        var page = f.Selected.CurrentCharacter_new!;
        // An odd scale is set so that finding it at one later proves that BackToPaint resets it.
        page.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        f.Handler.PlayAnimation();
        Assert.False(paintingPanel.ActiveSelf);
        f.RunSeconds(1.6f);
        var first = f.Handler.AnimatedObject!;

        f.Handler.BackToPaint(null);
        f.RunSeconds(1.6f);
        // The variable still holds a reference after the object is destroyed, so a null check
        // would not do; IsLive asks the engine.
        Assert.False(EngineObject.IsLive(first));
        Assert.Null(f.Handler.AnimatedObject);
        Assert.Null(f.Handler.AnimateObject_Resource);
        Assert.False(f.Handler.MouseDown);
        Assert.True(paintingPanel.ActiveSelf);
        Assert.False(f.Handler.AnimationPanel!.ActiveSelf);
        Assert.True(page.ActiveSelf);
        Assert.Equal(Vector3.One, page.Transform.LocalScale);
        Assert.True(f.Handler.Inner[0].GameObject.ActiveSelf);
        Assert.Equal(f.Handler.DefaultPosBG, f.Handler.AnimationBG!.Transform.LocalPosition);

        f.Handler.PlayAnimation();
        f.RunSeconds(1.6f);
        Assert.True(EngineObject.IsLive(f.Handler.AnimatedObject));
        Assert.NotSame(first, f.Handler.AnimatedObject);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Act_buttons_change_the_animation_and_speak_only_with_sounds_on(int gameSound)
    {
        using var f = new AnimationViewFixture("Frogp");
        Prefs.SetInt("GameSound", gameSound);
        f.Handler.PlayAnimation();
        f.RunSeconds(2f);
        var character = f.Handler.AnimatedObject!;
        var voice = character.GetComponent<Painted_Sprite>()!;
        var animator = character.GetComponent<Animator>()!;
        // The character greets the child when it comes alive, with sounds on only.
        Assert.Same(voice.clips[0], voice.source!.Clip);
        // The greeting clip is assigned either way, and the GameSound preference decides only
        // whether it plays.
        Assert.Equal(gameSound == 1, voice.source.IsPlaying);
        // Silencing the greeting means that a voice heard after this can only come from
        // SwitchAnimation.
        voice.source.Stop();

        f.Handler.SwitchAnimation("happy");
        Assert.Equal("happy", animator.GetCurrentStateName(0));
        Assert.Equal(gameSound == 1, voice.source.IsPlaying);
        if (gameSound == 1) Assert.Same(voice.clips[1], voice.source.Clip);

        f.RunSeconds(0.3f);
        // Asking for the state that is already playing leaves the animation where it is, yet
        // starts the voice again from 0.
        float into = animator.GetNormalizedTime(0);
        f.Handler.SwitchAnimation("happy");
        Assert.Equal(into, animator.GetNormalizedTime(0), 4);
        if (gameSound == 1) Assert.Equal(0f, voice.source.Time, 3);

        f.Handler.SwitchAnimation("happy2");
        Assert.Equal("happy2", animator.GetCurrentStateName(0));
    }

    [Fact]
    public void The_frame_shows_the_finished_picture_once_it_is_written()
    {
        using var f = new AnimationViewFixture("Frogp");
        // The drawing folder has to exist before PlayAnimation, because without one no picture is
        // written.
        Directory.CreateDirectory(Path.Combine(f.Data.Path, f.Selected.CharacterLocalPath));
        var picture = f.Handler.camer2Helper!.BorderImage!.Transform.GetChild(0).GetComponent<RawImage>()!;
        // A size of 10 by 10 cannot be mistaken for the 512 by 512 that the frame takes on with
        // the loaded picture.
        picture.RectTransform.SizeDelta = new Vector2(10, 10);

        f.Handler.PlayAnimation();
        // Just over a second of frames gets the write started. Await then waits for the task and
        // steps a frame, and the last 0.1 s lets the frame take up the picture.
        f.RunSeconds(1.02f);
        f.Await(f.Handler.mergeImages!.LastWrite);
        f.RunSeconds(0.1f);

        Assert.True(File.Exists(Path.Combine(f.Data.Path, "Assets/Outputs/Frogp(Clone).png")));
        Assert.NotNull(picture.Texture);
        Assert.Equal(new Vector2(512, 512), picture.RectTransform.SizeDelta);
    }

    [Fact]
    public void Without_a_drawing_folder_nothing_is_written_and_the_frame_stays_empty()
    {
        using var f = new AnimationViewFixture("Frogp");
        var picture = f.Handler.camer2Helper!.BorderImage!.Transform.GetChild(0).GetComponent<RawImage>()!;
        picture.RectTransform.SizeDelta = new Vector2(10, 10);
        // A page with no canvas to save leaves no drawing folder behind.
        f.Handler.Inner.Clear();
        f.Handler.PlayAnimation();
        // This runs longer than the 1.02 s after which the test above finds a write under way, so
        // a null LastWrite means that none was started.
        f.RunSeconds(1.5f);
        Assert.Null(f.Handler.mergeImages!.LastWrite);
        Assert.False(File.Exists(Path.Combine(f.Data.Path, "Assets/Outputs/Frogp(Clone).png")));
        Assert.Null(picture.Texture);
        Assert.Equal(new Vector2(10, 10), picture.RectTransform.SizeDelta);
    }
}
