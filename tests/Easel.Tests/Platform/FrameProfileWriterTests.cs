/*
 * Checks the CSV file that records one row of timings for each frame. The main test opens a
 * writer, feeds it from the host's FrameTimed event, closes it, and then parses the file again
 * with a small CSV reader to compare columns, labels and sums. The other test covers a path that
 * cannot be created.
 */
using Easel.Core;
using Easel.Platform;

namespace Easel.Tests.Platform;

public sealed class FrameProfileWriterTests
{
    // Splits one CSV row, honouring quoted fields with doubled quotes.
    static List<string> Fields(string row)
    {
        var fields = new List<string>();
        var field = new System.Text.StringBuilder();
        bool quoted = false;
        for (int i = 0; i < row.Length; i++)
        {
            // Inside quotes a doubled quote is one literal quote, so the second is skipped; a lone
            // quote opens or closes the field. A comma splits only outside quotes, which keeps
            // "Big, red" in one field.
            char c = row[i];
            if (quoted && c == '"' && i + 1 < row.Length && row[i + 1] == '"') { field.Append('"'); i++; }
            else if (c == '"') quoted = !quoted;
            else if (c == ',' && !quoted) { fields.Add(field.ToString()); field.Clear(); }
            else field.Append(c);
        }
        fields.Add(field.ToString());
        return fields;
    }

    [Fact]
    public void Every_frame_is_a_row_with_a_value_for_each_column_and_its_label_intact()
    {
        // The folder does not exist yet, so opening the writer has to create it, and the finally
        // block deletes it whole.
        string path = Path.Combine(Path.GetTempPath(), $"frames-{Guid.NewGuid():N}", "profile.csv");
        try
        {
            string[] labels = ["3: wait 1", "4: tap-object \"Big, red\" button", "", "line\nbreak"];
            using (var host = new HeadlessHost(320, 240))
            {
                var writer = FrameProfileWriter.TryOpen(path, out var error);
                Assert.True(writer != null, error);
                using (writer)
                {
                    int i = 0;
                    // The handler takes the next label on each frame, so the run must last exactly
                    // as many frames as there are labels.
                    host.FrameTimed += t => writer.Write(Clock.FrameCount, t, labels[i++]);
                    host.Run(labels.Length);
                    Assert.Equal(labels.Length, writer.Rows);
                }
            }

            // Read only after the writer is disposed. The line break in the last label is written
            // as a space, so four labels give exactly five lines with the header.
            var lines = File.ReadAllLines(path);
            var header = Fields(lines[0]);
            Assert.Equal(FrameProfileWriter.Header, lines[0]);
            Assert.Equal(["frame", "total_ms", "own_ms", "present_ms"], header.Take(4));
            Assert.Equal(FrameTimes.PhaseNames.Select(n => n + "_ms"), header.Skip(4).Take(FrameTimes.PhaseNames.Count));
            Assert.Equal(["alloc_kb", "gc0", "gc1", "gc2", "label"], header.TakeLast(5));
            Assert.Equal(labels.Length + 1, lines.Length);
            for (int r = 0; r < labels.Length; r++)
            {
                var f = Fields(lines[r + 1]);
                Assert.Equal(header.Count, f.Count);
                Assert.Equal((r + 1).ToString(), f[0]);
                Assert.Equal(labels[r].Replace('\n', ' '), f[^1]);
                // Skips the frame number and takes total, own and present at indexes 0 to 2, with
                // the phases from 3 on. Parsing is culture-invariant so that a decimal comma
                // locale cannot break it.
                var ms = f.Skip(1).Take(3 + FrameTimes.PhaseNames.Count).Select(v => double.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                Assert.All(ms, v => Assert.True(v >= 0, lines[r + 1]));
                // The phases make up the frame, and ours is the frame without the present (within the rounding of the table).
                Assert.True(Math.Abs(ms[0] - ms[3..].Sum()) < 0.01, lines[r + 1]);
                Assert.True(Math.Abs(ms[0] - ms[2] - ms[1]) < 0.003, lines[r + 1]);
                Assert.All(f.Skip(header.Count - 5).Take(4), v => Assert.True(int.Parse(v) >= 0, lines[r + 1]));
            }
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public void A_profile_that_cannot_be_created_says_why()
    {
        // An ordinary file stands where the folder would have to be, so creating the profile must
        // fail.
        string blocker = Path.GetTempFileName();
        try
        {
            Assert.Null(FrameProfileWriter.TryOpen(Path.Combine(blocker, "profile.csv"), out var error));
            Assert.False(string.IsNullOrEmpty(error));
        }
        finally { File.Delete(blocker); }
    }
}
