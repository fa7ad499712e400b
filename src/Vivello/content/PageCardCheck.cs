namespace Quenby.Vivello;

/// <summary>Validation of a page card of modes.json: the first problem found, as "field: what is wrong", or null.</summary>
static class PageCardCheck
{
    public static string? FirstProblem(PageCard card, string assetsDir)
    {
        if (!ContentPaths.IsRelativePath(card.TemplateObjPath) || !card.TemplateObjPath.StartsWith("pages/", StringComparison.Ordinal)
            || card.TemplateObjPath.Split('/').Length != 2)
            return $"TemplateObjPath: \"{card.TemplateObjPath}\" is not pages/<key>";
        if (!ContentPaths.IsRelativePath(card.AnimationPath) || !card.AnimationPath.StartsWith("characters/", StringComparison.Ordinal)
            || card.AnimationPath.Split('/').Length != 2)
            return $"AnimationPath: \"{card.AnimationPath}\" is not characters/<key>";
        // The stored completed flag is found under the page object's name.
        if (card.PrefName != card.Key + "(Clone)") return $"PrefName: \"{card.PrefName}\" is not \"{card.Key}(Clone)\"";
        if (!ContentPaths.IsRelativePath(card.DrawingPath)) return $"DrawingPath: \"{card.DrawingPath}\" leaves the data folder";
        if (!string.IsNullOrEmpty(card.voiceOver) && !ContentPaths.IsPlainName(card.voiceOver))
            return $"voiceOver: \"{card.voiceOver}\" is not a plain clip name";
        if (ContentPaths.Inside(assetsDir, card.icon) is not { } icon) return $"icon: \"{card.icon}\" leaves the assets folder";
        if (!File.Exists(icon)) return $"icon: \"{card.icon}\" is missing";
        return null;
    }
}
