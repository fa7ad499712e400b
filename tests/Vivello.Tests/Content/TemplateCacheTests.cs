using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Quenby.Vivello;

namespace Vivello.Tests.Content;

public class TemplateCacheTests
{
    static int LiveTexturesAfterCollect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return Texture.LiveCount;
    }

    static Texture2D[] Pictures(GameObject page) =>
        page.GetComponentsInChildren<SpriteRenderer>(true).Select(r => r.Sprite?.Texture).OfType<Texture2D>().ToArray();

    [Fact]
    public void Visiting_every_page_keeps_few_templates_and_a_page_in_use_keeps_its_pictures()
    {
        using var host = new HeadlessHost(1600, 900);
        Log.ToConsole = false;
        Easel.Resources.Assets.Root = RepoPaths.Assets;
        ContentLibrary.Clear();
        var keys = Directory.GetDirectories(Path.Combine(RepoPaths.Assets, "pages")).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();
        Assert.True(keys.Length > 2 * ContentLibrary.KeptPerKind);

        // The first page stays in use, as a page on screen and the selected-page record hold it.
        var first = ContentLibrary.LoadPage("pages/" + keys[0])!;
        var onScreen = EngineObject.Instantiate(first);
        var firstPictures = Pictures(first).Select(t => (t.Width, t.Height)).ToArray();
        int[] counts = new int[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            Assert.NotNull(ContentLibrary.LoadPage("pages/" + keys[i]));
            Assert.NotNull(ContentLibrary.LoadCharacter("characters/" + keys[i]));
            Easel.Resources.Assets.UnloadUnused();
            Assert.True(ContentLibrary.KeptCount <= 2 * ContentLibrary.KeptPerKind, $"{ContentLibrary.KeptCount} templates kept after page {i + 1}");
            counts[i] = LiveTexturesAfterCollect();
        }
        // Pages differ in their number of pictures, so the bound is the most any few pages in a row hold, not a fixed figure.
        int settled = counts.Skip(ContentLibrary.KeptPerKind).Max(), early = counts[ContentLibrary.KeptPerKind - 1];
        Assert.True(settled < 2 * early, $"live textures climb while pages are visited: {string.Join(", ", counts)}");

        // The evicted first page was let go, not destroyed: the page on screen still shows its pictures.
        Assert.True(EngineObject.IsLive(first));
        Assert.All(Pictures(onScreen), t => Assert.True(t.IsAlive && t.RawData.Length == t.Width * t.Height * 4));

        // Coming back builds it again, the same as before.
        var again = ContentLibrary.LoadPage("pages/" + keys[0])!;
        Assert.NotSame(first, again);
        Assert.Equal(firstPictures, Pictures(again).Select(t => (t.Width, t.Height)).ToArray());
        Assert.Equal(first.GetComponent<Camera_Pos>()!.Camera_Position.Length, again.GetComponent<Camera_Pos>()!.Camera_Position.Length);
        Assert.Same(again, ContentLibrary.LoadPage("pages/" + keys[0]));
    }
}
