using Easel.Core;
using Quenby.Vivello;

/// <summary>Whether a chosen page goes on where the child left it: its "in progress" record names this page, and the
/// layer it names is brought back to the first layer whose record does not read.</summary>
public static class PageContinuation
{
    /// <summary>Fills the selected page's <see cref="SelectedCharacter.ContinueFrom"/>; true when the page continues (its
    /// drawing folder must then be kept).</summary>
    public static bool Prepare(SelectedCharacter selected, string dataPath)
    {
        selected.ContinueFrom = null;
        if (Recorded(dataPath, selected.CharacterLocalPath, selected.PrefName) is not { } progress) return false;
        var folder = DrawingFolders.DrawingFolderOf(dataPath, selected.CharacterLocalPath)!;
        int layers = Math.Min(selected.NumberOfImages, selected.images.Length);
        var names = selected.images.Take(layers).Select(t => t.Name).ToArray();
        selected.ContinueFrom = Checked(progress, folder, names);
        return true;
    }

    /// <summary>The page's progress record when it reads and names <paramref name="prefName"/>; what a card's mark shows.</summary>
    public static PageProgress? Recorded(string dataPath, string? relative, string prefName)
    {
        if (DrawingFolders.DrawingFolderOf(dataPath, relative) is not { } folder || ProgressFiles.RecordOf(folder) is not { } file)
            return null;
        var progress = ProgressFiles.Read(file);
        if (progress == null || progress.pageKey == prefName) return progress;
        Log.Warning($"The progress record {file} names page {progress.pageKey}, not {prefName}; the page starts afresh.");
        return null;
    }

    /// <summary>Where the page can go on: every layer before the returned one has a record that reads; the inner parts
    /// only once all of the <paramref name="layerNames"/> have.</summary>
    public static PageProgress Checked(PageProgress progress, string folder, IReadOnlyList<string> layerNames)
    {
        int layer = progress.phase == PageProgress.InnerPhase ? layerNames.Count : Math.Min(progress.layerIndex, layerNames.Count);
        for (int k = 0; k < layer; k++)
        {
            if (DrawingFolders.RecordFileOf(folder, layerNames[k]) is { } record && DrawingRecordFiles.ReadPicturePng(record) != null)
                continue;
            Log.Warning($"The record of layer {k} ({layerNames[k]}) does not read; the page goes on from that layer.");
            layer = k;
            break;
        }
        return new PageProgress
        {
            pageKey = progress.pageKey,
            layerIndex = layer,
            phase = layer == layerNames.Count && layer > 0 ? PageProgress.InnerPhase : PageProgress.OutlinePhase,
        };
    }
}
