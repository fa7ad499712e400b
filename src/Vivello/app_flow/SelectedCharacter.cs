/*
 * Carries the chosen page from scene to scene and clears it away when it is no longer wanted. On
 * enable the object compares itself with the one ServiceManager holds: a different one destroys
 * itself, the held one persists and subscribes to scene events. Those events drop the page object,
 * while the timed tasks delay a scene change by a fraction of a second.
 */
using Easel.Audio;
using Easel.Core;
using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>The page the child chose: its page object, drawing folder, settings key and pictures. One lives across scenes.</summary>
public partial class SelectedCharacter : Behaviour
{
    public GameObject? CurrentCharacter_new;
    public GameObject? CharacterBeenDrawn;
    public string CharacterLocalPath = "";
    public string AnimationPath = "";
    public string PrefName = "";
    public Texture2D[] images = Array.Empty<Texture2D>();
    public Texture2D[] White_Image = Array.Empty<Texture2D>();
    public int NumberOfImages;

    SceneManager? subscribed;

    protected override void OnEnable()
    {
        // Taken before the duplicate check; LoadTextures later sizes its new array from this
        // count.
        NumberOfImages = images.Length;
        if (ServiceManager.instance.selectedCharacter != this)
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        // Being enabled again must not add the handlers twice, or each scene event would run them
        // twice.
        if (subscribed != null) return;
        subscribed = Engine.Require().Scenes;
        subscribed.SceneLoaded += OnSceneLoaded;
        subscribed.SceneUnloaded += OnSceneUnloaded;
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed in OnEnable never subscribed, so it has nothing to detach.
        if (subscribed == null) return;
        subscribed.SceneLoaded -= OnSceneLoaded;
        subscribed.SceneUnloaded -= OnSceneUnloaded;
        subscribed = null;
    }

    void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == "Lumisk Scene") Log.Info("I'm loading Lumisk Scene");
        else if (scene.Name == SceneNames.SubSelection) DropPage();
    }

    void OnSceneUnloaded(Scene scene)
    {
        switch (scene.Name)
        {
            case SceneNames.CharacterAnimation:
                DropPage();
                break;
            case "Lumisk Scene":
                Destroy(GameObject.Find("root"));
                break;
            case "Selection Scene":
                if (Transform.ChildCount > 0) Transform.GetChild(0).GetComponent<AudioSource>()?.Stop();
                break;
        }
    }

    void DropPage()
    {
        if (CurrentCharacter_new == null) return;
        Destroy(CurrentCharacter_new);
        // Clearing the field makes a second call return early, as both a scene load and a scene
        // unload can lead here.
        CurrentCharacter_new = null;
    }

    /// <summary>
    /// Opens the Loading scene, not the drawing screen directly.
    /// </summary>
    public IEnumerator<Wait> LoadDrawingScene()
    {
        yield return Wait.Seconds(0.4f);
        Engine.Require().Scenes.LoadScene(SceneNames.Loading);
    }

    /// <summary>
    /// The two waits add up to 0.7 seconds before the scene changes.
    /// </summary>
    public IEnumerator<Wait> LoadAnimationScene()
    {
        yield return Wait.Seconds(0.3f);
        yield return Wait.Seconds(0.4f);
        Engine.Require().Scenes.LoadScene(SceneNames.CharacterAnimation);
    }

    public void LoadTextures()
    {
        // Swaps in an array of empty slots, so the former textures are no longer referenced from
        // here.
        images = new Texture2D[NumberOfImages];
        StartTask(LoadDrawingScene());
    }

    /// <summary>
    /// Waits a fixed time and tests no condition; a null callback just lets the time pass.
    /// </summary>
    public IEnumerator<Wait> WaitWhile(Action? callback, float seconds)
    {
        yield return Wait.Seconds(seconds);
        callback?.Invoke();
    }

    public void PlayCharAudio(AudioClip? clip, bool isLoop, float volume)
    {
        // The source is reused once it exists, so a new clip replaces the previous one instead of
        // playing over it.
        var source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = isLoop;
        source.Volume = volume;
        source.Play();
    }
}
