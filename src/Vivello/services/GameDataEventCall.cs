using System.Globalization;
using Easel.Core;
using Easel.Storage;
using Quenby.Vivello;
using Quenby.Vivello.Services;

/// <summary>Reports the mode and page progress as game-data events of the second analytics service.</summary>
public class GameDataEventCall : Behaviour
{
    /// <summary>The page card's tap: remembers the page's number and key, then reports its start.</summary>
    public void Level()
    {
        if (!int.TryParse(GameObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            Log.Warning($"GameDataEventCall: the card name '{GameObject.Name}' is not a page number; stored as 0");
        Prefs.SetInt(PrefKeys.LevelNum, number);
        Prefs.SetString(PrefKeys.Level, RemoveLastSevenChars(GetComponent<CharacterSelection>()?.PrefName ?? ""));
        Report("Start");
    }

    public void Home() => Report("Back");

    public void Complete() => Report("Complete");

    public void Mode(int number)
    {
        Prefs.SetInt(PrefKeys.ModeNum, number);
        Prefs.SetString(PrefKeys.Mode, GameObject.Name);
        Send(ModeEntry(number, GameObject.Name));
    }

    /// <summary>The text without its last seven characters (a "(Clone)" suffix); shorter texts give the empty text.</summary>
    public static string RemoveLastSevenChars(string inputString) =>
        inputString.Length >= 8 ? inputString[..^7] : "";

    public static string ModeEntry(int number, string name) => "Mode_" + number.ToString(CultureInfo.InvariantCulture) + "_" + name;

    static void Report(string progress) =>
        Send(ModeEntry(Prefs.GetInt(PrefKeys.ModeNum), Prefs.GetString(PrefKeys.Mode)),
            "Level_" + Prefs.GetInt(PrefKeys.LevelNum).ToString(CultureInfo.InvariantCulture) + "_" + Prefs.GetString(PrefKeys.Level),
            progress);

    /// <summary>One game-data event: its entries in order, joined for the name and kept as a list.</summary>
    public static void Send(params string[] entries)
    {
        string name = string.Join(":", entries);
        Log.Info("Game data event: " + name);
        AnalyticsService.GameData.Send(name, new Dictionary<string, object?> { ["entries"] = entries });
    }
}
