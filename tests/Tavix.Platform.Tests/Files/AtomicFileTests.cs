/*
 * Checks that AtomicFile replaces files whole, creates missing folders, and reports failure by
 * returning false and logging. Each test works in its own temporary folder, whose listing also
 * reveals leftover temporary files.
 */
using Tavix.Engine;

namespace Tavix.Platform.Tests;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Write_ReplacesTheFileAndLeavesNoTemporaryFiles()
    {
        string path = _dir.File("pack.qz");
        // The longer old text would leave a tail behind if the three new bytes were merely written
        // over its start.
        File.WriteAllText(path, "old contents that are longer than the new ones");

        Assert.True(AtomicFile.WriteAllBytes(path, [1, 2, 3]));
        Assert.True(AtomicFile.WriteAllText(_dir.File("notes.txt"), "ünï"));

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        // Comparing raw bytes also shows that the text is UTF-8 without a byte order mark.
        Assert.Equal("ünï"u8.ToArray(), File.ReadAllBytes(_dir.File("notes.txt")));
        Assert.Equal(["notes.txt", "pack.qz"], _dir.Names().Order());
    }

    [Fact]
    public void Write_CreatesMissingFolders()
    {
        string path = _dir.File("a/b/c.bin");
        Assert.True(AtomicFile.WriteAllBytes(path, []));
        Assert.Equal(0, new FileInfo(path).Length);
    }

    [Fact]
    public void FailedWrite_IsLoggedAndLeavesNoTemporaryFile()
    {
        string path = _dir.File("taken");
        // A folder already holding the target name makes the write fail.
        Directory.CreateDirectory(path);
        using var log = new LogCapture();

        Assert.False(AtomicFile.WriteAllBytes(path, [1]));

        Assert.Equal(["taken"], _dir.Names());
        Assert.True(log.Has(LogLevel.Error, "taken"));
    }
}
