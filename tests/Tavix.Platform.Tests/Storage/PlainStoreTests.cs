/*
 * Tests PlainStore, which writes through to its file: the tests never call a save, and close the
 * store before opening the same path again to see what arrived. TempDir gives the database a
 * folder that Dispose releases after the test.
 */
namespace Tavix.Platform.Tests;

public sealed class PlainStoreTests : IDisposable
{
    private readonly TempDir _dir = new();
    private string DbPath => _dir.File("login.db");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void EveryWrite_ReachesTheFileWithoutAnExplicitSave()
    {
        using (var store = PlainStore.Open(DbPath))
        {
            Assert.True(store.SetString("user", "mika"));
            Assert.True(store.SetInt("autoLogin", 1));
            store.SetString("gone", "x");
            store.DeleteKey("gone");
        }
        using var reopened = PlainStore.Open(DbPath);
        Assert.Equal(("mika", 1, false), (reopened.GetString("user", ""), reopened.GetInt("autoLogin", 0), reopened.HasKey("gone")));
        // The key holds the string "mika", so reading it as an int yields the caller's default.
        Assert.Equal(-1, reopened.GetInt("user", -1));
    }

    [Fact]
    public void DeleteAll_ReachesTheFileAtOnce()
    {
        using (var store = PlainStore.Open(DbPath))
        {
            store.SetString("token", "abc");
            store.DeleteAll();
        }
        using var reopened = PlainStore.Open(DbPath);
        Assert.False(reopened.HasKey("token"));
    }
}
