/*
 * Checks that the static Prefs forwards to its current store and still works with none; Dispose
 * resets that store for later tests.
 */
using Easel.Storage;

namespace Easel.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    public void Dispose() => Prefs.Store = null;

    [Fact]
    public void CallsGoToTheCurrentStoreAndWorkInMemoryWithoutOne()
    {
        Prefs.Store = null;
        Prefs.SetInt("stars", 2);
        Assert.Equal(2, Prefs.GetInt("stars"));

        using var store = SettingsStore.InMemory();
        Prefs.Store = store;
        Assert.False(Prefs.HasKey("stars"));
        Prefs.SetString("page", "cat");
        Assert.Equal("cat", store.GetString("page"));
    }
}
