/*
 * Follows the drawing screen from the finished outline into the inner phase: one canvas per part,
 * the camera's glide to its final framing, and the return of the tools. Most tests call
 * FinishOutline on the small page and then run the clock to just before and just after each
 * expected moment. Others cover the handler's first and later enabling and the stored switch
 * behind the skip offer. The times add up: the glide ends about 1.5 seconds after the outline is
 * finished, and the tools follow a second later.
 */
using System.Numerics;
using Easel.Core;
using Easel.Input;
using Easel.Physics;
using Easel.UI;
using Quenby.Vivello;

namespace Vivello.Tests.DrawingScreen;

public class InnerPhaseTests
{
    [Fact]
    public void The_inner_phase_makes_one_canvas_per_part_and_a_finger_on_one_leaves_the_others_alone()
    {
        using var f = new DrawingScreenFixture();
        f.FinishOutline();
        var inner = f.Handler.Inner;
        Assert.Equal(new[] { "inner0", "inner1", "inner2" }, inner.Select(c => c.GameObject.Name));
        Assert.Equal(new[] { 0, 1, 2 }, inner.Select(c => c.Self_Index));
        Assert.Equal(f.Handler.WhiteSprite, inner.Select(c => c.White_image));
        // Each canvas must have a reference area of its own and not share the handler's.
        Assert.All(inner, c => Assert.NotSame(f.Handler.reference, c.referenceArea));
        Assert.False(f.Handler.events!.ActiveSelf);
        Assert.True(f.Handler.delBtn!.ActiveSelf);

        // Waits out the glide and the return of the tools, so the window point worked out below
        // stays over the same part.
        f.RunSeconds(2.6f);
        var whites = inner.Select(c => c.pixels.ToArray()).ToArray();
        // The middle one of three parts stands at the world origin.
        var middle = f.WindowPoint(new Vector3(0, 0, 0));
        Input.InjectPointer(middle.X, middle.Y, true);
        f.Run(1);
        Assert.Same(inner[1], f.Handler.Selected);
        Assert.Equal(new[] { false, true, false }, inner.Select(c => c.Enabled && c.GetComponent<MeshCollider>()!.Enabled));
        // The finger slides over the neighbours: only the touched part takes paint.
        for (int i = 1; i <= 12; i++)
        {
            // Twelve steps of 0.4 units end at 4.8, past the centre of the right-hand part at 3,
            // so the finger really does cross a neighbour.
            var p = f.WindowPoint(new Vector3(0.4f * i, 0, 0));
            Input.InjectPointer(p.X, p.Y, true);
            f.Run(1);
        }
        Input.InjectPointerUp();
        f.Run(2);
        Assert.Equal(whites[0], inner[0].pixels);
        Assert.Equal(whites[2], inner[2].pixels);
        Assert.NotEqual(whites[1], inner[1].pixels);
        Assert.All(inner, c => Assert.True(c.Enabled && c.GetComponent<MeshCollider>()!.Enabled));
    }

    /// <summary>
    /// Each row pairs a window size with the stored framing it must lead to, phone first, then
    /// tablet.
    /// </summary>
    public static TheoryData<int, int, Vector3, float> Screens => new()
    {
        { 1920, 1080, DrawingScreenFixture.PhoneFinal, DrawingScreenFixture.PhoneSize },
        { 1024, 768, DrawingScreenFixture.TabletFinal, DrawingScreenFixture.TabletSize },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_camera_glides_to_the_final_framing_and_the_tools_come_back_with_the_pencil_a_second_later(int w, int h, Vector3 position, float size)
    {
        // Two parts: the page shows whole with air in the stored framing at both shapes, so the framing is kept as stored.
        using var f = new DrawingScreenFixture(w, h, innerParts: 2);
        var sound = SoundManager.instance!;
        // Three seconds long, so it is still playing when it is checked as the glide ends.
        var done = Easel.Audio.AudioClip.Silent("page done", 3f);
        f.Handler.campos!.CompleteClip = done;
        // Starts away from the pencil, so that the return to index 0 at the end can be seen.
        SwitchToolsSubGrid.currentIndex = 3;
        f.FinishOutline();
        // Silent at 1.4 seconds and sounding at 1.5, which pins down the end of the glide.
        f.RunSeconds(1.4f);
        Assert.False(sound.VoiceOver!.IsPlaying);
        f.RunSeconds(0.1f);
        // The page's completion clip sounds as the glide ends.
        Assert.Same(done, sound.VoiceOver.Clip);
        Assert.True(sound.VoiceOver.IsPlaying);
        Assert.Equal(size, f.Camera.OrthographicSize, 4);
        // Only X and Y come from the stored framing. Its Z of 7 or 3 is replaced by -10, the
        // camera's working depth.
        Assert.Equal(position with { Z = -10 }, f.Camera.Transform.Position);
        Assert.Equal(-10, f.Handler.CamPosition.Z);
        Assert.False(f.Handler.events!.ActiveSelf);
        Assert.False(f.Handler.stickerButton!.ActiveSelf);

        // The checks fall at 2.45 and 2.55 seconds, either side of one second after the glide.
        f.RunSeconds(0.95f);
        Assert.False(f.Handler.events.ActiveSelf);
        f.RunSeconds(0.1f);
        Assert.True(f.Handler.events.ActiveSelf);
        Assert.True(f.Handler.stickerButton.ActiveSelf);
        Assert.Equal(Handler.EraserRestY, ((RectTransform)f.Handler.eraserButton!.Transform).AnchoredPosition.Y);
        f.RunSeconds(1);
        Assert.Equal(0, SwitchToolsSubGrid.currentIndex);
        Assert.All(f.Handler.Inner, c => Assert.Equal(DrawMode.Default, c.drawMode));

        // Automatic painting jumps there at once.
        f.Camera.Transform.Position = Vector3.Zero;
        f.Handler.AutoCameraFinalPosition();
        Assert.Equal(position with { Z = -10 }, f.Camera.Transform.Position);
    }

    [Fact]
    public void A_page_without_inner_parts_still_gets_its_tools_back()
    {
        using var f = new DrawingScreenFixture(innerParts: 0);
        // With no parts there is no inner canvas to set anything off, yet the tools must still
        // return after the usual wait.
        f.FinishOutline();
        Assert.Empty(f.Handler.Inner);
        f.RunSeconds(2.6f);
        Assert.True(f.Handler.events!.ActiveSelf);
    }

    [Fact]
    public void At_start_the_eraser_takes_the_stickers_slot_and_a_second_enabling_changes_nothing()
    {
        using var f = new DrawingScreenFixture();
        var h = f.Handler;
        Assert.False(h.stickerButton!.ActiveSelf);
        Assert.True(h.eraserButton!.ActiveSelf);
        Assert.Equal(Handler.GridHolderY, h.GridHolder!.AnchoredPosition.Y);
        Assert.Equal(Handler.SafePanelY, h.SafePanel!.AnchoredPosition.Y);
        Assert.Equal(new[] { false, true, false }, new[] { h.BotomCenter!, h.BotomCenter1!, h.AdPanel! }.Select(o => o.ActiveSelf));
        Assert.Equal(h.WhiteSprite, h.WhiteSpriteTemp.Select(r => r!.Sprite!.Texture));

        // Values the first enabling would overwrite; if they survive the next one, the set-up did
        // not run again.
        h.GridHolder!.AnchoredPosition = new Vector2(0, 10);
        h.BotomCenter!.SetActive(true);
        Handler.AutoFill = true;
        h.GameObject.SetActive(false);
        f.Run(1);
        // Disabling the handler clears the static flag, so automatic filling does not outlast the
        // screen.
        Assert.False(Handler.AutoFill);
        h.GameObject.SetActive(true);
        f.Run(1);
        Assert.Equal(10, h.GridHolder.AnchoredPosition.Y);
        Assert.True(h.BotomCenter.ActiveSelf);
        Assert.Same(h, Handler.MyHandler);

        // The first enabling is what puts the bars and panels in place, whatever the scene left there.
        var moved = new[] { h.GridHolder, h.SafePanel, h.nextBtn!, h.captureBtn!, h.paintBtn! };
        // Puts everything out of place, so the right values afterwards can only come from the
        // handler.
        foreach (var rt in moved) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, 10);
        h.BotomCenter1!.SetActive(false);
        h.AdPanel!.SetActive(true);
        // Clearing this flag and the static handler makes the next enabling count as the first.
        h.OneTime = false;
        Handler.MyHandler = null;
        h.GameObject.SetActive(false);
        f.Run(1);
        h.GameObject.SetActive(true);
        f.Run(1);
        Assert.Equal(new[] { Handler.GridHolderY, Handler.SafePanelY, Handler.HiddenViewButtonY, Handler.HiddenViewButtonY, Handler.HiddenViewButtonY },
            moved.Select(rt => rt.AnchoredPosition.Y));
        Assert.Equal(new[] { false, true, false }, new[] { h.BotomCenter, h.BotomCenter1, h.AdPanel }.Select(o => o.ActiveSelf));
        Assert.Same(h, Handler.MyHandler);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_skip_offer_shows_only_with_the_stored_switch(int rewardVideoTest, bool offered)
    {
        Easel.Storage.Prefs.Store = null;
        using var f = new DrawingScreenFixture();
        Easel.Storage.Prefs.SetInt(PrefKeys.RewardVideoTest, rewardVideoTest);
        // The switch is stored after the fixture's first load, so the scene is loaded again to
        // take it into account.
        f.Host.Host.Engine.Scenes.LoadSceneNow(Quenby.Vivello.Scenes.GamePlaySceneBuilder.Name);
        f.Run(5);
        Assert.Equal(offered, f.Handler.SkipButton!.ActiveSelf);
        // The reward object must be there exactly when the button is shown.
        Assert.Equal(offered, f.Handler.GetReward != null);
    }
}
