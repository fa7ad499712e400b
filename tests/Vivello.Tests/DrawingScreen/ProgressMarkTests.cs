using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Quenby.Vivello;

namespace Vivello.Tests.DrawingScreen;

/// <summary>What leaves a page marked to continue: a closed window keeps it, Home deletes it unless the parents' switch
/// says keep, a restart and a finished page clear it.</summary>
public class ProgressMarkTests
{
    public enum Leave { WindowClosed, HomeSwitchOff, HomeSwitchOn, Restart, Finished }

    public static TheoryData<Leave, bool> Cases => new()
    {
        { Leave.WindowClosed, true },
        { Leave.HomeSwitchOff, false },
        { Leave.HomeSwitchOn, true },
        { Leave.Restart, false },
        { Leave.Finished, false },
    };

    static bool Marked() => PageContinuation.Recorded(AppPaths.PersistentDataPath, "Assets/Drawings/Frogp", "Frogp(Clone)") != null;

    [Theory]
    [MemberData(nameof(Cases))]
    public void Leaving_a_page_keeps_or_clears_its_mark(Leave leave, bool marked)
    {
        using var f = new DrawingScreenFixture(page: "Frogp");
        Prefs.SetInt(PrefKeys.KeepUnfinishedPages, leave == Leave.HomeSwitchOn ? 1 : 0);
        var body = Path.Combine(ContinuePageTests.Folder, "Frog_Body.dat");
        ContinuePageTests.ColourOutline(f, leave == Leave.Finished ? 4 : 1);
        Assert.True(Marked());
        switch (leave)
        {
            case Leave.HomeSwitchOff:
            case Leave.HomeSwitchOn:
                f.Handler.Home();
                break;
            case Leave.Restart:
                f.Handler.AllDel(null);
                break;
            case Leave.Finished:
                f.Handler.PlayAnimation();
                f.RunSeconds(4);
                // Painting on after the animation does not mark the finished page again.
                f.Handler.BackToPaint(null);
                f.RunSeconds(3);
                ContinuePageTests.Fill(f, f.Handler.Inner[1], new Color32(20, 200, 200, 255));
                break;
        }
        f.RunSeconds(1);
        PendingWrites.WaitAll(TimeSpan.FromSeconds(10));
        Assert.Equal(marked, Marked());
        Assert.False(File.Exists(Path.Combine(ContinuePageTests.Folder, ProgressFiles.PictureName)) && !marked);
        // Home with the switch on keeps the layers the mark names; the other ways off the page behave as they always did.
        if (leave is Leave.HomeSwitchOff or Leave.HomeSwitchOn or Leave.Restart) Assert.Equal(marked, File.Exists(body));
    }

    [Fact]
    public void A_step_back_marks_the_page_at_the_layer_it_returns_to()
    {
        using var f = new DrawingScreenFixture(page: "Frogp");
        ContinuePageTests.ColourOutline(f, 2);
        var outline = f.Handler.Outline!;
        outline.BackImage();
        ContinuePageTests.WaitTouchable(f, outline);
        PendingWrites.WaitAll(TimeSpan.FromSeconds(10));
        Assert.Equal(1, outline.ShapeIndex);
        var progress = PageContinuation.Recorded(AppPaths.PersistentDataPath, "Assets/Drawings/Frogp", "Frogp(Clone)");
        Assert.Equal((1, PageProgress.OutlinePhase), (progress?.layerIndex, progress?.phase));
    }
}
