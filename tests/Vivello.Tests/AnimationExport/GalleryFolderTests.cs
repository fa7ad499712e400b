/*
 * Checks which folder gallery pictures go to and what the gallery service touches on disk. The
 * first tests call GalleryFolder.Choose directly with a home made under a temporary root; the
 * later ones set a folder as given at start and go through GalleryService.Init.
 * GalleryFolder.CommandLineFolder, Prefs.Store and the log are static state, so the constructor
 * resets them before each case and Dispose puts the first two back to null. xUnit builds a new
 * instance per case, so links made by one test are not there in the next.
 */
using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Quenby.Vivello;
using Quenby.Vivello.Automation;
using TestSupport;

namespace Vivello.Tests.AnimationExport;

/// <summary>Which folder gallery pictures go to, and that nothing is written or cleared through a link.</summary>
public sealed class GalleryFolderTests : IDisposable
{
    readonly TempFolder root = new();
    /// <summary>
    /// Siblings under the same root, so "~/../elsewhere" climbs out of the home and lands in the
    /// outside folder.
    /// </summary>
    readonly string home, outside;

    public GalleryFolderTests()
    {
        Log.ToConsole = false;
        Log.ClearMemory();
        Prefs.Store = null;
        GalleryFolder.CommandLineFolder = null;
        home = Directory.CreateDirectory(root.File("home")).FullName;
        outside = Directory.CreateDirectory(root.File("elsewhere")).FullName;
        Directory.CreateDirectory(Path.Combine(home, "Art"));
        // A folder link inside the home that leads out of it.
        Directory.CreateSymbolicLink(Path.Combine(home, "Linked"), outside);
    }

    public void Dispose()
    {
        GalleryFolder.CommandLineFolder = null;
        Prefs.Store = null;
        root.Dispose();
    }

    /// <summary>
    /// A leading "~" stands for the home and "@" for the temporary root; Expand fills them in per
    /// case, as the folders do not exist yet when these rows are built. The relative "Art" and the
    /// empty string are passed over without a warning, unlike the folders that are refused.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Choices => new()
    {
        // stored, given on the command line, honoured, refused with a warning
        { "~/Art", "", true, false },
        { "~/Art/", "", true, false },
        { "~", "", true, false },
        { "~/Not/Made/Yet", "", true, false },
        { "@/elsewhere", "", false, true },
        { "~/../elsewhere", "", false, true },
        { "~/Linked", "", false, true },
        { "~/Linked/Deeper", "", false, true },
        { "~/Art", "@/elsewhere", true, false },
        { "@/elsewhere", "@/elsewhere", true, false },
        { "Art", "", false, false },
        { "", "", false, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_stored_folder_counts_only_inside_the_home_and_without_links_while_the_command_line_counts_as_given(
        string stored, string commandLine, bool honoured, bool refused)
    {
        // An empty command line cell becomes null, meaning none was given, while an empty stored
        // value is passed as it is.
        string? chosen = GalleryFolder.Choose(Expand(stored), commandLine.Length == 0 ? null : Expand(commandLine), home, out string? refusal);
        // The command line wins over the stored folder, and the result has no trailing separator:
        // "~/Art/" must come back as the home's "Art".
        string? expected = honoured ? Path.TrimEndingDirectorySeparator(Path.GetFullPath(Expand(commandLine.Length > 0 ? commandLine : stored))) : null;
        Assert.Equal(expected, chosen);
        Assert.Equal(refused, refusal != null);
    }

    [Fact]
    public void A_stored_folder_whose_album_is_a_link_is_refused()
    {
        // "Art" itself is a real folder inside the home, so only the link one level below it can
        // cause the refusal.
        Directory.CreateSymbolicLink(Path.Combine(home, "Art", GalleryFolder.Album), outside);
        Assert.Null(GalleryFolder.Choose(Path.Combine(home, "Art"), null, home, out string? refusal));
        Assert.Contains("link", refusal);
    }

    /// <summary>
    /// Each absolute path lies under "/", so a plain inside-the-home check would let the outside
    /// folder through.
    /// </summary>
    [Fact]
    public void A_home_of_the_root_folder_honours_no_stored_folder() =>
        Assert.Null(GalleryFolder.Choose(outside, null, "/", out _));

    [Fact]
    public void A_linked_album_given_on_the_command_line_gets_no_picture_through_the_link()
    {
        string pictures = Directory.CreateDirectory(root.File("pictures")).FullName;
        Directory.CreateSymbolicLink(Path.Combine(pictures, GalleryFolder.Album), outside);
        PrefWriter.Apply([(PrefKeys.GalleryFolder, new PrefValue(null, null, pictures))]);

        var gallery = new GalleryService();
        gallery.Init();
        // The save can return null when none is started; otherwise it is waited for, so that the
        // folder is looked at after the writing.
        var save = new CameraCapture { Gallery = gallery, FileNamePrefix = "Frogp(Clone)" }.SaveImageToGallery(new Texture2D(4, 4));
        save?.Wait(TimeSpan.FromSeconds(10));

        Assert.False(gallery.HasPermission());
        Assert.Empty(Directory.GetFileSystemEntries(outside));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("is a link"));
    }

    [Fact]
    public void Opening_the_gallery_clears_only_our_own_old_half_written_pictures()
    {
        string pictures = Directory.CreateDirectory(root.File("pictures")).FullName;
        string album = Directory.CreateDirectory(Path.Combine(pictures, GalleryFolder.Album)).FullName;
        // Two hours against five seconds: a recent half-written file may belong to a save still
        // running, so age decides between these two.
        string old = Leftover(album, "Frogp(Clone)_1.png", TimeSpan.FromHours(2));
        string fresh = Leftover(album, "Frogp(Clone)_2.png", TimeSpan.FromSeconds(5));
        // Hidden and ending in .tmp like a leftover, and made just as old below, so only its name
        // can keep it.
        string notOurs = Path.Combine(album, ".notes.tmp");
        string picture = Path.Combine(album, "Frogp(Clone)_0.png");
        File.WriteAllText(notOurs, "");
        File.WriteAllText(picture, "");
        File.SetLastWriteTimeUtc(notOurs, DateTime.UtcNow.AddHours(-2));
        // Deeper folders are not ours to walk.
        string deeper = Leftover(Directory.CreateDirectory(Path.Combine(album, "sub")).FullName, "x.png", TimeSpan.FromHours(2));
        GalleryFolder.CommandLineFolder = pictures;

        var gallery = new GalleryService();
        gallery.Init();
        // The clearing runs as a task of its own, so checking the files before it ends would prove
        // nothing.
        gallery.Sweeping?.Wait(TimeSpan.FromSeconds(10));

        Assert.True(gallery.HasPermission());
        Assert.False(File.Exists(old));
        Assert.True(File.Exists(fresh) && File.Exists(notOurs) && File.Exists(picture) && File.Exists(deeper));
    }

    /// <summary>
    /// Makes a half-written picture named like ".x.png.&lt;32 hex digits&gt;.tmp" with its last
    /// write set back by the given age.
    /// </summary>
    static string Leftover(string folder, string target, TimeSpan age)
    {
        string path = Path.Combine(folder, $".{target}.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(path, "half");
        // Must follow the write, which would set the time to now again.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow - age);
        return path;
    }

    /// <summary>
    /// Only the first character is replaced, so "~/Art" becomes the home plus "/Art" and a path
    /// without either mark stays as it is.
    /// </summary>
    string Expand(string path) => path.StartsWith('~') ? home + path[1..] : path.StartsWith('@') ? root.Path + path[1..] : path;
}
