/*
 * Builds page and character objects from the shipped assets in a headless host and compares them
 * with the JSON descriptions they come from. Each test calls Start first, then loads templates;
 * those that need a live object instantiate one and run the host before reading its components.
 * Expected values come separately through PageTemplateReader and CharacterTemplateReader, so a
 * slip in building shows as a difference from the description.
 */
using System.Numerics;
using Easel.Animation;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.Resources;
using Quenby.Vivello;

namespace Vivello.Tests.Content;

public class PageObjectTests
{
    /// <summary>
    /// Takes the same list as ShippedContentTests, so a new folder under pages is covered here
    /// without an edit.
    /// </summary>
    public static TheoryData<string> PageKeys() => ShippedContentTests.PageKeys();

    /// <summary>
    /// The log switch, asset root and content library are static and outlive a host, so every test
    /// sets them again instead of relying on what ran before. The caller owns the host and disposes
    /// it.
    /// </summary>
    static HeadlessHost Start()
    {
        var host = new HeadlessHost(1600, 900);
        Log.ToConsole = false;
        Easel.Resources.Assets.Root = RepoPaths.Assets;
        ContentLibrary.Clear();
        return host;
    }

    /// <summary>
    /// Allows for float rounding: at 100 pixels to a unit, 0.0001 units is a hundredth of a pixel.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");

    [Theory]
    [MemberData(nameof(PageKeys))]
    public void PageObjectIsBuiltUnderTheSelectedCharacterWithItsDescription(string key)
    {
        using var host = Start();
        var json = PageTemplateReader.Load(RepoPaths.Assets, key)!;
        var holder = new GameObject("Selected Character");
        var template = ContentLibrary.LoadPage("pages/" + key)!;

        var page = EngineObject.Instantiate(template, holder.Transform);
        // A second copy of the same template shows whether building the first one changed the
        // template. Being the later one, it is also the copy that Camera_Pos.instance must hold.
        var again = EngineObject.Instantiate(template, holder.Transform);
        host.Step();

        Assert.Equal(key + "(Clone)", page.Name);
        Assert.Same(holder.Transform, page.Transform.Parent);
        var cam = page.GetComponent<Camera_Pos>()!;
        Assert.Same(again.GetComponent<Camera_Pos>(), Camera_Pos.instance);
        Assert.Equal(json.outlines.Select(o => o.name), cam.Character_Sprite.Select(s => s!.Name));
        Assert.Equal(json.inner.Count, cam.WhiteSprite.Length);
        for (int i = 0; i < json.outlines.Count; i++)
        {
            var o = json.outlines[i];
            var r = cam.objects[i]!;
            Assert.Equal("Painted", r.SortingLayerName);
            Assert.Equal(o.sortingOrder, r.SortingOrder);
            Assert.True(cam.Camera_Position[i].IsChildOf(page.Transform));
            Near(new Vector3(o.position[0], o.position[1], o.position[2]), cam.GetCurrentPosition(i), o.name);
            var picture = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(json.PicturePath(o.picture)));
            // One world unit is 100 picture pixels, so a 400 by 300 picture must give a sprite 4
            // by 3 units in size.
            Assert.Equal(new Vector2(picture.Width, picture.Height) / 100f, new Vector2(r.Sprite!.Bounds.Size.X, r.Sprite.Bounds.Size.Y));
            Assert.Equal(o.children.Select(c => c.name), cam.Camera_Position[i].Children.Select(c => c.GameObject.Name));
            // Only the first layer's line art shows before its layer comes up.
            Assert.All(cam.Camera_Position[i].Children, c => Assert.Equal(i == 0, c.GameObject.ActiveSelf));
            // Lowered once on each page object, never on the template both were copied from.
            var f = json.Camera_Pos!.PositionAndScale[i];
            Assert.Equal(f.pos[1] - Camera_Pos.FramingDrop, cam.PositionAndScale[i].pos.Y, 4);
            Assert.Equal(f.pos[1] - Camera_Pos.FramingDrop, again.GetComponent<Camera_Pos>()!.PositionAndScale[i].pos.Y, 4);
        }
        for (int i = 0; i < json.inner.Count; i++)
            Near(new Vector3(json.inner[i].position[0], json.inner[i].position[1], json.inner[i].position[2]), cam.WhiteImagePos(i), json.inner[i].name);
        Assert.Equal(json.Camera_Pos!.digitsMoreThanOne, cam.digitsMoreThanOne);
        // A clip that is null compares as a null name, so it fails as a mismatch at its place in
        // the list and not as a null reference.
        Assert.Equal(json.Camera_Pos.VoiceOver, cam.VoiceOver.Select(c => c?.Name));
        Assert.Equal(json.Camera_Pos.startClip, cam.startClip?.Name);
        Assert.Equal(json.Camera_Pos.CompleteClip, cam.CompleteClip?.Name);
    }

    [Theory]
    [MemberData(nameof(PageKeys))]
    public void AnimatedCharacterWearsThePagePicturesWhereThePageHasThem(string key)
    {
        using var host = Start();
        var page = PageTemplateReader.Load(RepoPaths.Assets, key)!;
        var json = CharacterTemplateReader.Load(RepoPaths.Assets, key)!;
        var character = EngineObject.Instantiate(ContentLibrary.LoadCharacter("characters/" + key)!);
        host.Step();

        var painted = character.GetComponent<Painted_Sprite>()!;
        Assert.Equal(json.clips, painted.clips.Select(c => c?.Name));
        // Line art is left out, because the names in Animation_Sprite must equal those of the
        // outlines and inner pictures alone. ToDictionary also throws if two of these share a
        // name.
        var pagePictures = page.outlines.Cast<PagePicture>().Concat(page.inner).ToDictionary(p => p.name);
        Assert.Equal(pagePictures.Keys.Order(StringComparer.Ordinal), painted.Animation_Sprite.Select(r => r.GameObject.Name).Order(StringComparer.Ordinal));
        var sprites = json.bones.SelectMany(b => b.sprites).ToDictionary(s => s.name);
        foreach (var r in character.GetComponentsInChildren<SpriteRenderer>())
        {
            var s = sprites[r.GameObject.Name];
            // Depth is expected to be 0 on the character, so the page's third coordinate is
            // dropped in the next check too. Sprites that the page lacks are checked against the
            // character's description only.
            Near(new Vector3(s.position[0], s.position[1], 0), r.Transform.Position, s.name);
            if (pagePictures.TryGetValue(s.name, out var p)) Near(new Vector3(p.position[0], p.position[1], 0), r.Transform.Position, s.name + " on the page");
        }
    }

    [Fact]
    public void CharacterActsOnlyWhenItsAnimatorIsSwitchedOnAndGoesBackToIdle()
    {
        using var host = Start();
        var character = EngineObject.Instantiate(ContentLibrary.LoadCharacter("characters/Frogp")!);
        var animator = character.GetComponent<Animator>()!;
        var root = character.Transform.Find("Frogp_Root")!;
        float restY = root.LocalPosition.Y;
        host.Run(30);
        // The animator has not been enabled yet, so thirty steps must leave the root's scale at
        // exactly one.
        Assert.Equal(Vector3.One, root.LocalScale);

        animator.Enabled = true;
        animator.Play("happy");
        host.RunSeconds(0.45f);
        Assert.True(root.LocalPosition.Y - restY > 0.4f, $"the frog is {root.LocalPosition.Y - restY} above its rest in the middle of its jump");
        // Nothing calls Play again, so by 1.45 seconds after the start the clip must have ended
        // and given way to idle by itself.
        host.RunSeconds(1f);
        Assert.Equal("idle", animator.GetCurrentStateName());
    }

    [Fact]
    public void BrokenOrForeignPathGivesNoTemplate()
    {
        using var host = Start();
        Log.ClearMemory();
        // The three paths fail differently: one climbs out of pages to a real character, one names
        // no page, and one asks for a page as a character. Each must give null, with three
        // warnings in all.
        Assert.Null(ContentLibrary.LoadPage("pages/../characters/Frogp"));
        Assert.Null(ContentLibrary.LoadPage("pages/Nope"));
        Assert.Null(ContentLibrary.LoadCharacter("pages/Frogp"));
        Assert.Equal(3, Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }
}
