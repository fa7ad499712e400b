namespace Vivello.Tests.Packaging;

/// <summary>The Debian package, built once by tools/pack_deb.sh into a temporary folder for the tests that read it.</summary>
public sealed class DebianPackage : IDisposable
{
    readonly TempFolder folder = new();
    readonly Lazy<string> path;

    public DebianPackage() => path = new Lazy<string>(Build);

    /// <summary>The built .deb (built at the first ask).</summary>
    public string Path => path.Value;

    /// <summary>The package's files (not its folders), as "usr/bin/vivello".</summary>
    public string[] Files()
    {
        var list = Tool.Run("dpkg-deb", TimeSpan.FromMinutes(1), "--contents", Path);
        Assert.True(list.ExitCode == 0, list.Output);
        return list.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => line.StartsWith('-'))
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[^1].TrimStart('.').Trim('/')).ToArray();
    }

    /// <summary>Unpacks the package's files into a folder and returns it.</summary>
    public string Extract()
    {
        string into = folder.File("root");
        if (!Directory.Exists(into))
        {
            var run = Tool.Run("dpkg-deb", TimeSpan.FromMinutes(1), "-x", Path, into);
            Assert.True(run.ExitCode == 0, run.Output);
        }
        return into;
    }

    string Build()
    {
        var run = Tool.Run("bash", TimeSpan.FromMinutes(3), System.IO.Path.Combine(RepoPaths.Root, "tools", "pack_deb.sh"), folder.File("dist"));
        Assert.True(run.ExitCode == 0, run.Output);
        string deb = run.Output.Trim().Split('\n')[^1];
        Assert.True(File.Exists(deb), run.Output);
        return deb;
    }

    public void Dispose() => folder.Dispose();
}
