using Easel.Core;
using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>Chooses a page as a tap on its card would: builds the page object and fills the selected-page record.</summary>
public static class PageSelection
{
    /// <summary>The page of the card whose key is <paramref name="key"/>; false (logged) when there is none.</summary>
    public static bool Select(string key)
    {
        var card = GameContent.Cards.FirstOrDefault(c => c.Key == key);
        if (card == null)
        {
            Log.Warning($"No page card with key '{key}'");
            return false;
        }
        return Select(card);
    }

    /// <summary>The first page of the first mode.</summary>
    public static bool SelectFirst()
    {
        var card = GameContent.Cards.FirstOrDefault();
        if (card == null)
        {
            Log.Warning("No page card to open");
            return false;
        }
        return Select(card);
    }

    static bool Select(PageCard card)
    {
        var template = ContentLibrary.LoadPage(card.TemplateObjPath);
        if (template == null) return false;
        Fill(ServiceManager.instance.selectedCharacter, template, card.DrawingPath, card.AnimationPath);
        return true;
    }

    /// <summary>Builds the page object under the selected character and fills the record from it; returns the page object.</summary>
    public static GameObject Fill(SelectedCharacter selected, GameObject template, string drawingPath, string animationPath)
    {
        if (selected.CurrentCharacter_new != null) EngineObject.Destroy(selected.CurrentCharacter_new);
        var page = EngineObject.Instantiate(template, selected.Transform);
        var description = page.GetComponent<Camera_Pos>();
        selected.CharacterBeenDrawn = template;
        selected.CurrentCharacter_new = page;
        selected.CharacterLocalPath = drawingPath;
        selected.AnimationPath = animationPath;
        selected.PrefName = page.Name;
        // Read from the sprite objects themselves: inside a scene build the page description has not woken yet.
        selected.images = Pictures(description?.Camera_Position);
        selected.White_Image = Pictures(description?.WhiteImagePosition);
        selected.NumberOfImages = selected.images.Length;
        selected.ContinueFrom = null;
        return page;
    }

    static Texture2D[] Pictures(Transform[]? objects) =>
        objects?.Select(t => t?.GetComponent<SpriteRenderer>()?.Sprite?.Texture).OfType<Texture2D>().ToArray() ?? Array.Empty<Texture2D>();
}
