using System.Globalization;

namespace ContentGen.Sounds;

/// <summary>A note of a part: a pitch name ("C5", "F#4", "Bb3"), "x" for an unpitched hit, or "r" for a rest.</summary>
public sealed record Note(string Name, double Beats)
{
    public bool IsRest => Name == "r";

    /// <summary>Equal-tempered frequency in Hz; unpitched hits and rests have none.</summary>
    public double? Frequency()
    {
        if (IsRest || Name == "x") return null;
        int semitone = Name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new InvalidDataException($"bad note '{Name}'"),
        };
        int i = 1;
        if (i < Name.Length && Name[i] == '#') { semitone++; i++; }
        else if (i < Name.Length && Name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(Name[i..], NumberStyles.None, CultureInfo.InvariantCulture, out int octave))
            throw new InvalidDataException($"bad note '{Name}'");
        int midi = 12 * (octave + 1) + semitone;
        return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
    }
}

/// <summary>One line of a score: an instrument, its mix volume and its notes.</summary>
public sealed record MusicPart(string Name, string Instrument, double Volume, IReadOnlyList<Note> Notes)
{
    public double Beats => Notes.Sum(n => n.Beats);
}

/// <summary>A music loop: parts of equal length at one tempo, with an effect chain over the looped mix.</summary>
public sealed record MusicScore(string Id, string File, double Tempo, IReadOnlyList<MusicPart> Parts, string[] Post)
{
    public double Beats => Parts.Count == 0 ? 0 : Parts[0].Beats;

    // Score line: "part NAME INSTRUMENT VOLUME | notes | notes ...", a note is NAME or NAME/BEATS (default 1).
    public static List<MusicScore> Parse(string text, string source) =>
        SoundBlocks.Parse(text, source).Select(b =>
        {
            double tempo = Number(b.Required("tempo"), $"{source}: [{b.Id}] tempo");
            var parts = b.All("part").Select(p => ParsePart(p.Value, $"{source}:{p.Line}")).ToList();
            if (parts.Count == 0) throw new InvalidDataException($"{source}: [{b.Id}] has no part");
            foreach (var p in parts)
                if (Math.Abs(p.Beats - parts[0].Beats) > 1e-9)
                    throw new InvalidDataException(
                        $"{source}: [{b.Id}] part {p.Name} has {p.Beats} beats, {parts[0].Name} has {parts[0].Beats}");
            var post = b.All("post").SelectMany(p => SoxArgs.Check(SoundBlocks.Tokens(p.Value), $"{source}:{p.Line}")).ToArray();
            return new MusicScore(b.Id, SoundBlocks.CheckedFile(b, ".ogg"), tempo, parts, post);
        }).ToList();

    static MusicPart ParsePart(string value, string where)
    {
        var tokens = SoundBlocks.Tokens(value.Replace("|", " "));
        if (tokens.Length < 4) throw new InvalidDataException($"{where}: part needs a name, an instrument, a volume and notes");
        if (!Instruments.Known(tokens[1])) throw new InvalidDataException($"{where}: unknown instrument '{tokens[1]}'");
        var notes = tokens.Skip(3).Select(t =>
        {
            int slash = t.IndexOf('/');
            var note = slash < 0 ? new Note(t, 1) : new Note(t[..slash], Number(t[(slash + 1)..], where));
            if (note.Beats <= 0) throw new InvalidDataException($"{where}: note '{t}' has no length");
            try { note.Frequency(); } catch (InvalidDataException e) { throw new InvalidDataException($"{where}: {e.Message}"); }
            return note;
        }).ToList();
        return new MusicPart(tokens[0], tokens[1], Number(tokens[2], where), notes);
    }

    static double Number(string s, string where) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v
            : throw new InvalidDataException($"{where}: '{s}' is not a positive number");
}
