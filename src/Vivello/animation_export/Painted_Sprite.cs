using Easel.Audio;
using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Quenby.Vivello;

/// <summary>On the root of an animated character: the body parts that wear the child's saved colours, and the character's voice clips.</summary>
public class Painted_Sprite : Behaviour
{
    /// <summary>Body parts; each renderer's object is named like the page picture whose colours it wears.</summary>
    public SpriteRenderer[] Animation_Sprite = [];

    /// <summary>Voice clips: 0 when first shown and for "idle", 1 for "happy", 2 for "happy2".</summary>
    public AudioClip?[] clips = [];

    public AudioSource? source;

    /// <summary>The records being read; parts that have one stay hidden until it is in, so the character never shows its template colours first.</summary>
    public Task? Loading { get; private set; }

    protected override void Start()
    {
        source = GameObject.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        source.Clip = clips.Length > 0 ? clips[0] : null;
        // The greeting honours the sound switch like the act buttons do.
        if (Prefs.GetInt(PrefKeys.GameSound) == 1) source.Play();
        WearSavedColours();
    }

    void WearSavedColours()
    {
        var selected = ServiceManager.instance.selectedCharacter;
        string? folder = DrawingFolders.DrawingFolderOf(AppPaths.PersistentDataPath, selected.CharacterLocalPath);
        if (folder == null || !Directory.Exists(folder)) return;
        var jobs = new List<(SpriteRenderer part, string file)>();
        foreach (var part in Animation_Sprite)
            if (IsLive(part) && DrawingFolders.RecordFileOf(folder, part.GameObject.Name) is { } file) jobs.Add((part, file));
        if (jobs.Count == 0) return;
        // The whole character waits for its colours (a few frames) rather than showing the template's colours first.
        var shown = GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled).ToArray();
        foreach (var r in shown) r.Enabled = false;
        // Off the main thread: the records saved at the end of the zoom may still be on their way to disk, and a
        // character has a dozen parts whose pictures take milliseconds each to decode.
        Loading = Task.Run(() =>
        {
            var pictures = jobs.Select(j => (j.part, rows: Decode(j.file, out int w, out int h), w, h)).ToArray();
            MainThread.Post(() =>
            {
                foreach (var p in pictures)
                    if (IsLive(p.part) && p.rows != null) p.part.Sprite = SpriteOf(p.part, p.rows, p.w, p.h);
                foreach (var r in shown)
                    if (IsLive(r)) r.Enabled = true;
            });
        });
    }

    /// <summary>The record's picture rows, or null when there is no record or it was refused (logged by the reader).</summary>
    static byte[]? Decode(string file, out int width, out int height) => DrawingRecordFiles.ReadPicturePixels(file, out width, out height);

    static Sprite SpriteOf(SpriteRenderer part, byte[] rows, int width, int height)
    {
        var texture = new Texture2D(width, height) { Name = part.GameObject.Name };
        texture.LoadRawTextureData(rows);
        texture.Apply();
        // A record drawn at another resolution than the part's picture still covers the part.
        float ppu = part.Sprite is { } old && old.Rect.width > 0 ? 100f * width / old.Rect.width * (old.PixelsPerUnit / 100f) : 100f;
        return Sprite.Create(texture, new Rect(0, 0, width, height), new System.Numerics.Vector2(0.5f, 0.5f), ppu);
    }
}
