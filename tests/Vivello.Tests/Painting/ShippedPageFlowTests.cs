/*
 * Drives a shipped page from its selection to painted pixels inside a running 1920x1080 host. Both
 * tests point the asset root at the repository's assets, clear the content library and register
 * the scenes before loading the drawing scene. The choice of page travels through the shared
 * ServiceManager.instance, so a page must be selected before the load; with none selected, the
 * drawing scene picks one itself. The canvas is then found by object name and its size and buffers
 * are compared with the selected page.
 */
using Easel.Core;
using Easel.Input;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;

namespace Vivello.Tests.Painting;

public class ShippedPageFlowTests
{
    [Fact]
    public void Opening_a_shipped_page_by_key_and_scribbling_paints_its_first_picture()
    {
        using var host = new CanvasHost(1920, 1080);
        Easel.Resources.Assets.Root = TestSupport.RepoPaths.Assets;
        ContentLibrary.Clear();
        SceneCatalog.RegisterAll(host.Host.Engine.Scenes);
        Assert.True(PageSelection.Select("Frogp"));
        var selected = ServiceManager.instance.selectedCharacter;
        Assert.Equal("Frogp(Clone)", selected.PrefName);
        Assert.Equal(selected.images.Length, selected.NumberOfImages);
        Assert.True(selected.NumberOfImages > 1);

        host.Host.Engine.Scenes.LoadSceneNow(GamePlaySceneBuilder.Name);
        host.Host.Run(90);
        var canvas = GameObject.Find("LumiskManager")!.GetComponent<LumiskManager>()!;
        var picture = selected.images[0];
        Assert.Equal((picture.Width, picture.Height), (canvas.texWidth, canvas.texHeight));
        var lines = Log.Entries.Select(e => e.Text).ToList();
        int start = lines.IndexOf("Initialize all things start");
        Assert.True(start >= 0 && lines.IndexOf("Initialize all things end") > start);

        var before = canvas.pixels.ToArray();
        var screen = canvas.CurrentCam!.WorldToScreenPoint(canvas.myRenderer!.Bounds.Center);
        // The camera's screen y grows upwards and the pointer's grows downwards, so y is flipped
        // against the 1080 window height.
        float cx = screen.X, cy = 1080 - screen.Y;
        Input.InjectPointer(cx, cy, true);
        host.Host.Step();
        // The sign of i flips on odd rows (-3 % 2 is -1, so row -3 counts as odd). Row -3
        // therefore ends at cx - 150, where row -2 begins, and the scribble stays one unbroken
        // stroke.
        for (int row = -3; row <= 3; row++)
            for (int i = -6; i <= 6; i++)
            {
                Input.InjectPointer(cx + 25 * (row % 2 == 0 ? i : -i), cy + 30 * row, true);
                host.Host.Step();
            }
        Input.InjectPointerUp();
        host.Host.Step();

        int changed = 0, outside = 0;
        for (int i = 0; i < before.Length; i += 4)
        {
            if (before.AsSpan(i, 4).SequenceEqual(canvas.pixels.AsSpan(i, 4))) continue;
            changed++;
            // A clearing alpha of 0 marks a pixel outside the fillable picture, so a change there
            // means paint has leaked.
            if (canvas.clearPixels[i + 3] == 0) outside++;
        }
        Assert.True(changed > 10000, $"{changed} pixels painted");
        Assert.Equal(0, outside);
        Assert.Equal(canvas.pixels, canvas.drawingTexture!.RawData.ToArray());
    }

    [Fact]
    public void The_drawing_screen_opened_with_no_page_takes_the_first_page_of_the_first_mode()
    {
        using var host = new CanvasHost(1920, 1080);
        Easel.Resources.Assets.Root = TestSupport.RepoPaths.Assets;
        ContentLibrary.Clear();
        SceneCatalog.RegisterAll(host.Host.Engine.Scenes);
        host.Host.Engine.Scenes.LoadSceneNow(GamePlaySceneBuilder.Name);
        host.Host.Run(5);
        var selected = ServiceManager.instance.selectedCharacter;
        Assert.Equal("Frogp(Clone)", selected.PrefName);
        var canvas = GameObject.Find("LumiskManager")!.GetComponent<LumiskManager>()!;
        Assert.Equal(selected.images[0].Width, canvas.texWidth);
    }
}
