/*
 * Leaves or restarts a page through Home, AllDel and the completed page's home button, then checks
 * the files on disk, the preferences, the log and the active scene. Tests put small files into the
 * fixture's data folder first, so a deletion can be seen. Whether a selection scene is registered
 * when the fixture is built decides if Home can leave. The argument of AllDel decides between a
 * wipe with a restart (null) and a wipe alone (an overlay object). Deletions are checked against
 * the disk, while scene changes are given a few frames to happen.
 */
using Easel.Core;
using Easel.Storage;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;

namespace Vivello.Tests.DrawingScreen;

public class LeavingThePageTests
{
    /// <summary>
    /// Puts a file in the page's drawing folder, so deleting it has to remove a folder with
    /// content, and returns the full path for the later check.
    /// </summary>
    static string MakeDrawingFolder(DrawingScreenFixture f)
    {
        var folder = Path.Combine(f.Data.Path, DrawingScreenFixture.DrawingFolder);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Body.dat"), "layer");
        return folder;
    }

    [Fact]
    public void Home_mid_page_deletes_the_saved_layers_and_opens_the_selection_screen()
    {
        bool selectionBuilt = false;
        // The flag turns true only when the registered scene is actually built, which shows more
        // than its name being active.
        using var f = new DrawingScreenFixture(scenes: s => s.Register(Handler.SelectionScene, () => selectionBuilt = true));
        var folder = MakeDrawingFolder(f);
        // Page and outline are fetched before Home runs, since the scene change replaces what the
        // handler refers to.
        var page = ServiceManager.instance.selectedCharacter.CurrentCharacter_new!;
        var outline = f.Handler.Outline!;
        var cameFrom = Loading.cameFrom;
        // The field is static, so its old value is put back after the check. Starting from another
        // value proves that Home itself writes "GamePlay".
        Loading.cameFrom = "SubSelection";
        f.Handler.Home();
        Assert.Equal("GamePlay", Loading.cameFrom);
        Loading.cameFrom = cameFrom;
        // No frame has run yet, so the folder must be gone and the page hidden by the time Home
        // returns.
        Assert.False(Directory.Exists(folder));
        Assert.False(page.ActiveSelf);
        Assert.False(outline.GameObject.ActiveSelf);
        f.Run(5);
        Assert.True(selectionBuilt);
        Assert.Equal(Handler.SelectionScene, f.Host.Host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Home_without_a_selection_screen_logs_once_and_leaves_the_page_as_it_is()
    {
        using var f = new DrawingScreenFixture();
        var folder = MakeDrawingFolder(f);
        // The log already holds entries from building the screen; only those after this count
        // belong to Home.
        int before = Log.Entries.Count;
        // With no selection scene registered, Home has to find that out before it deletes or hides
        // anything, or the child would stay on a page whose layers are lost.
        f.Handler.Home();
        f.Run(5);
        Assert.Single(Log.Entries.Skip(before));
        Assert.True(Directory.Exists(folder));
        Assert.True(f.Handler.Outline!.GameObject.ActiveSelf);
        Assert.Equal(GamePlaySceneBuilder.Name, f.Host.Host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_completed_pages_home_button_counts_and_reports_the_page_before_leaving()
    {
        using var f = new DrawingScreenFixture(scenes: s => s.Register(Handler.SelectionScene, () => { }));
        // Inactive objects are included because the animation view holding this button has not
        // been opened.
        var home = GameObject.Find("AnimationHomeBtn", includeInactive: true)!;
        home.GetComponentInChildren<Easel.UI.Button>(includeInactive: true)!.OnClick.Invoke();
        Assert.Equal((1, 1), (Prefs.GetInt(PrefKeys.Completed), Prefs.GetInt(PrefKeys.RateCounter)));
        var events = Log.Entries.Select(e => e.Text).Where(t => t.StartsWith("Analytics event: ")).ToArray();
        // Comparing arrays also checks the order: completion is reported before the selection
        // screen starts loading.
        Assert.Equal(new[] { "Analytics event: GamePlay_IsCompleted", "Analytics event: SubSelection_IsLoading" }, events);
        f.Run(5);
        Assert.Equal(Handler.SelectionScene, f.Host.Host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Restart_clears_the_completed_mark_and_the_layers_and_starts_the_page_again()
    {
        using var f = new DrawingScreenFixture();
        var folder = MakeDrawingFolder(f);
        // A picture in the outputs folder, beside the drawings, which a restart must leave alone.
        var picture = Path.Combine(f.Data.Path, "Assets", "Outputs", "Fixturep(Clone).png");
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        File.WriteAllText(picture, "png");
        Prefs.SetInt(DrawingScreenFixture.PageKey, 1);
        var first = f.Handler;
        // The outline is finished first, so that OutlineCompleted being false later can only mean
        // a page begun anew.
        f.FinishOutline();
        f.RunSeconds(3);

        f.Handler.AllDel(null);
        Assert.Equal(0, Prefs.GetInt(DrawingScreenFixture.PageKey));
        Assert.False(Directory.Exists(folder));
        Assert.True(File.Exists(picture));
        f.Run(2);
        // A different handler instance shows that the scene was rebuilt rather than reset in
        // place.
        Assert.NotSame(first, Handler.MyHandler);
        Assert.False(f.Handler.OutlineCompleted);
        Assert.Equal("LumiskManager", Assert.Single(f.Handler.Inner).GameObject.Name);
    }

    [Fact]
    public void Restart_while_the_loading_overlay_is_up_only_wipes()
    {
        using var f = new DrawingScreenFixture();
        var folder = MakeDrawingFolder(f);
        var first = f.Handler;
        var overlay = new GameObject("Loading");
        // Passing an object instead of null is what holds back the restart, so the same handler
        // must still be there two frames later.
        f.Handler.AllDel(overlay);
        f.Run(2);
        Assert.False(Directory.Exists(folder));
        Assert.Same(first, Handler.MyHandler);
    }

    [Fact]
    public void A_drawing_folder_outside_the_data_folder_is_never_deleted()
    {
        using var f = new DrawingScreenFixture();
        using var outside = new TestSupport.TempFolder();
        File.WriteAllText(outside.File("keep.txt"), "x");
        // Both temporary folders share a parent, so with data in /tmp/a and the other in /tmp/b
        // the path "../b" leads from the first to the second.
        ServiceManager.instance.selectedCharacter.CharacterLocalPath = "../" + Path.GetFileName(outside.Path);
        f.Handler.AllDel(new GameObject("Loading"));
        Assert.True(File.Exists(outside.File("keep.txt")));
    }

    /// <summary>
    /// The cases are a parent of the drawings folder, that folder itself, the same folder spelled
    /// with a dot, its sibling, and a path that begins with the right prefix but resolves to the
    /// sibling. The last would get past a comparison of unresolved text.
    /// </summary>
    [Theory]
    [InlineData("Assets")]
    [InlineData("Assets/Drawings")]
    [InlineData("Assets/Drawings/.")]
    [InlineData("Assets/Outputs")]
    [InlineData("Assets/Drawings/../Outputs")]
    public void Home_and_restart_delete_only_a_folder_strictly_inside_the_drawings_folder(string localPath)
    {
        using var f = new DrawingScreenFixture(scenes: s => s.Register(Handler.SelectionScene, () => { }));
        // One file on each side: wiping "Assets" would take both, the drawings folder the second,
        // and the outputs folder the first.
        string picture = Path.Combine(f.Data.Path, "Assets", "Outputs", "Otherp(Clone).png");
        string otherPage = Path.Combine(f.Data.Path, "Assets", "Drawings", "Otherp", "Body.dat");
        foreach (var file in new[] { picture, otherPage })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "kept");
        }
        ServiceManager.instance.selectedCharacter.CharacterLocalPath = localPath;
        // The overlay keeps AllDel from restarting, so Home then runs on the same page with the
        // same path.
        f.Handler.AllDel(new GameObject("Loading"));
        f.Handler.Home();
        Assert.True(File.Exists(picture) && File.Exists(otherPage));
    }

    [Fact]
    public void The_selection_screens_cache_forgets_this_pages_picture_only()
    {
        using var f = new DrawingScreenFixture();
        // This call comes before the test asks for the cache, and must simply get through.
        f.Handler.CheckPlayedCharacter();
        var cache = LoadAllCharacters.Ensure();
        var (mine, other) = (new Easel.Graphics.Texture2D(1, 1), new Easel.Graphics.Texture2D(1, 1));
        // The two lists run in parallel, an entry and its texture sharing an index. This page sits
        // at index 1, so removing the first entry by mistake would show.
        cache.PrefsToCheck.AddRange(new[] { "Otherp(Clone)", DrawingScreenFixture.PageKey });
        cache.AllCharactersTexture.AddRange(new[] { other, mine });
        f.Handler.CheckPlayedCharacter();
        Assert.Equal(new[] { "Otherp(Clone)" }, cache.PrefsToCheck);
        Assert.Equal(new[] { other }, cache.AllCharactersTexture);
        // Nothing of this page is left to remove, and the other page's entry must survive the
        // repeat.
        f.Handler.CheckPlayedCharacter();
        Assert.Single(cache.PrefsToCheck);
    }

    [Fact]
    public void A_finished_page_counts_toward_the_rating_prompt()
    {
        using var f = new DrawingScreenFixture();
        // Starting from 2 shows that the rating counter is raised by one, not just set to 1.
        Prefs.SetInt(PrefKeys.RateCounter, 2);
        f.Handler.RateUpdate();
        Assert.Equal((1, 3), (Prefs.GetInt(PrefKeys.Completed), Prefs.GetInt(PrefKeys.RateCounter)));
    }
}
