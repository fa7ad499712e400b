/*
 * Puts a progress record and a picture in the Frogp drawing folder, opens the card screen over
 * them and follows the card through a tap. The record's state alone decides the outcome, as the
 * picture is written in each case. A sound record must give the mark, the picture, a ContinueFrom
 * value and a kept folder; the other cases must give none of these, and the tap removes the
 * folder.
 */
using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;

namespace Vivello.Tests.AppFlow;

/// <summary>A page left unfinished shows its picture so far and a continue mark on its card, and a tap keeps its drawing
/// to continue; a record that does not read, or names another page, changes nothing.</summary>
public class ContinueCardTests
{
    public enum Record { None, Sound, OtherPage, Torn }

    public static TheoryData<Record, bool> Cases => new()
    {
        { Record.None, false },
        { Record.Sound, true },
        { Record.OtherPage, false },
        { Record.Torn, false },
    };

    static readonly Color32 SoFar = new(200, 40, 160, 255);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_card_shows_the_mark_and_a_tap_continues_only_for_a_sound_record_of_its_page(Record record, bool continues)
    {
        using var app = new AppFlowHost();
        string db = Path.Combine(app.DataDir, SettingsStore.FileName);
        using (var saved = SettingsStore.OpenFile(db)) saved.SetInt("Welcome", 1);
        // Declared after the host, so it is disposed first and the settings file is closed before
        // the data folder goes.
        using var store = SettingsStore.OpenFile(db);
        Prefs.Store = store;
        string folder = Path.Combine(app.DataDir, "Assets", "Drawings", "Frogp");
        Directory.CreateDirectory(folder);
        var bytes = ProgressRecordWriter.Write(new PageProgress { pageKey = record == Record.OtherPage ? "Catp(Clone)" : "Frogp(Clone)" });
        // Torn loses its last three bytes, OtherPage is whole but names Catp, and None leaves the
        // picture without a record.
        if (record != Record.None) File.WriteAllBytes(Path.Combine(folder, ProgressFiles.RecordName), record == Record.Torn ? bytes[..^3] : bytes);
        var picture = new Texture2D(6, 4);
        picture.Fill(SoFar);
        File.WriteAllBytes(Path.Combine(folder, ProgressFiles.PictureName), picture.EncodeToPNG());

        app.Open("SubSelection");
        app.Seconds(0.6f);
        var frog = app.Object("Frogp").Transform;
        Assert.Equal(continues, frog.Find(ContinueMarks.MarkName)!.GameObject.ActiveInHierarchy);
        // Stays off even when the record in Frogp's folder names Catp.
        Assert.False(app.Object("Catp").Transform.Find(ContinueMarks.MarkName)!.GameObject.ActiveSelf);
        // The card's first child is its icon, and the icon's first child holds the picture. The
        // icon's image is disabled, not its object, which would hide the holder as well.
        var holder = frog.GetChild(0).GetChild(0).GetComponent<RawImage>()!;
        Assert.Equal(continues, holder.GameObject.ActiveInHierarchy);
        if (continues)
        {
            Assert.Equal(SoFar, ((Texture2D)holder.Texture!).GetPixel32(2, 2));
            Assert.False(frog.GetChild(0).GetComponent<Image>()!.Enabled);
        }

        app.TapCard("Frogp");
        Assert.Equal(continues, ServiceManager.instance.selectedCharacter.ContinueFrom != null);
        // Without a mark the unfinished page starts afresh, as it always did.
        Assert.Equal(continues, Directory.Exists(folder));
    }
}
