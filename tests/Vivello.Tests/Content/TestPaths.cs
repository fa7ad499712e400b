/*
 * Locates the repository for tests by walking up from the running binaries to the nearest folder
 * that holds Vivello.slnx, and hands out temporary folders.
 */
namespace Vivello.Tests.Content;

static class TestPaths
{
    public static string RepoRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Vivello.slnx"))) return d.FullName;
            throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    public static string Assets => Path.Combine(RepoRoot, "assets");

    /// <summary>A fresh empty folder, removed when disposed.</summary>
    public sealed class TempDir : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("vivello-test-").FullName;
        public void Dispose()
        {
            // Only an IOException is swallowed, so a file still open leaves the folder behind
            // instead of failing the test.
            try { Directory.Delete(Path, true); } catch (IOException) { }
        }
    }
}
