namespace TestSupport;

/// <summary>A fresh folder under the system temp folder, removed with everything in it on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"vivello-test-{Guid.NewGuid():N}");

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Names() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).OfType<string>().Order().ToArray();

    public void Dispose()
    {
        // Saves the test started may still be on their workers: removing the folder under them makes each fail and
        // log its warning into whichever test runs next, so they land first.
        Easel.Storage.PendingWrites.WaitAll(TimeSpan.FromSeconds(20));
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // A background save may still be landing its last file; give it a moment instead of failing the test.
        for (int attempt = 0; ; attempt++)
        {
            try { Directory.Delete(Path, recursive: true); return; }
            catch (DirectoryNotFoundException) { return; }
            catch (IOException) when (attempt < 20) { Thread.Sleep(50); }
        }
    }
}
