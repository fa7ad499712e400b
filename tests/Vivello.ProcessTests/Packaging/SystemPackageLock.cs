namespace Vivello.Tests.Packaging;

/// <summary>One test run at a time installs and removes the package on this machine: a file lock held while it does.</summary>
public static class SystemPackageLock
{
    public static IDisposable Take()
    {
        string path = Path.Combine(Path.GetTempPath(), "vivello-package-test.lock");
        var until = DateTime.UtcNow.AddMinutes(5);
        while (true)
        {
            try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
            catch (IOException) when (DateTime.UtcNow < until) { Thread.Sleep(200); }
        }
    }
}
