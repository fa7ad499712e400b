namespace ContentGen.Sounds;

/// <summary>Renders a score note by note with sox synth, joins and mixes the parts, and makes the result loop cleanly.</summary>
public static class MusicRenderer
{
    public const int SampleRate = 44100;

    public static string RenderRaw(MusicScore score, string workDir)
    {
        double samplesPerBeat = SampleRate * 60.0 / score.Tempo;
        int loopSamples = (int)Math.Round(score.Beats * samplesPerBeat);
        var cache = new Dictionary<string, string>();
        var parts = new List<(string, double)>();
        foreach (var part in score.Parts)
        {
            var files = new List<string>();
            double beat = 0;
            foreach (var note in part.Notes)
            {
                // Boundaries rounded from the beat grid, so part lengths agree to the sample.
                int start = (int)Math.Round(beat * samplesPerBeat);
                beat += note.Beats;
                int samples = (int)Math.Round(beat * samplesPerBeat) - start;
                string key = $"{part.Instrument}_{(note.IsRest ? "r" : note.Name)}_{samples}";
                if (!cache.TryGetValue(key, out var file))
                {
                    file = Path.Combine(workDir, $"note{cache.Count}.wav");
                    var chain = note.IsRest
                        ? new[] { "trim", "0", $"{samples}s" }
                        : Instruments.NoteChain(part.Instrument, note, samples, SampleRate);
                    SoxRender.FromNothing(file, SampleRate, chain);
                    cache[key] = file;
                }
                files.Add(file);
            }
            var partFile = Path.Combine(workDir, $"part_{part.Name}.wav");
            SoxRender.Concat(files, partFile);
            parts.Add((partFile, part.Volume));
        }
        var mixed = Path.Combine(workDir, "mixed.wav");
        SoxRender.Mix(parts, mixed);

        // Two copies through the post chain, keeping the second: its start carries the first copy's
        // reverb tail, exactly what follows the end when the loop wraps, so the seam is inaudible.
        var looped = Path.Combine(workDir, "looped.wav");
        SoxRender.Concat(new[] { mixed, mixed }, looped,
            score.Post.Concat(new[] { "trim", $"{loopSamples}s", $"{loopSamples}s" }));
        return looped;
    }
}
