/*
 * Plays one bucket fill from start to end in the real drawing scene: it selects a page, taps the
 * fill tool, taps the picture and waits for the fill to finish. It then checks the canvas state,
 * the completion effects and the record saved on disk. Time moves only when the host is stepped,
 * so each check depends on the frames run before it.
 */
using Easel.Core;
using Easel.Input;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Automation;
using Quenby.Vivello.Scenes;

namespace Vivello.Tests.Painting;

public class BucketFlowTests
{
    [Fact]
    public void A_bucket_tap_on_a_pages_first_layer_reveals_completes_and_saves_it()
    {
        using var temp = new TempFolder();
        // The path is static, so the finally block has to reset it or later tests would keep
        // pointing at the deleted folder.
        AppPaths.PersistentDataPath = temp.Path;
        try
        {
            using var host = new CanvasHost(1920, 1080);
            Easel.Resources.Assets.Root = TestSupport.RepoPaths.Assets;
            ContentLibrary.Clear();
            SceneCatalog.RegisterAll(host.Host.Engine.Scenes);
            // The page has to be selected before the scene is loaded, as the scene builds its
            // canvas from that selection.
            Assert.True(PageSelection.Select("Catp"));
            host.Host.Engine.Scenes.LoadSceneNow(GamePlaySceneBuilder.Name);
            host.Host.Run(120);
            var canvas = GameObject.Find("LumiskManager")!.GetComponent<LumiskManager>()!;

            Assert.True(ObjectLocator.TryGetScreenRect("FillTool", out var tool));
            Tap(host, tool.CenterX, tool.CenterY);
            host.Host.Run(30);
            Assert.True(canvas.drawMode is DrawMode.FloodFill or DrawMode.FloodFillPattern);

            var screen = canvas.CurrentCam!.WorldToScreenPoint(canvas.myRenderer!.Bounds.Center);
            // Screen points count y from the bottom and the pointer counts it from the top, so y
            // is flipped with the host's height of 1080.
            Tap(host, screen.X, 1080 - screen.Y);
            Assert.True(canvas.fillAnimate);
            // The fill spreads over several frames: it is still running right after the tap and
            // done within these 40.
            host.Host.Run(40);
            Assert.False(canvas.fillAnimate);
            Assert.True(canvas.LoadNextImage);
            Assert.Equal(canvas.pixels, canvas.drawingTexture!.RawData.ToArray());
            Assert.Equal(1f, GameObject.Find("CoverageMeter")!.GetComponent<CoverageMeter>()!.Target);
            Assert.True(SoundManager.instance!.IsEffectPlaying(1));
            Assert.True(canvas.colorfill_complete!.IsPlaying);

            // Records are written through a queue, so the file may not be there until it has
            // drained.
            RecordWriteQueue.WaitForAll();
            string file = Path.Combine(temp.Path, "Assets", "Drawings", "Catp", canvas.images[0].Name + ".dat");
            Assert.Equal(Path.GetFullPath(file), Path.GetFullPath(canvas.SavePath));
            var picture = DrawingRecordFiles.LoadPicture(file);
            Assert.NotNull(picture);
            var expected = new byte[canvas.pixels.Length];
            // The saved picture is not the raw pixels: the expected bytes are worked out from the
            // drawn template and its clean copy.
            OnlyDrawn.Apply(canvas.toSavePixels, canvas.toSaveClearPixels, expected);
            Assert.Equal(expected, picture.RawData.ToArray());

            // 1.5 s after the completion the layer hands over to the next one.
            host.Host.Run(100);
            Assert.Contains(Log.Entries, e => e.Text == "isBackButtonUsed = False!!!!!!!!!!!!");
            Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning && e.Text.Contains("record"));
        }
        finally
        {
            AppPaths.PersistentDataPath = null!;
        }
    }

    static void Tap(CanvasHost host, float x, float y)
    {
        // Press and release each get their own step, so the engine sees the pointer down in one
        // frame and up in the next.
        Input.InjectPointer(x, y, true);
        host.Host.Step();
        Input.InjectPointerUp();
        host.Host.Step();
    }
}
