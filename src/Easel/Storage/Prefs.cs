using System.Diagnostics.CodeAnalysis;

namespace Easel.Storage;

/// <summary>The game's settings, reached from anywhere; backed by <see cref="Store"/> (in memory until one is set).</summary>
public static class Prefs
{
    static SettingsStore store = SettingsStore.InMemory();

    /// <summary>The store every call goes to. Setting null starts an empty in-memory store; the old one is not disposed.</summary>
    [AllowNull]
    public static SettingsStore Store
    {
        get => Volatile.Read(ref store);
        set => Volatile.Write(ref store, value ?? SettingsStore.InMemory());
    }

    public static int GetInt(string key) => Store.GetInt(key);
    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key) => Store.GetFloat(key);
    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key) => Store.GetString(key);
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);
    public static void SetString(string key, string? value) => Store.SetString(key, value);
    public static string? Describe(string key) => Store.Describe(key);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
