using System.Text.Json;
using Quenby.Vivello;

namespace Vivello.Tests.Trials;

/// <summary>What a trial checks of a page's "in progress" record: it reads whole, and the game would continue at the very
/// layer and phase it names, every layer before it having a record that reads.</summary>
public static class ProgressCheck
{
    public sealed record Result(PageProgress? Progress, string? Fault);

    public static Result Inspect(string data, string page)
    {
        string folder = Path.Combine(data, "Assets", "Drawings", page), file = Path.Combine(folder, ProgressFiles.RecordName);
        if (!File.Exists(file)) return new Result(null, null);
        var progress = ProgressRecordReader.Decode(File.ReadAllBytes(file), out string reason);
        if (progress == null) return new Result(null, $"{page}/{ProgressFiles.RecordName} is torn: {reason}");
        var goesOn = PageContinuation.Checked(progress, folder, LayerNames(page));
        if ((goesOn.layerIndex, goesOn.phase) != (progress.layerIndex, progress.phase))
            return new Result(progress, $"{page}/{ProgressFiles.RecordName} names layer {progress.layerIndex} (phase {progress.phase}) "
                + $"but the records on disk go on at layer {goesOn.layerIndex} (phase {goesOn.phase})");
        return new Result(progress, null);
    }

    /// <summary>The page's outline pictures in layer order, as its template lists them.</summary>
    static string[] LayerNames(string page)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Assets, "pages", page, "page.json")));
        return json.RootElement.GetProperty("outlines").EnumerateArray().Select(o => o.GetProperty("name").GetString()!).ToArray();
    }
}
