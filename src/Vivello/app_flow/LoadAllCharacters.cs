/*
 * Keeps the pictures of finished pages in one object that outlives scene changes, so later
 * selection screens can reuse the textures. LoadCharacters needs AllCharacters to hold the current
 * screen's cards: it sets each card's holder by its stored flag, then lets ContinueMarks treat the
 * unfinished pages. AllCharactersTexture and PrefsToCheck run in parallel, and findIndex matches a
 * card to its picture through them.
 */
using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Easel.UI;

/// <summary>The finished pictures of completed pages, read from disk once per run and handed to the cards of every
/// later selection screen.</summary>
public class LoadAllCharacters : Behaviour
{
    public static LoadAllCharacters? instance { get => EngineObject.LiveOrNull(_instance); set => _instance = value; }
    static LoadAllCharacters? _instance;

    public List<CharacterSelection> AllCharacters = new();
    public List<Texture2D> AllCharactersTexture = new();
    public List<string> PrefsToCheck = new();
    public RawImage? Holder;

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>The live cache, made on first use.</summary>
    public static LoadAllCharacters Ensure() =>
        IsLive(instance) ? instance : new GameObject(nameof(LoadAllCharacters)).AddComponent<LoadAllCharacters>();

    public void LoadCharacters()
    {
        // Goes first because it hides the holder of a card whose flag is not 1; ContinueMarks may
        // show that holder again for an unfinished page, and the reverse order would hide it.
        LoadFinishedPictures();
        ContinueMarks.Show(AllCharacters);
    }

    void LoadFinishedPictures()
    {
        if (AllCharactersTexture.Count == 0)
        {
            foreach (var card in AllCharacters)
            {
                if (!IsLive(card)) continue;
                Holder = HolderOf(card);
                if (Prefs.GetInt(card.PrefName) == 1) card.LoadTheCharacter(Holder, AllCharactersTexture, PrefsToCheck);
                else Holder?.GameObject.SetActive(false);
            }
            return;
        }
        foreach (var card in AllCharacters)
        {
            if (!IsLive(card)) continue;
            Holder = HolderOf(card);
            int i = findIndex(card);
            // A page flagged 1 but not yet in the lists has i == -1 and is loaded now. With a
            // cached picture but no holder, the last branch runs and does nothing.
            if (Prefs.GetInt(card.PrefName) == 1 && i >= 0 && Holder != null)
            {
                Holder.Texture = AllCharactersTexture[i];
                Holder.GameObject.SetActive(true);
            }
            else if (Prefs.GetInt(card.PrefName) == 1 && i == -1) card.LoadTheCharacter(Holder, AllCharactersTexture, PrefsToCheck);
            else Holder?.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Gives the first position whose key equals the card's PrefName, or -1; keys [a, b] and a card
    /// b give 1. Stopping at the shorter list keeps a found index valid in both.
    /// </summary>
    public int findIndex(CharacterSelection c)
    {
        int found = -1;
        for (int i = 0; i < AllCharactersTexture.Count && i < PrefsToCheck.Count; i++)
            if (PrefsToCheck[i] == c.PrefName)
            {
                found = i;
                break;
            }
        Log.Info(found + "Indewx");
        return found;
    }

    // The raw image under the card's icon.
    static RawImage? HolderOf(CharacterSelection card)
    {
        var t = card.Transform;
        if (t.ChildCount == 0 || t.GetChild(0).ChildCount == 0) return null;
        return t.GetChild(0).GetChild(0).GetComponent<RawImage>();
    }
}
