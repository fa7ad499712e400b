/*
 * Turns the effect, music and voice sources into finished clips plus a manifest. Run checks that
 * the external tools exist and prints the report that Generate returns. Generate parses all
 * sources into one list of jobs, refuses two jobs with the same output, then renders them in
 * parallel, each in its own temporary folder. A job has its renderer make a raw WAV and passes it
 * to Finish, which produces the clip and its manifest entry. Stale clips are deleted and the
 * manifest written only once all jobs have succeeded.
 */
namespace ContentGen.Sounds;

/// <summary>Effects, music and voices from art/sounds and art/voices into assets/sounds, with manifest.json.</summary>
public sealed class SoundStep : IGenerator
{
    public string Name => "sounds";

    public void Run(GenContext context)
    {
        // A machine without the audio tools skips this step with a message and does not fail, and
        // nothing is written or deleted.
        var missing = SoundTools.Missing();
        if (missing.Count > 0)
        {
            Console.Error.WriteLine($"sounds: {string.Join(", ", missing)} not found ({SoundTools.InstallHint}); step skipped, assets/sounds left as they are");
            return;
        }
        var report = Generate(context.ArtDir, context.AssetsDir);
        foreach (var line in report) Console.WriteLine(line);
    }

    /// <summary>Renders every clip; returns one level line per clip (loudness, peak, gain).</summary>
    public static List<string> Generate(string artDir, string assetsDir)
    {
        var soundsDir = Path.Combine(assetsDir, "sounds");
        var effects = ReadIfPresent(Path.Combine(artDir, "sounds", "effects.txt"), SoundBlocks.ParseEffects);
        var music = ReadIfPresent(Path.Combine(artDir, "sounds", "music.txt"), MusicScore.Parse);
        var voices = VoiceScript.ReadAll(Path.Combine(artDir, "voices"));

        // The lambdas only record the work; no sox or speech process starts until the parallel
        // loop calls Render, so parse errors and clashes surface before anything is rendered.
        var jobs = new List<(string Id, string File, Func<string, (ManifestClip, FinishedClip)> Render)>();
        foreach (var e in effects)
            jobs.Add((e.Id, e.File, work => Finish(work, soundsDir, e.Id, e.File, e.Role, ClipFormat.Wav16,
                EffectRenderer.SampleRate, EffectRenderer.RenderRaw(e, work))));
        foreach (var m in music)
            jobs.Add((m.Id, m.File, work => Finish(work, soundsDir, m.Id, m.File, "music", ClipFormat.Ogg,
                MusicRenderer.SampleRate, MusicRenderer.RenderRaw(m, work))));
        foreach (var v in voices)
            jobs.Add((v.Id, v.File, work =>
            {
                var (clip, levels) = Finish(work, soundsDir, v.Id, v.File, v.Role, ClipFormat.Ogg,
                    VoiceRenderer.SampleRate, VoiceRenderer.RenderRaw(v, work));
                // Only voice clips carry Lang and Text; for the others they stay null and are left
                // out of the JSON.
                return (clip with { Lang = v.Lang, Text = v.Text }, levels);
            }));

        // Jobs run at the same time, so two with one output path would overwrite each other in no
        // fixed order.
        var clash = jobs.GroupBy(j => j.File).FirstOrDefault(g => g.Count() > 1);
        if (clash != null) throw new InvalidDataException($"sounds: two clips write {clash.Key}");

        var workRoot = Path.Combine(Path.GetTempPath(), $"vivello-sounds-{Guid.NewGuid():N}");
        // Each job writes only its own slot, so the array needs no lock and keeps job order
        // however the threads finish.
        var results = new (ManifestClip Clip, FinishedClip Levels)[jobs.Count];
        try
        {
            Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
            {
                // The renderers use fixed names such as mixed.wav, so jobs sharing a folder would
                // overwrite each other's files.
                var work = Path.Combine(workRoot, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Directory.CreateDirectory(work);
                results[i] = jobs[i].Render(work);
                // Deleting here, not just at the end, limits the temporary space to the jobs in
                // progress; the finally block clears what a failed job leaves behind.
                Directory.Delete(work, recursive: true);
            });
        }
        finally
        {
            if (Directory.Exists(workRoot)) Directory.Delete(workRoot, recursive: true);
        }

        // This must follow the loop: if a render throws, control never gets here, and the old
        // clips and manifest are not removed.
        RemoveStale(soundsDir, results.Select(r => r.Clip.File).ToHashSet());
        SoundManifest.Write(Path.Combine(soundsDir, "manifest.json"), results.Select(r => r.Clip));
        return results.OrderBy(r => r.Clip.File, StringComparer.Ordinal)
            .Select(r => $"  {r.Clip.File,-44} {r.Levels.Seconds,6:0.000} s  loudness {r.Levels.LoudnessDb,5:0.0} dB  peak {r.Levels.PeakDb,5:0.0} dB  gain {r.Levels.GainDb,6:0.00} dB")
            .ToList();
    }

    static (ManifestClip, FinishedClip) Finish(string work, string soundsDir, string id, string file, string role,
        ClipFormat format, int rate, string raw)
    {
        // The file path is relative to the sounds folder on disk, but the manifest entry gets a
        // "sounds/" prefix because it is relative to assets.
        var levels = ClipFinisher.Finish(raw, Path.Combine(soundsDir, file), format, rate, work, id);
        return (new ManifestClip(id, "sounds/" + file, role, levels.Seconds), levels);
    }

    /// <summary>
    /// An absent source file counts as having no entries, so RemoveStale then deletes the clips
    /// made from it earlier.
    /// </summary>
    static List<T> ReadIfPresent<T>(string path, Func<string, string, List<T>> parse) =>
        File.Exists(path) ? parse(File.ReadAllText(path), Path.GetFileName(path)) : new List<T>();

    /// <summary>Clips whose source line was removed disappear from assets too.</summary>
    static void RemoveStale(string soundsDir, HashSet<string> keep)
    {
        // Only these three subfolders are searched, so a clip whose source puts it elsewhere is
        // not cleaned up.
        foreach (var sub in new[] { "effects", "music", "voices" })
        {
            var dir = Path.Combine(soundsDir, sub);
            if (!Directory.Exists(dir)) continue;
            foreach (var f in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).ToList())
            {
                // Rebuilt in the form the manifest uses, with forward slashes on every platform,
                // or the lookup in keep would fail and delete current clips.
                var rel = "sounds/" + Path.GetRelativePath(soundsDir, f).Replace('\\', '/');
                if ((f.EndsWith(".wav", StringComparison.Ordinal) || f.EndsWith(".ogg", StringComparison.Ordinal)) && !keep.Contains(rel))
                    File.Delete(f);
            }
        }
    }
}
