using Easel.Audio;
using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Services;

/// <summary>A page card: shows the page's icon or the child's finished picture; a tap plays the page's voice, builds the
/// page and opens the drawing screen when the voice has played.</summary>
public class CharacterSelection : Behaviour
{
    public string PrefName = "";
    public string DrawingPath = "";
    public string TemplateObjPath = "";
    public string AnimationPath = "";
    public AudioClip? voiceOver;
    /// <summary>
    /// Seconds between the tap and the scene load. A card with a voice-over has this overwritten by
    /// the clip's length, so the set value counts only for cards without one.
    /// </summary>
    public float delayTime = 1;
    public bool showIconImage = true;
    public GameObject? Event;
    public bool IsCharacterSetup;

    Image? Icon => Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<Image>() : null;

    protected override void Awake()
    {
        // Hides the icon on the strength of the pref alone, before any file is read;
        // LoadTheCharacter switches it back on when the picture turns out to be missing or
        // unreadable.
        if (Prefs.GetInt(PrefName) == 1 && Icon is { } icon) icon.Enabled = false;
    }

    public void OnSelectionCharacter() => SelectCharacter();

    void SelectCharacter()
    {
        // The page's own pictures are decoded on workers first, then the drawing screen's, while the voice plays; the page
        // is built from them in a later frame, so the tap's frame decodes nothing.
        var pictures = ContentLibrary.PagePictures(TemplateObjPath);
        var decoding = pictures == null ? null : Easel.Resources.DecodeAhead.Start(pictures);
        DrawingScreenPictures.DecodeAhead(AnimationPath);
        var selected = ServiceManager.instance.selectedCharacter;
        if (Transform.Parent is RectTransform grid)
        {
            float y = grid.AnchoredPosition.Y;
            Log.Info("Possssss: " + y + grid.Name);
            Prefs.SetFloat(PrefKeys.Pos, y);
        }
        if (voiceOver != null)
        {
            delayTime = voiceOver.Length;
            SoundManager.instance?.PlayVoicOver(voiceOver);
        }
        else SoundManager.instance?.PlayCharacterVoice();
        Prefs.SetInt(PrefKeys.Character_Index, Transform.GetSiblingIndex());

        if (decoding == null)
        {
            Log.Warning($"Page card {Name}: no page at {TemplateObjPath}; staying on the selection screen");
            return;
        }
        StartTask(OpenPage(decoding));
        Event?.SetActive(false);
    }

    // Frames kept before the drawing screen opens for the build and the copy, should the pictures be late.
    const int BuildFrames = 3;

    // Builds the page once its pictures have arrived (at the latest a few frames before the voice ends), the copy for the
    // screen in the next frame, and opens the drawing screen when the voice has played, as long after the tap as before.
    IEnumerator<Wait> OpenPage(Easel.Resources.DecodeAhead.Batch decoding)
    {
        double tapped = Clock.TimeExact;
        float Since() => (float)(Clock.TimeExact - tapped);
        yield return Wait.Until(() => decoding.Done || Since() >= delayTime - BuildFrames / 60f);
        var template = ContentLibrary.LoadPage(TemplateObjPath);
        if (template == null)
        {
            Log.Warning($"Page card {Name}: no page at {TemplateObjPath}; staying on the selection screen");
            Event?.SetActive(true);
            yield break;
        }
        yield return Wait.NextFrame;
        var selected = ServiceManager.instance.selectedCharacter;
        var page = PageSelection.Fill(selected, template, DrawingPath, AnimationPath);
        Analytics.LogEvent(template.Name + "_SelectedCharacter");
        selected.PrefName = page.Name;
        if (!PageContinuation.Prepare(selected, AppPaths.PersistentDataPath))
            UnfinishedDrawing.DeleteIfUnfinished(AppPaths.PersistentDataPath, selected.CharacterLocalPath, selected.PrefName);
        GetComponent<GameDataEventCall>()?.Level();

        if (delayTime - Since() is var left and > 0) yield return Wait.Seconds(left);
        var scenes = Engine.Require().Scenes;
        Analytics.LogEvent(scenes.ActiveSceneName + "_IsCompleted");
        Analytics.LogEvent("PaintScene_IsLoading");
        Loading.cameFrom = SceneNames.SubSelection;
        scenes.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>Shows the finished picture in <paramref name="Holder"/> and adds it to the cache lists; a missing or
    /// unreadable picture leaves the icon showing.</summary>
    public void LoadTheCharacter(RawImage? Holder, List<Texture2D> tex, List<string> Pref)
    {
        if (string.IsNullOrEmpty(DrawingPath)) return;
        string? path = DrawingFolders.FinishedPictureOf(AppPaths.PersistentDataPath, PrefName);
        Log.Info(path ?? PrefName);
        var picture = path == null ? null : FinishedPictureFile.Load(path, PrefName);
        if (picture == null)
        {
            if (Icon is { } icon) icon.Enabled = true;
            return;
        }
        if (!showIconImage && Icon is { } shown) shown.Enabled = false;
        if (Holder == null) return;
        // The card only shows the picture: the window's copy is enough.
        picture.KeepOnlyOnGpu(() => FinishedPictureFile.Load(path!, PrefName)?.GetRawTextureData());
        Holder.GameObject.SetActive(true);
        tex.Add(picture);
        Pref.Add(PrefName);
        Holder.Texture = picture;
        Holder.SetNativeSize();
    }

    /// <summary>Loads the page template into the selected character without building it.</summary>
    public void OnSelectionCharacterNew() =>
        ServiceManager.instance.selectedCharacter.CharacterBeenDrawn = ContentLibrary.LoadPage(TemplateObjPath);

    /// <summary>Builds the page under this card once, shown large and animated, as a showcase.</summary>
    public IEnumerator<Wait> setupCharacterEnumerator()
    {
        // The flag is set only after a complete build, so a missing template leaves the card free
        // to try again. There are no waits in here, so the build finishes in a single step.
        if (IsCharacterSetup) yield break;
        var template = ContentLibrary.LoadPage(TemplateObjPath);
        if (template == null) yield break;
        var selected = ServiceManager.instance.selectedCharacter;
        selected.CharacterBeenDrawn = template;
        var built = Instantiate(template, Transform);
        built.Transform.LocalScale = new System.Numerics.Vector3(5, 5, 1);
        built.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -20);
        Log.Info(built.Name + "selected");
        if (built.GetComponentInChildren<Easel.Animation.Animator>(true) is { } animator) animator.Enabled = true;
        IsCharacterSetup = true;
    }
}
