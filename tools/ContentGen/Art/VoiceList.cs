namespace ContentGen.Art;

/// <summary>The voice lines (id, tab, English text), which the sound step turns into clips.</summary>
public static class VoiceList
{
    public static IReadOnlyDictionary<string, string> Read(string path)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return result;
        foreach (var line in File.ReadAllLines(path))
        {
            int tab = line.IndexOf('\t');
            if (tab > 0) result[line[..tab]] = line[(tab + 1)..];
        }
        return result;
    }

    /// <summary>Stops the run when a picture refers to a voice line nobody will record.</summary>
    public static void Require(IReadOnlyDictionary<string, string> voices, string id, string where)
    {
        if (!voices.ContainsKey(id)) throw new InvalidDataException($"{where}: voice id {id} is missing from art/voices/en.txt");
    }
}
