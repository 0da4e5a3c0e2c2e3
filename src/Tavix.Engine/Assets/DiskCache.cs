using System.Security.Cryptography;
using System.Text;

namespace Tavix.Engine;

/// <summary>
/// Things that are slow to make and always come out the same from the same inputs (painted
/// atlases, rasterized fonts), kept as one file per name in a folder. Each file carries the key
/// of what made it; a read with another key, a short file or a damaged one is a miss, and the
/// caller makes the thing again and writes it back. Writes go to a temporary name first, so a
/// killed start never leaves half a file; a folder that cannot be written only costs the caching.
/// </summary>
public sealed class DiskCache
{
    private static readonly byte[] Magic = "TVXC1\n"u8.ToArray();
    private const int KeyBytes = 32;
    private bool _writeFailureReported;

    public DiskCache(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>A key from the texts that say what made a thing (sources, versions, sizes): the SHA-256 of them in order.</summary>
    public static byte[] KeyOf(params string[] parts)
    {
        var sb = new StringBuilder();
        foreach (var p in parts) sb.Append(p.Length).Append(':').Append(p).Append('\n');
        return SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString()));
    }

    public string PathOf(string name) => Path.Combine(Folder, name + ".cache");

    /// <summary>The data kept under <paramref name="name"/> when it was made with <paramref name="key"/>; null otherwise.</summary>
    public byte[]? TryRead(string name, byte[] key)
    {
        string path = PathOf(name);
        byte[] file;
        try
        {
            if (!File.Exists(path)) return null;
            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cache: could not read {path} ({ex.Message}); making it again.");
            return null;
        }
        int head = Magic.Length + KeyBytes + sizeof(long);
        if (file.Length < head || !file.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            Log.Warning($"Cache: {path} is damaged; making it again.");
            return null;
        }
        // Another key is a thing made by other inputs (a changed builder): quietly made again.
        if (!file.AsSpan(Magic.Length, KeyBytes).SequenceEqual(key)) return null;
        long length = BitConverter.ToInt64(file, Magic.Length + KeyBytes);
        if (length != file.Length - head)
        {
            Log.Warning($"Cache: {path} is cut short; making it again.");
            return null;
        }
        return file.AsSpan(head).ToArray();
    }

    /// <summary>Keeps <paramref name="data"/> under <paramref name="name"/> with its key, replacing what was there.</summary>
    public void Write(string name, byte[] key, ReadOnlySpan<byte> data)
    {
        if (key.Length != KeyBytes) throw new ArgumentException($"a cache key has {KeyBytes} bytes", nameof(key));
        string path = PathOf(name);
        string temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Magic);
                stream.Write(key);
                stream.Write(BitConverter.GetBytes((long)data.Length));
                stream.Write(data);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            if (!_writeFailureReported)
            {
                _writeFailureReported = true;
                Log.Warning($"Cache: could not write into {Folder} ({ex.Message}); it is made again at every start.");
            }
        }
    }
}
