using Easel.Core;
using Easel.Resources;
using Quenby.Vivello;

/// <summary>The grown-ups' printouts of the page in play: a page to colour with crayons and the finished picture. One job at a
/// time; each runs off the main thread, and one that prints nothing says so with a pictogram and a log line.</summary>
public class PagePrinter : Behaviour
{
    /// <summary>The job started last, for callers that must wait for it.</summary>
    public Task? LastJob { get; private set; }

    bool printing;

    public void PrintCrayonSheet()
    {
        var selected = ServiceManager.instance.selectedCharacter;
        string key = PageKey(selected);
        string? assets = Assets.Root;
        Begin($"{key} to colour", (PaperSize paper, out string reason) =>
        {
            var page = assets == null ? null : PageTemplateReader.Load(assets, key);
            if (page == null)
            {
                reason = $"page {key} cannot be read";
                return null;
            }
            return CrayonSheet.Render(page, paper, out reason);
        });
    }

    public void PrintFinishedPicture()
    {
        var selected = ServiceManager.instance.selectedCharacter;
        string? path = DrawingFolders.FinishedPictureOf(AppPaths.PersistentDataPath, selected.PrefName);
        Begin($"{PageKey(selected)} picture", (PaperSize paper, out string reason) =>
        {
            if (path == null)
            {
                reason = "the page has no finished picture";
                return null;
            }
            return FinishedPictureSheet.Render(path, paper, out reason);
        });
    }

    void Begin(string title, PrintJob.RenderSheet render)
    {
        // A second tap while a printout is on its way would print it twice.
        if (printing) return;
        printing = true;
        LastJob = PrintJob.Start(title, render, outcome =>
        {
            printing = false;
            if (outcome.Printed)
            {
                Log.Info($"Printed {title} ({outcome.Detail})");
                return;
            }
            Log.Warning($"Nothing was printed ({outcome.Detail})");
            NothingPrintedNotice.Show();
        });
    }

    /// <summary>The page's key: its template's name ("Frogp"), or its stored name without "(Clone)".</summary>
    static string PageKey(SelectedCharacter selected) =>
        selected.CharacterBeenDrawn?.Name is { Length: > 0 } name ? name : selected.PrefName.Replace("(Clone)", "");
}
