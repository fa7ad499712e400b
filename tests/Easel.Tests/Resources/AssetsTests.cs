/*
 * Tests loading of pictures, sprites, text and custom types from a temporary assets folder,
 * including refused paths, damaged files and unloading. xUnit creates a new instance for each
 * test, so the constructor and Dispose surround every one with fresh files and a headless host.
 * Assets.Root and the log are static: the constructor points the root at the folder and clears the
 * log, and Dispose resets the root.
 */
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.Resources;
using Easel.Tests.Storage;

namespace Easel.Tests.Resources;

public sealed class AssetsTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly HeadlessHost host = new();

    public AssetsTests()
    {
        Directory.CreateDirectory(folder.File("assets/pages/cat"));
        var t = new Texture2D(2, 1);
        t.SetPixel(1, 0, Color.Red);
        File.WriteAllBytes(folder.File("assets/pages/cat/body.png"), t.EncodeToPNG());
        File.WriteAllBytes(folder.File("assets/pages/cat/broken.png"), new byte[] { 0x89, 0x50, 0x4E, 0x47, 0, 0, 0 });
        File.WriteAllText(folder.File("assets/pages/cat/page.json"), "{\"name\":\"cat\"}");
        // Lies beside the assets folder, so "../secret" names a file that exists and the refusal
        // cannot be mistaken for a missing one.
        File.WriteAllText(folder.File("secret.txt"), "outside");
        Assets.Root = folder.File("assets");
        Log.ClearMemory();
    }

    public void Dispose()
    {
        Assets.Root = null;
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void LoadsPicturesSpritesAndTextByPathWithoutExtension()
    {
        var tex = Assets.Load<Texture2D>("pages/cat/body");
        Assert.NotNull(tex);
        Assert.Equal(new Color32(255, 0, 0, 255), tex.GetPixel32(1, 0));
        // A second load returns the cached texture, and the sprite below is built on that same
        // object.
        Assert.Same(tex, Assets.Load<Texture2D>("pages/cat/body"));
        var sprite = Assets.Load<Sprite>("pages/cat/body");
        Assert.Same(tex, sprite!.Texture);
        Assert.Equal("{\"name\":\"cat\"}", Assets.LoadText("pages/cat/page"));
    }

    [Theory]
    [InlineData("pages/cat/nothing", "Asset not found: pages/cat/nothing")]
    [InlineData("../secret", "Asset path refused (outside the assets folder): ../secret")]
    [InlineData("/etc/passwd", "Asset path refused (outside the assets folder): /etc/passwd")]
    public void MissingOrEscapingPathsLogAndGiveNull(string path, string logLine)
    {
        Assert.Null(Assets.LoadText(path));
        Assert.True(Log.Contains(logLine), string.Join("\n", Log.Entries));
    }

    [Fact]
    public void CorruptPictureGivesTheMagentaPlaceholderAndNamesTheFile()
    {
        // A damaged picture gives a usable texture instead of null, unlike a missing text asset.
        var tex = Assets.Load<Texture2D>("pages/cat/broken");
        Assert.NotNull(tex);
        Assert.Equal(PlaceholderTexture.Magenta, tex.GetPixel32(3, 3));
        Assert.Contains(Log.Entries, e => e.Text.Contains("broken.png"));
    }

    [Fact]
    public void RegisteredLoadersAndUnloadingKeepWhatIsStillReferenced()
    {
        File.WriteAllText(folder.File("assets/pages/cat/notes.md"), "hello");
        Assets.RegisterLoader(full => new Note(File.ReadAllText(full)), "md");
        var note = Assets.Load<Note>("pages/cat/notes");
        Assert.Equal("hello", note!.Text);

        Assert.True(Assets.CachedCount > 0);
        // Empties the cache, but the note is still held by this test, so the next load must find
        // that same object rather than read the file again.
        Assets.UnloadUnused();
        Assert.Equal(0, Assets.CachedCount);
        Assert.Same(note, Assets.Load<Note>("pages/cat/notes"));
    }

    /// <summary>
    /// Records compare by value, so the test uses Assert.Same; a freshly read note with equal text
    /// would pass Assert.Equal.
    /// </summary>
    sealed record Note(string Text);
}
