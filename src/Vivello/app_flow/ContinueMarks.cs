using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using Quenby.Vivello;

/// <summary>The cards of pages left unfinished: the page's picture so far in the card's holder and a small "continue" mark.</summary>
public static class ContinueMarks
{
    public const string MarkName = "ContinueMark";

    /// <summary>More than the capture camera's picture can take.</summary>
    const long MaxPictureBytes = 8 * 1024 * 1024;

    public static void Show(IEnumerable<CharacterSelection> cards)
    {
        foreach (var card in cards)
            if (EngineObject.IsLive(card)) Show(card);
    }

    static void Show(CharacterSelection card)
    {
        var mark = card.Transform.Find(MarkName)?.GameObject;
        bool unfinished = PageContinuation.Recorded(AppPaths.PersistentDataPath, card.DrawingPath, card.PrefName) != null;
        mark?.SetActive(unfinished);
        if (!unfinished || PictureSoFar(card) is not { } picture) return;
        var icon = card.Transform.ChildCount > 0 ? card.Transform.GetChild(0) : null;
        if (icon == null || icon.ChildCount == 0 || icon.GetChild(0).GetComponent<RawImage>() is not { } holder) return;
        // The picture so far has gaps where layers are still to come; the icon must not show through them.
        if (icon.GetComponent<Image>() is { } iconImage) iconImage.Enabled = false;
        holder.GameObject.SetActive(true);
        holder.Texture = picture;
        holder.SetNativeSize();
    }

    static Texture2D? PictureSoFar(CharacterSelection card)
    {
        if (DrawingFolders.DrawingFolderOf(AppPaths.PersistentDataPath, card.DrawingPath) is not { } folder
            || ProgressFiles.PictureOf(folder) is not { } file)
            return null;
        try
        {
            if (!File.Exists(file)) return null;
            var picture = Texture2D.FromPng(BoundedFile.ReadAllBytes(file, MaxPictureBytes), card.PrefName + " so far");
            if (picture == null) Log.Warning($"The picture so far {file} does not decode; the card keeps its icon");
            return picture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The picture so far {file}: {e.Message}");
            return null;
        }
    }
}
