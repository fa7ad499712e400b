using Easel.Core;

namespace Quenby.Vivello;

/// <summary>Loads assets/pages/&lt;key&gt;/page.json; a page with a problem is skipped with one warning naming it and the field.</summary>
public static class PageTemplateReader
{
    public static PageTemplate? Load(string assetsDir, string key)
    {
        if (!ContentPaths.IsPlainName(key))
        {
            Log.Warning($"Page {key}: key: not a plain folder name; page skipped");
            return null;
        }
        string folder = Path.Combine(Path.GetFullPath(assetsDir), "pages", key);
        var page = ContentJson.Read<PageTemplate>(Path.Combine(folder, "page.json"), out var error);
        if (page != null)
        {
            page.Folder = folder;
            error = PageTemplateCheck.FirstProblem(page, key);
        }
        if (error == null) return page;
        Log.Warning($"Page {key}: {error}; page skipped");
        return null;
    }
}
