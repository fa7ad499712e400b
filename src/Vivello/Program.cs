/*
 * Parses the command line, answers errors, help and version requests before any storage is opened,
 * then opens the data folder, applies the given preferences and runs the game, whose result
 * becomes the exit code.
 */
using Easel.Core;
using Easel.Platform;
using Quenby.Vivello.Automation;
using Quenby.Vivello.Scenes;
using Quenby.Vivello.Services;

namespace Quenby.Vivello;

public static class Program
{
    public static int Main(string[] args)
    {
        NativeHeap.Tune();
        var options = CommandLine.Parse(args, out string? error);
        if (error != null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Write(HelpText.For(options));
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine(HelpText.VersionLine);
            return 0;
        }
        // Held until Main returns, so it is disposed only after the game run ends; null leads to
        // exit code 3, with the folder still named for the message.
        using var storage = GameStorage.Open(options.DataDir, options.LogFile, out string folder);
        if (storage == null)
        {
            Console.Error.WriteLine($"Vivello is already running with the data folder {folder}; close it before starting another.");
            return 3;
        }
        // Must follow the opening of storage and precede the run, so the game starts with these
        // values.
        PrefWriter.Apply(options.Prefs);
        return GameRunner.Run(options, storage.Folder.Path, storage.Store.Save);
    }
}
