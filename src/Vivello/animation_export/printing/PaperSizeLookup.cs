namespace Quenby.Vivello;

/// <summary>Asks the system for its paper size (<see cref="PaperSizeRule"/>): `lpoptions` for the default printer, then
/// /etc/papersize. Runs a program, so it is only called from workers.</summary>
public static class PaperSizeLookup
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    /// <summary>The system-wide paper name file (tests point it elsewhere).</summary>
    public static string PapersizeFile = "/etc/papersize";

    /// <summary>The program that lists the default printer's options (tests point it elsewhere).</summary>
    public static string LpoptionsProgram = "lpoptions";

    public static PaperSize Current()
    {
        var options = ProgramRun.Run(LpoptionsProgram, [], Limit);
        return PaperSizeRule.Choose(options.Succeeded ? options.Output : null, ReadPapersize());
    }

    static string? ReadPapersize()
    {
        try
        {
            var info = new FileInfo(PapersizeFile);
            // A paper name is a few bytes; anything large is not that file.
            return info.Exists && info.Length < 4096 ? File.ReadAllText(PapersizeFile) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
