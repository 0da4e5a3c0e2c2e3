namespace Tavix.Engine;

/// <summary>
/// Keeps rendered portraits as PNG files in one folder, named by the key of what made them
/// (<see cref="PortraitRenderer.Key(Node, PortraitCamera, int, int)"/>). A start with nothing
/// changed only reads files; a subject whose builder changed gets a new key and is drawn again.
/// A file that cannot be read or has the wrong size is drawn again and replaced; a folder that
/// cannot be written only costs the caching, never the picture.
/// </summary>
public sealed class PortraitCache
{
    private int _hits;
    private int _misses;
    private bool _writeFailureReported;

    public PortraitCache(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>Pictures served from the folder since this cache was made.</summary>
    public int Hits => _hits;

    /// <summary>Pictures drawn since this cache was made.</summary>
    public int Misses => _misses;

    public string PathOf(string key) => Path.Combine(Folder, key + ".png");

    /// <summary>The portrait of <paramref name="subject"/>, from the folder when it holds one with the same key.</summary>
    public Texture2D GetOrRender(Node subject, PortraitCamera camera, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(subject);
        var items = PortraitRenderer.Collect(subject);
        string key = PortraitRenderer.Key(items, camera, width, height);
        string path = PathOf(key);
        if (TryRead(path, width, height) is { } cached)
        {
            Interlocked.Increment(ref _hits);
            MarkUsed(path);
            return cached;
        }
        Interlocked.Increment(ref _misses);
        var picture = PortraitRenderer.Render(items, camera, width, height, subject.Name);
        Write(path, picture);
        return picture;
    }

    /// <summary>
    /// Deletes the pictures no request has used for <paramref name="unusedFor"/>: those of
    /// builders that have since changed. Returns how many went.
    /// </summary>
    public int Prune(TimeSpan unusedFor)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(Folder)) return 0;
            var before = DateTime.UtcNow - unusedFor;
            foreach (var file in Directory.EnumerateFiles(Folder, "*.png"))
            {
                if (File.GetLastWriteTimeUtc(file) >= before) continue;
                File.Delete(file);
                removed++;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Portrait cache: could not tidy {Folder} ({ex.Message}).");
        }
        return removed;
    }

    // A used picture counts as new again, so tidying keeps every picture still asked for.
    private static void MarkUsed(string path)
    {
        try { File.SetLastWriteTimeUtc(path, DateTime.UtcNow); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    private static Texture2D? TryRead(string path, int width, int height)
    {
        byte[] data;
        try
        {
            if (!File.Exists(path)) return null;
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Portrait cache: could not read {path} ({ex.Message}); drawing it again.");
            return null;
        }
        var picture = Png.Decode(data, Path.GetFileNameWithoutExtension(path));
        if (picture is null || picture.Width != width || picture.Height != height)
        {
            Log.Warning($"Portrait cache: {path} is damaged or of another size; drawing it again.");
            return null;
        }
        return picture;
    }

    private void Write(string path, Texture2D picture)
    {
        // Written beside its place and renamed, so a killed start never leaves half a picture.
        string temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temp, Png.Encode(picture, withAlpha: true));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            if (!_writeFailureReported)
            {
                _writeFailureReported = true;
                Log.Warning($"Portrait cache: could not write into {Folder} ({ex.Message}); portraits are drawn at every start.");
            }
        }
    }
}
