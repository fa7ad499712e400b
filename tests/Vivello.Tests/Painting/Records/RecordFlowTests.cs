/*
 * Follows a scribble from pointer input to the saved file and back. The data path is redirected to
 * a temporary folder, the drawing screen is started and painted on, and the saved picture is
 * loaded and compared with the canvas buffers.
 */
using Easel.Input;
using Quenby.Vivello;

namespace Vivello.Tests.Painting.Records;

public class RecordFlowTests
{
    [Fact]
    public void A_scribbled_layer_is_saved_in_the_pages_folder_and_its_picture_is_the_paint()
    {
        using var temp = new TempFolder();
        // This path is static, so it is set before the screen is built and cleared in the finally
        // block to keep it from leaking into other tests.
        AppPaths.PersistentDataPath = temp.Path;
        try
        {
            using var f = new GamePlayFixture();
            var canvas = f.Canvas;
            Input.InjectPointer(960, 540, true);
            f.Step();
            for (int i = 0; i <= 10; i++)
            {
                Input.InjectPointer(900 + 12 * i, 500 + 8 * i, true);
                f.Step();
            }
            Input.InjectPointerUp();
            f.Step();
            canvas.SaveGame();
            f.Step();

            string file = Path.Combine(temp.Path, "Assets", "Drawings", "Fixturep", "Body.dat");
            Assert.Equal(file, canvas.SavePath);
            var picture = DrawingRecordFiles.LoadPicture(file);
            Assert.NotNull(picture);
            Assert.Equal((200, 200), (picture.Width, picture.Height));
            var expected = new byte[canvas.pixels.Length];
            OnlyDrawn.Apply(canvas.toSavePixels, canvas.toSaveClearPixels, expected);
            Assert.Equal(expected, picture.RawData.ToArray());
            int centre = 4 * (100 + 100 * 200);
            // Compares with the canvas directly, independent of the filter used to build the
            // expected picture above.
            Assert.Equal(canvas.pixels.AsSpan(centre, 4).ToArray(), picture.RawData.Slice(centre, 4).ToArray());
            Assert.InRange(f.PaintedCount(), 5000, 40000);
        }
        finally
        {
            AppPaths.PersistentDataPath = null!;
        }
    }
}
