/*
 * Drives saving a picture from the animation view, from the permission panel through the flash to
 * the PNG on disk. AnimationView sets the gallery folder before it plays the animation, then hands
 * out the helper whose buttons the tests press. The PermissionToGallery pref carries the grant
 * between presses: with it set and a writable folder a save starts at once, otherwise the panel
 * asks.
 */
using Easel.Core;
using Easel.Storage;
using Quenby.Vivello.Automation;
using TestSupport;

namespace Vivello.Tests.AnimationExport;

public class GallerySaveTests
{
    static (AnimationViewFixture f, Camer2Helper helper) AnimationView(string galleryFolder)
    {
        var f = new AnimationViewFixture("Frogp");
        // As --pref gives it: a folder outside the home counts only when given at start.
        PrefWriter.Apply([("GalleryFolder", new PrefValue(null, null, galleryFolder))]);
        f.Handler.PlayAnimation();
        // Runs past the one second zoom after which the view opens; the helper is read only then.
        f.RunSeconds(1.6f);
        return (f, f.Handler.camer2Helper!);
    }

    [Fact]
    public void First_save_explains_then_OK_flashes_saves_and_drops_the_frame_away()
    {
        using var pictures = new TempFolder();
        var (f, helper) = AnimationView(pictures.Path);
        using (f)
        {
            helper.SaveToGallery();
            Assert.True(helper.PermissionPanel!.ActiveSelf);
            // Asking alone must leave the disk untouched: the album is not made before OK.
            Assert.False(Directory.Exists(Path.Combine(pictures.Path, "Vivello")));

            helper.PressOK();
            Assert.False(helper.PermissionPanel.ActiveSelf);
            Assert.Equal(1, Prefs.GetInt("PermissionToGallery"));
            Assert.True(helper.BGImage!.GameObject.ActiveSelf);
            Assert.False(helper.AnimationPanel!.ActiveSelf);

            // By now the flash is over and the panel hidden for it is back, with the framed
            // picture on top.
            f.RunSeconds(0.55f);
            Assert.False(helper.BGImage.GameObject.ActiveSelf);
            Assert.True(helper.AnimationPanel.ActiveSelf);
            Assert.True(helper.BorderImage!.ActiveSelf);
            // The file is written by a task, so the folder is listed only once that has ended.
            f.Await(helper.LastSave);
            var saved = Directory.GetFiles(Path.Combine(pictures.Path, "Vivello"), "*.png");
            Assert.Single(saved);
            Assert.StartsWith("Frogp(Clone)_", Path.GetFileName(saved[0]));
            // Decoding the file shows that a whole PNG arrived, not just a name.
            Assert.NotNull(Easel.Graphics.Texture2D.FromPng(File.ReadAllBytes(saved[0])));

            // Long enough for the frame to drop out of sight; its position must then be back at 0,
            // or the next save would start with it displaced.
            f.RunSeconds(2.1f);
            Assert.False(helper.BorderImage.ActiveSelf);
            Assert.False(helper.BorderParent!.GameObject.ActiveSelf);
            Assert.Equal(0, ((Easel.UI.RectTransform)helper.BorderImage.Transform).AnchoredPosition.Y);

            // Once granted, a save starts at once.
            helper.SaveToGallery();
            Assert.False(helper.PermissionPanel.ActiveSelf);
            Assert.True(helper.BGImage.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_gallery_that_cannot_be_written_keeps_asking_and_saves_nothing()
    {
        using var pictures = new TempFolder();
        // A file where the Pictures folder should be: the album inside it cannot be created, even by root.
        string blocked = pictures.File("not-a-folder");
        File.WriteAllText(blocked, "");
        var (f, helper) = AnimationView(blocked);
        using (f)
        {
            helper.SaveToGallery();
            // Cleared after the first press, so the single warning counted below comes from OK.
            Log.ClearMemory();
            helper.PressOK();
            Assert.False(helper.PermissionPanel!.ActiveSelf);
            Assert.Equal(0, Prefs.GetInt("PermissionToGallery"));
            Assert.False(helper.BGImage!.GameObject.ActiveSelf);
            Assert.Single(Log.Entries, e => e.Text.Contains("cannot be written"));

            // No grant was stored, so the second press asks again.
            helper.SaveToGallery();
            Assert.True(helper.PermissionPanel.ActiveSelf);
        }
    }

    [Fact]
    public void A_granted_gallery_that_stops_taking_files_asks_again_instead_of_flashing()
    {
        using var pictures = new TempFolder();
        string blocked = pictures.File("not-a-folder");
        File.WriteAllText(blocked, "");
        var (f, helper) = AnimationView(blocked);
        using (f)
        {
            // Sets the grant by hand, as an earlier successful OK would have left it, while the
            // folder cannot be written. The save must notice this and take the grant back to 0.
            Prefs.SetInt("PermissionToGallery", 1);
            helper.SaveToGallery();
            Assert.True(helper.PermissionPanel!.ActiveSelf);
            Assert.False(helper.BGImage!.GameObject.ActiveSelf);
            Assert.Equal(0, Prefs.GetInt("PermissionToGallery"));
        }
    }
}
