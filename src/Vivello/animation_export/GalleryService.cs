using Easel.Core;
using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>The picture gallery: a folder of our own (<see cref="GalleryFolder"/>). The storage permission is held while that folder can be created and written.</summary>
public sealed class GalleryService
{
    public const string WritePermission = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>Age past which a half-written picture in the gallery is a leftover: another running copy of the game
    /// may be writing a fresh one right now.</summary>
    public static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(10);

    static readonly HashSet<string> Swept = new(StringComparer.Ordinal);

    bool granted;

    /// <summary>Asks for the user's Pictures folder in the background, so that it is known by the first save.</summary>
    public GalleryService() => PicturesFolderLookup.Start();

    public string Folder { get; private set; } = "";

    /// <summary>The clearing of old half-written pictures this service started, if any.</summary>
    public Task? Sweeping { get; private set; }

    /// <summary>The platform's API level; a desktop has no runtime-permission levels.</summary>
    public static int SystemApiLevel => 0;

    /// <summary>Resolves the folder, creates it when missing and checks that it takes a file.</summary>
    public void Init()
    {
        Folder = GalleryFolder.Resolve();
        granted = Probe(Folder, out string reason);
        if (!granted) Log.Warning($"Gallery folder {Folder} cannot be written ({reason}); pictures are not saved");
        else SweepOnce(Folder);
    }

    /// <summary>Once a run per album, off the main thread: removes our own half-written pictures that a killed save left,
    /// only old ones and never through a link.</summary>
    void SweepOnce(string album)
    {
        lock (Swept) if (!Swept.Add(album)) return;
        if (Path.GetDirectoryName(album) is not { } pictures) return;
        Sweeping = Task.Run(() =>
        {
            int removed = AtomicFile.RemoveLeftovers(pictures, Path.GetFileName(album), 0, LeftoverAge);
            if (removed > 0) Log.Info($"Removed {removed} half-written picture(s) an interrupted save left in {album}");
        });
    }

    public bool HasPermission() => granted;

    /// <summary>The runtime request for a permission: here, the outcome of the gallery folder's write check.</summary>
    public bool RequestPermission(string permission)
    {
        if (permission != WritePermission) return false;
        if (Folder.Length == 0) Init();
        return granted;
    }

    /// <summary>A new file path in the gallery for a picture named from <paramref name="prefix"/>, or null when the folder is not writable.</summary>
    public string? NewPicturePath(string prefix)
    {
        if (!granted) return null;
        string name = $"{SafeName(prefix)}_{DateTime.Now:yyyyMMdd_HHmmss_fff}.png";
        return SafePath.Combine(Folder, name);
    }

    static string SafeName(string prefix)
    {
        var chars = prefix.Select(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '(' or ')' ? c : '_').ToArray();
        return chars.Length == 0 ? "Picture" : new string(chars);
    }

    static bool Probe(string folder, out string reason)
    {
        if (GalleryFolder.IsLink(folder))
        {
            // Pictures go into a folder of our own, never through a link to somewhere else.
            reason = "the album folder is a link";
            return false;
        }
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".write-test-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = e.Message;
            return false;
        }
    }
}
