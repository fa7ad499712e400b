using Easel.Core;
using Easel.Graphics;
using Easel.Resources;

namespace Quenby.Vivello;

/// <summary>Chooses a page as a tap on its card would: builds the page object and fills the selected-page record.</summary>
public static class PageSelection
{
    /// <summary>The page of the card whose key is <paramref name="key"/>; false (logged) when there is none.</summary>
    public static bool Select(string key)
    {
        var card = Cards().FirstOrDefault(c => c.Key == key);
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
        var card = Cards().FirstOrDefault();
        if (card == null)
        {
            Log.Warning("No page card to open");
            return false;
        }
        return Select(card);
    }

    static Texture2D[] Pictures(Transform[]? objects) =>
        objects?.Select(t => t?.GetComponent<SpriteRenderer>()?.Sprite?.Texture).OfType<Texture2D>().ToArray() ?? Array.Empty<Texture2D>();

    static IEnumerable<PageCard> Cards()
    {
        if (Assets.Root is not { } root) return Enumerable.Empty<PageCard>();
        var list = ContentJson.Read<ModeList>(Path.Combine(root, "modes.json"), out var error);
        if (list == null)
        {
            Log.Warning($"Modes not read: {error}");
            return Enumerable.Empty<PageCard>();
        }
        return list.modes.SelectMany(m => m.cards);
    }

    static bool Select(PageCard card)
    {
        var template = ContentLibrary.LoadPage(card.TemplateObjPath);
        if (template == null) return false;
        var selected = ServiceManager.instance.selectedCharacter;
        if (selected.CurrentCharacter_new != null) EngineObject.Destroy(selected.CurrentCharacter_new);
        var page = EngineObject.Instantiate(template, selected.Transform);
        var description = page.GetComponent<Camera_Pos>();
        selected.CharacterBeenDrawn = template;
        selected.CurrentCharacter_new = page;
        selected.CharacterLocalPath = card.DrawingPath;
        selected.AnimationPath = card.AnimationPath;
        selected.PrefName = page.Name;
        // Read from the sprite objects themselves: inside a scene build the page description has not woken yet.
        selected.images = Pictures(description?.Camera_Position);
        selected.White_Image = Pictures(description?.WhiteImagePosition);
        selected.NumberOfImages = selected.images.Length;
        return true;
    }
}
