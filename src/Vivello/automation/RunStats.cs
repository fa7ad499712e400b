using System.Diagnostics;
using Easel.Audio;
using Easel.Core;
using Easel.Graphics;

namespace Quenby.Vivello.Automation;

/// <summary>One log line of what the running game holds: resident memory, managed heap, live textures, playing sounds, scene objects.</summary>
public static class RunStats
{
    public const string Prefix = "Stats ";

    /// <summary>"Stats LABEL: rss=… heap=… textures=… sounds=… objects=…"; collects garbage first so figures compare across moments.</summary>
    public static string Line(string label)
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        long rss;
        using (var me = Process.GetCurrentProcess()) rss = me.WorkingSet64;
        long heap = GC.GetTotalMemory(false);
        int objects = Engine.Current?.Scenes.ObjectCount() ?? 0;
        return $"{Prefix}{label}: rss={rss} heap={heap} textures={Texture.LiveCount} sounds={AudioSource.PlayingCount} objects={objects}";
    }
}
