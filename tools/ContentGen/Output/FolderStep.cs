namespace ContentGen.Output;

/// <summary>A step that owns whole folders of assets/: it writes only inside them, through one <see cref="OutputFiles"/>,
/// and after a successful run removes every file there that the run did not write.</summary>
public abstract class FolderStep : IGenerator
{
    public abstract string Name { get; }

    /// <summary>Folders under assets/ (with '/') that no other step and no person writes into.</summary>
    public abstract IReadOnlyList<string> OwnedFolders { get; }

    public void Run(GenContext context)
    {
        var missing = Missing();
        if (missing != null)
        {
            Console.Error.WriteLine($"{Name}: {missing}; step skipped, its assets left as they are");
            return;
        }
        var dirs = OwnedFolders.Select(f => Path.Combine(context.AssetsDir, f)).ToArray();
        var files = new OutputFiles(dirs);
        Generate(context, files);
        foreach (var dir in dirs) files.RemoveStale(dir);
    }

    /// <summary>Refuses two steps that claim the same folder or one inside the other: each would delete the other's files.</summary>
    public static void CheckDisjoint(IEnumerable<FolderStep> steps)
    {
        var claims = steps.SelectMany(s => s.OwnedFolders.Select(f => (Step: s.Name, Folder: f.Trim('/') + "/"))).ToList();
        for (int i = 0; i < claims.Count; i++)
            for (int j = 0; j < claims.Count; j++)
                if (i != j && claims[j].Folder.StartsWith(claims[i].Folder, StringComparison.Ordinal))
                    throw new InvalidOperationException($"steps {claims[i].Step} and {claims[j].Step} both claim assets/{claims[j].Folder}");
    }

    /// <summary>What this machine lacks for the step to give the committed bytes (a tool, a font), or null.</summary>
    protected virtual string? Missing() => null;

    protected abstract void Generate(GenContext context, OutputFiles files);
}
