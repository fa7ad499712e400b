using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>The finished pictures of pages: "/Assets/Outputs/&lt;PrefName&gt;.png" under the data folder.</summary>
public static class FinishedPictures
{
    public static string Folder => AppPaths.PersistentDataPath + "/Assets/Outputs";

    /// <summary>The picture of the page keyed <paramref name="prefName"/>, or null when the key would leave the folder.</summary>
    public static string? PathOf(string? prefName) =>
        string.IsNullOrEmpty(prefName) ? null : SafePath.Combine(AppPaths.PersistentDataPath, "Assets/Outputs/" + prefName + ".png");
}
