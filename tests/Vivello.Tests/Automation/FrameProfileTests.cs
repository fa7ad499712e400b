/*
 * Runs the game as a separate headless process with --profile-frames and checks the CSV table it
 * leaves behind. One test drives the run with a script and reads the table back through a small
 * quote-aware row splitter, since labels are text that may be quoted. The other lets the game run
 * freely, compares raw lines, and then covers the refusals: an output path that cannot be created,
 * and an option given without its value. The exit code is checked before the table is read, so a
 * failed run shows the game's own output instead of a missing-file error.
 */
using Quenby.Vivello.Automation;
using Vivello.Tests.Window;

namespace Vivello.Tests.Automation;

public class FrameProfileTests
{
    /// <summary>
    /// Splits one CSV row by walking its characters with a quoted flag; a comma ends a field only
    /// outside quotes. For example, 1,"a,b","" gives the three fields 1, a,b and an empty one.
    /// </summary>
    static List<string> Fields(string row)
    {
        var fields = new List<string>();
        var field = new System.Text.StringBuilder();
        bool quoted = false;
        for (int i = 0; i < row.Length; i++)
        {
            char c = row[i];
            // A doubled quote inside quotes must be tested before the single quote, or it would
            // close the field instead of adding one quote character.
            if (quoted && c == '"' && i + 1 < row.Length && row[i + 1] == '"') { field.Append('"'); i++; }
            else if (c == '"') quoted = !quoted;
            else if (c == ',' && !quoted) { fields.Add(field.ToString()); field.Clear(); }
            else field.Append(c);
        }
        // The last field has no comma after it, so it is added here; an empty row therefore still
        // yields one empty field.
        fields.Add(field.ToString());
        return fields;
    }

    [Fact]
    public void A_scripted_run_writes_a_row_for_every_frame_labelled_with_the_line_that_ran_it()
    {
        using var folder = new TempFolder();
        string script = folder.File("script.txt"), table = Path.Combine(folder.File("out"), "frames.csv");
        File.WriteAllText(script, "frames 4\n# a comment runs no frame\nwait 0.05\ntap 10 10\nexpect-scene MainSelection\n");
        var run = GameProcess.Run(TimeSpan.FromMinutes(1), "--headless", "--scene", "MainSelection", "--data-dir", folder.File("data"),
            "--script", script, "--profile-frames", table);
        Assert.True(run.ExitCode == 0, run.Output);

        var rows = File.ReadAllLines(table).Select(Fields).ToList();
        var header = rows[0];
        Assert.Equal("frame", header[0]);
        Assert.Equal("label", header[^1]);
        Assert.Contains("own_ms", header);
        Assert.Contains("alloc_kb", header);
        Assert.All(rows, r => Assert.Equal(header.Count, r.Count));
        Assert.Equal(["1: frames 4", "1: frames 4", "1: frames 4", "1: frames 4", "3: wait 0.05", "3: wait 0.05", "3: wait 0.05",
            "4: tap 10 10", "4: tap 10 10"], rows.Skip(1).Select(r => r[^1]));
        Assert.Equal(Enumerable.Range(1, 9).Select(n => n.ToString()), rows.Skip(1).Select(r => r[0]));
    }

    [Fact]
    public void A_free_run_has_one_unlabelled_row_a_frame_and_a_table_that_cannot_be_made_is_a_bad_argument()
    {
        using var folder = new TempFolder();
        string table = folder.File("frames.csv");
        var run = GameProcess.Run(TimeSpan.FromMinutes(1), "--headless", "--frames", "5", "--data-dir", folder.File("data"), "--profile-frames", table);
        Assert.True(run.ExitCode == 0, run.Output);
        var rows = File.ReadAllLines(table);
        // One header line plus five frames.
        Assert.Equal(6, rows.Length);
        Assert.All(rows.Skip(1), r => Assert.EndsWith(",\"\"", r));

        // An ordinary file stands where the table's folder would have to be, so the folder cannot
        // be created.
        File.WriteAllText(folder.File("taken"), "");
        var bad = GameProcess.Run(TimeSpan.FromMinutes(1), "--headless", "--frames", "1", "--data-dir", folder.File("data"),
            "--profile-frames", Path.Combine(folder.File("taken"), "frames.csv"));
        Assert.Equal(ExitCodes.BadArguments, bad.ExitCode);
        Assert.Contains("Cannot write the frame profile", bad.Output);

        Assert.Contains("  --profile-frames FILE  ", HelpText.Options);
        Assert.Equal("x.csv", CommandLine.Parse(["--profile-frames", "x.csv"], out _).ProfileFrames);
        CommandLine.Parse(["--profile-frames"], out var missing);
        Assert.Equal("--profile-frames needs a value", missing);
    }
}
