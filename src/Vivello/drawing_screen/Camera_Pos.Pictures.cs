using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Resources;
using Easel.Storage;
using Quenby.Vivello;

// Restoring the page's saved pictures, hiding those the child has not reached, the capture layer and the intro clip.
public partial class Camera_Pos
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Hides the outline pictures from <paramref name="Limit"/> on; the earlier ones stay as they are.</summary>
    public void Apply(int Limit, bool IsDrawingScene)
    {
        var images = ServiceManager.instance.selectedCharacter.images;
        ReportDisagreement(images.Length);
        int count = Math.Min(images.Length, Math.Min(Character_Sprite.Length, objects.Length));
        for (int i = Math.Max(0, Limit); i < count; i++)
        {
            if (objects[i] is not { } renderer || FirstNamed(images, Character_Sprite[i]?.Name) is not { } picture) continue;
            renderer.Sprite = Transparent(picture);
        }
        Assets.UnloadUnused();
    }

    /// <summary>Hides inner part <paramref name="index"/>'s white picture when the part already has a saved painting.</summary>
    public void Apply(int index)
    {
        if ((uint)index >= (uint)Inner_part.Length || Inner_part[index] is not { } part) return;
        if (SavedFile(part.GameObject.Name) is not { } file) return;
        RecordWriteQueue.WaitFor(file);
        if (!File.Exists(file)) return;
        if (FirstNamed(ServiceManager.instance.selectedCharacter.White_Image, part.GameObject.Name) is { } picture)
            part.Sprite = Transparent(picture);
        Assets.UnloadUnused();
    }

    /// <summary>Shows the saved painting of outline picture <paramref name="index"/> − 1 on the page, read from its record.</summary>
    public void Apply1(int index) => Apply1(index, null);

    /// <summary>Shows the saved painting of outline picture <paramref name="index"/> − 1 on the page: from the pixels of
    /// <paramref name="justSaved"/> when that save is of its record, else read back from the record.</summary>
    internal void Apply1(int index, RecordWriteQueue.Job? justSaved)
    {
        int k = index - 1;
        if ((uint)k >= (uint)Character_Sprite.Length || (uint)k >= (uint)objects.Length || objects[k] is not { } renderer) return;
        if (SavedFile(Character_Sprite[k]?.Name) is not { } file) return;
        if (SavedPicture(justSaved, file) is not { } painting)
        {
            // The layer was saved a moment ago; its record may still be on its way to the disk.
            RecordWriteQueue.WaitFor(file);
            if (!File.Exists(file) || DrawingRecordFiles.LoadPicture(file) is not { } read) return;
            painting = read;
        }
        painting.Name = Character_Sprite[k]?.Name ?? "";
        renderer.Sprite = Sprite.Create(painting, new Rect(0, 0, painting.Width, painting.Height), Centre, 100f);
        renderer.SortingLayerName = "Painted";
        var t = renderer.Transform;
        if (k > 0 && t.ChildCount > 0 && t.GetChild(0).GetComponent<Renderer>() is { } child)
        {
            child.SortingLayerName = "Painted";
            child.SortingOrder = layer;
        }
        if (t.ChildCount == 2) t.GetChild(1).GameObject.SetActive(true);
        else if (t.ChildCount > 0) t.GetChild(0).GameObject.SetActive(true);
    }

    // The record's picture is these pixels, stored losslessly: the same texture reading it back would give.
    static Texture2D? SavedPicture(RecordWriteQueue.Job? job, string file)
    {
        if (job == null || Path.GetFullPath(job.File) != Path.GetFullPath(file)) return null;
        var texture = new Texture2D(job.Width, job.Height) { Name = Path.GetFileNameWithoutExtension(file) };
        if (!texture.LoadRawTextureData(job.OnlyDrawn)) return null;
        texture.Apply();
        return texture;
    }

    /// <summary>Puts outline picture <paramref name="i"/> and everything under it on the layer the picture capture renders.</summary>
    public void SaveForScreenSHot(int i)
    {
        if ((uint)i >= (uint)objects.Length || objects[i] is not { } renderer) return;
        foreach (var t in renderer.GameObject.GetComponentsInChildren<Transform>(includeInactive: true))
            t.GameObject.Layer = Layers.Painted;
    }

    public void PlayIntro()
    {
        if (startClip != null) StartTask(PlayIntroSoon(startClip));
    }

    IEnumerator<Wait> PlayIntroSoon(Easel.Audio.AudioClip clip)
    {
        yield return Wait.Seconds(0.2f);
        if (SoundManager.instance?.InPaintSource is { } source)
        {
            source.Clip = clip;
            source.Play();
        }
    }

    bool disagreementReported;

    /// <summary>A page whose lists disagree still plays: every lookup stays inside its own list. Said once.</summary>
    void ReportDisagreement(int pictures)
    {
        int layers = ServiceManager.instance.selectedCharacter.NumberOfImages;
        if (disagreementReported || (pictures == layers && Camera_Position.Length == layers && PositionAndScale.Length == layers)) return;
        disagreementReported = true;
        Log.Warning($"page lists disagree: {layers} layers, {pictures} pictures, {Camera_Position.Length} outline objects, {PositionAndScale.Length} framings");
    }

    /// <summary>The saved painting file of a picture in the page's drawing folder; none for a name that would leave it.</summary>
    static string? SavedFile(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var folder = DrawingFolders.DrawingFolderOf(AppPaths.PersistentDataPath, ServiceManager.instance.selectedCharacter.CharacterLocalPath);
        return folder == null ? null : SafePath.Combine(folder, name + ".dat");
    }

    static Texture2D? FirstNamed(Texture2D[] list, string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var t in list)
            if (t != null && t.Name.Contains(name, StringComparison.Ordinal)) return t;
        return null;
    }

    /// <summary>A sprite the size of the picture in which nothing shows.</summary>
    static Sprite Transparent(Texture2D like)
    {
        var blank = new Texture2D(like.Width, like.Height) { Name = like.Name };
        blank.Fill(new Color32(255, 255, 255, 0));
        return Sprite.Create(blank, new Rect(0, 0, blank.Width, blank.Height), Centre);
    }
}
