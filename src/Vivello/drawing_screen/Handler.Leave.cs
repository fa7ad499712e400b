using Easel.Core;
using Easel.Resources;
using Easel.Storage;
using Easel.Tweening;
using Quenby.Vivello;
using Quenby.Vivello.Services;

// Leaving the page (home buttons), restarting it, and what a finished page counts for.
public partial class Handler
{
    public const string SelectionScene = Quenby.Vivello.Scenes.SubSelectionSceneBuilder.Name;

    /// <summary>True once a home button has started the load of the selection screen: a second tap changes nothing.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Leaves the page for the selection screen; its saved layers go with it.</summary>
    public void Home()
    {
        if (IsLeaving) return;
        var scenes = Engine.Require().Scenes;
        if (!scenes.Has(SelectionScene))
        {
            Log.Warning($"Home: the scene '{SelectionScene}' is not available; staying on the page");
            return;
        }
        foreach (var canvas in Inner)
            if (IsLive(canvas)) canvas.GameObject.SetActive(false);
        PageObject?.SetActive(false);
        if (!KeepsUnfinishedPage()) DeleteDrawingFolder();
        Loading.cameFrom = Quenby.Vivello.Scenes.GamePlaySceneBuilder.Name;
        if (IsLive(mainCanvas) && mainCanvas.GetComponent<Easel.UI.CanvasGroup>() is { } group) Tweens.Kill(group);
        Tweens.KillAll();
        Assets.UnloadUnused();
        IsLeaving = scenes.LoadSceneAsync(SelectionScene) != null;
    }

    /// <summary>The animation view's home button: reports the finished page, then leaves as <see cref="Home"/> does.</summary>
    public void GamePlayCompleteHomeBtn(GameObject? loading)
    {
        if (IsLeaving) return;
        Analytics.LogDirect(Engine.Require().Scenes.ActiveSceneName + "_IsCompleted");
        Analytics.LogDirect(SelectionScene + "_IsLoading");
        Home();
    }

    /// <summary>Restarts the page from nothing: its completed mark and saved layers are wiped and the scene reloads.</summary>
    public void AllDel(GameObject? Loading)
    {
        var page = PageObject;
        if (page != null) Prefs.SetInt(page.Name, 0);
        DeleteDrawingFolder();
        if (PageDescription is { } description)
        {
            foreach (var part in description.WhiteImagePosition)
            {
                if (!IsLive(part)) continue;
                part.GameObject.SetActive(false);
                if (part.GetSiblingIndex() == 1 && part.Parent is { } parent) parent.GetChild(0).GameObject.SetActive(false);
            }
            foreach (var picture in description.Camera_Position)
                if (IsLive(picture))
                    foreach (var child in picture.Children) child.GameObject.SetActive(false);
        }
        Tweens.KillAll();
        Assets.UnloadUnused();
        if (Loading != null && Loading.ActiveInHierarchy) return;
        RebuildPage();
        var scenes = Engine.Require().Scenes;
        scenes.LoadScene(scenes.ActiveSceneName);
    }

    /// <summary>The page object lives across the reload and the layers changed it as they went; a fresh copy of its
    /// template makes the restarted page look as it did when first opened.</summary>
    static void RebuildPage()
    {
        var selected = ServiceManager.instance.selectedCharacter;
        if (PageObject is not { } page || selected.CharacterBeenDrawn is not { } template || !IsLive(template)
            || page.Name != template.Name + "(Clone)") return;
        page.SetActive(false);
        PageSelection.Fill(selected, template, selected.CharacterLocalPath, selected.AnimationPath);
    }

    /// <summary>Counts a finished page toward the rating prompt.</summary>
    public void RateUpdate()
    {
        Prefs.SetInt(PrefKeys.Completed, 1);
        Prefs.SetInt(PrefKeys.RateCounter, Prefs.GetInt(PrefKeys.RateCounter) + 1);
    }

    /// <summary>Makes the selection screen read this page's finished picture again.</summary>
    public void CheckPlayedCharacter()
    {
        if (!IsLive(LoadAllCharacters.instance)) return;
        var cache = LoadAllCharacters.instance;
        int i = cache.PrefsToCheck.IndexOf(ServiceManager.instance.selectedCharacter.PrefName);
        if (i < 0) return;
        if (i < cache.AllCharactersTexture.Count) cache.AllCharactersTexture.RemoveAt(i);
        cache.PrefsToCheck.RemoveAt(i);
    }

    static void DeleteDrawingFolder()
    {
        var relative = ServiceManager.instance.selectedCharacter.CharacterLocalPath;
        if (string.IsNullOrEmpty(relative)) return;
        var folder = DrawingFolders.DrawingFolderOf(AppPaths.PersistentDataPath, relative);
        if (folder == null)
        {
            Log.Warning($"Drawing folder '{relative}' is not inside the drawings folder; not deleted");
            return;
        }
        RecordWriteQueue.WaitForFolder(folder);
        if (!Directory.Exists(folder)) return;
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Drawing folder not deleted: {e.Message}"); }
    }
}
