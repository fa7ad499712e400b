using ContentGen.Output;

namespace ContentGen;

/// <summary>One step of content generation: reads art/ and writes its part of assets/.</summary>
public interface IGenerator
{
    /// <summary>Short name used on the command line to run only this step.</summary>
    string Name { get; }

    void Run(GenContext context);
}

/// <summary>Where the sources are and where the output goes.</summary>
public sealed record GenContext(string ArtDir, string AssetsDir, string? PreviewDir);

public static class Program
{
    // Usage: ContentGen [--repo DIR] [--preview DIR] [step ...]
    public static int Main(string[] args)
    {
        string repo = FindRepoRoot(Directory.GetCurrentDirectory());
        string? preview = null;
        var only = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--repo" && i + 1 < args.Length) repo = args[++i];
            else if (args[i] == "--preview" && i + 1 < args.Length) preview = args[++i];
            else only.Add(args[i]);
        }
        var ctx = new GenContext(Path.Combine(repo, "art"), Path.Combine(repo, "assets"), preview);
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IGenerator).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IGenerator)Activator.CreateInstance(t)!)
            .OrderBy(g => g.Name, StringComparer.Ordinal)
            .ToList();
        FolderStep.CheckDisjoint(all.OfType<FolderStep>());
        var steps = all.Where(g => only.Count == 0 || only.Contains(g.Name)).ToList();
        foreach (var step in steps)
        {
            Console.WriteLine($"ContentGen: {step.Name}");
            step.Run(ctx);
        }
        return 0;
    }

    static string FindRepoRoot(string dir)
    {
        for (var d = new DirectoryInfo(dir); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vivello.slnx"))) return d.FullName;
        return dir;
    }
}
