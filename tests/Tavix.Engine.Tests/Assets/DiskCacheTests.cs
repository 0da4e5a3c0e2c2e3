/*
 * Checks a cache that keeps one file per name and returns its data only when the key matches the
 * one it was written with. The tests write through the cache, sometimes alter the file behind its
 * back, and read again. Damage and an unusable folder must come out as a miss with a log line, not
 * as an exception.
 */
using Tavix.Engine;
using Xunit;

namespace Tavix.Engine.Tests.Assets;

public sealed class DiskCacheTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. The cache has to create the folder itself, and Dispose allows
    /// for tests that never do.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tavix-diskcache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void What_was_written_under_a_key_reads_back_only_with_that_key()
    {
        var cache = new DiskCache(_dir);
        var key = DiskCache.KeyOf("atlas", "a b", "3");
        byte[] data = [1, 2, 3, 250, 0, 7];
        cache.Write("thing", key, data);

        // A second cache object on the same folder shows that the data comes from disk and not
        // from memory.
        Assert.Equal(data, new DiskCache(_dir).TryRead("thing", key));
        Assert.Null(cache.TryRead("thing", DiskCache.KeyOf("atlas", "a b", "4")));
        Assert.Null(cache.TryRead("other", key));
    }

    [Fact]
    public void Keys_tell_apart_inputs_that_only_differ_in_where_one_part_ends()
    {
        // Both pairs join to "abc", so the key must also reflect where each part ends.
        Assert.NotEqual(DiskCache.KeyOf("ab", "c"), DiskCache.KeyOf("a", "bc"));
        Assert.Equal(DiskCache.KeyOf("ab", "c"), DiskCache.KeyOf("ab", "c"));
    }

    [Fact]
    public void A_new_write_replaces_the_old_one_and_leaves_no_temporary_file()
    {
        var cache = new DiskCache(_dir);
        var first = DiskCache.KeyOf("1");
        var second = DiskCache.KeyOf("2");
        cache.Write("thing", first, [1]);
        cache.Write("thing", second, [2, 2]);

        Assert.Null(cache.TryRead("thing", first));
        Assert.Equal([2, 2], cache.TryRead("thing", second));
        // The key is not part of the file name, so the second write replaces the first file
        // instead of adding another.
        Assert.Equal([cache.PathOf("thing")], Directory.GetFiles(_dir));
    }

    [Theory]
    [InlineData(0)]      // empty file
    [InlineData(5)]      // inside the marker
    [InlineData(40)]     // inside the key
    [InlineData(-1)]     // the last data byte missing
    public void A_cut_or_damaged_file_is_a_miss_and_says_so(int keep)
    {
        var cache = new DiskCache(_dir);
        var key = DiskCache.KeyOf("k");
        cache.Write("thing", key, new byte[100]);
        var bytes = File.ReadAllBytes(cache.PathOf("thing"));
        // A negative keep counts from the end: -1 drops the last byte.
        File.WriteAllBytes(cache.PathOf("thing"), bytes[..(keep >= 0 ? keep : bytes.Length + keep)]);

        using var log = Log.BeginCapture();
        Assert.Null(cache.TryRead("thing", key));
        Assert.Contains(log.Lines, l => l.Contains("Cache:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_only_the_caching()
    {
        // A file where the folder should be: nothing can be created under it.
        File.WriteAllText(_dir, "in the way");
        try
        {
            var cache = new DiskCache(Path.Combine(_dir, "sub"));
            using var log = Log.BeginCapture();
            cache.Write("thing", DiskCache.KeyOf("k"), [1]);
            Assert.Null(cache.TryRead("thing", DiskCache.KeyOf("k")));
            Assert.Contains(log.Lines, l => l.Contains("could not write", StringComparison.Ordinal));
        }
        finally
        {
            // Dispose removes a folder only, so the file put in its place is deleted here.
            File.Delete(_dir);
        }
    }
}
