/*
 * Checks where AppPaths puts persistent data and where it finds the application. Resolve is tested
 * with plain values, and the property through a static override that Dispose clears before
 * removing the temporary folder.
 */
namespace Tavix.Platform.Tests;

public sealed class AppPathsTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose()
    {
        AppPaths.PersistentDataPathOverride = null;
        _dir.Dispose();
    }

    /// <summary>
    /// Blank counts as absent, so "  " falls through to the environment value. An override or
    /// environment path is used as it stands; the user folder gets "Tavix" appended.
    /// </summary>
    [Theory]
    [InlineData("/o", "/e", "/home/u/.local/share", "/o")]
    [InlineData(null, "/e", "/home/u/.local/share", "/e")]
    [InlineData("  ", "/e", "/home/u/.local/share", "/e")]
    [InlineData(null, "", "/home/u/.local/share", "/home/u/.local/share/Tavix")]
    [InlineData(null, null, "/xdg/data", "/xdg/data/Tavix")]
    public void PersistentDataPath_PrefersOverrideThenEnvironmentThenUserFolder(string? over, string? env, string user, string expected)
    {
        Assert.Equal(Path.GetFullPath(expected), AppPaths.Resolve(over, env, user));
    }

    [Fact]
    public void PersistentDataPath_IsCreatedOnFirstUse()
    {
        string target = _dir.File("not/yet/there");
        AppPaths.PersistentDataPathOverride = target;

        Assert.Equal(Path.GetFullPath(target), AppPaths.PersistentDataPath);
        Assert.True(Directory.Exists(target));
    }

    [Fact]
    public void DataPath_IsTheApplicationFolder()
    {
        // BaseDirectory ends with a separator and DataPath does not, hence the trim.
        Assert.Equal(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory), AppPaths.DataPath);
        Assert.True(File.Exists(Path.Combine(AppPaths.DataPath, "Tavix.Platform.dll")));
    }
}
