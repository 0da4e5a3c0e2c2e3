using System.Text.Json;
using System.Text.Json.Serialization;
using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>
/// Records kept as named files under the persistent data path ("SaveFiles"). A file holds the
/// record's kind beside the record itself, so a file of another kind is never read as this one.
/// Reading is strict: a missing, oversized, truncated or malformed file, a value of the wrong
/// type, a non-finite number or a file of another kind reads as none, with a log line. Writing
/// goes to a temporary name first and replaces the old file in one step.
/// </summary>
public static class SaveGameFiles
{
    public const string FolderName = "SaveFiles";

    /// <summary>A file larger than this is not a record this program wrote.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.Strict,
        MaxDepth = 16,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    private sealed class Envelope<T>
    {
        public string kind = string.Empty;
        public T? record;
    }

    /// <summary>The folder the files live in (under the persistent data path of the moment).</summary>
    public static string Folder => Path.Combine(AppPaths.PersistentDataPath, FolderName);

    /// <summary>The full path of file <paramref name="name"/>; a name that is not a plain file name gives none.</summary>
    public static string? PathOf(string name)
    {
        if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name.Contains("..", StringComparison.Ordinal)
            || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains('\\'))
            return null;
        return Path.Combine(Folder, name);
    }

    public static bool Exists(string name) => PathOf(name) is { } path && File.Exists(path);

    /// <summary>Writes <paramref name="record"/> as file <paramref name="name"/>; false (logged) when it could not be written.</summary>
    public static bool Save<T>(string name, T record) where T : class
    {
        if (PathOf(name) is not { } path)
        {
            Log.Error($"SaveGameFiles: '{name}' is not a file name; nothing written.");
            return false;
        }
        byte[] bytes;
        try
        {
            bytes = JsonSerializer.SerializeToUtf8Bytes(new Envelope<T> { kind = typeof(T).Name, record = record }, Options);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Error($"SaveGameFiles: {typeof(T).Name} cannot be written ({ex.Message}); '{name}' is unchanged.");
            return false;
        }
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SaveGameFiles: the folder {Folder} cannot be made ({ex.Message}); '{name}' is not written.");
            return false;
        }
        if (AtomicFile.WriteAllBytes(path, bytes)) return true;
        Log.Error($"SaveGameFiles: '{name}' could not be written; the file on disk is unchanged.");
        return false;
    }

    /// <summary>The record in file <paramref name="name"/>; none (logged, unless the file is simply absent) when it cannot be read as one.</summary>
    public static T? Load<T>(string name) where T : class
    {
        if (PathOf(name) is not { } path || !File.Exists(path)) return null;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
            {
                Log.Warning($"SaveGameFiles: '{name}' is {info.Length} bytes, more than any saved record; not read.");
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"SaveGameFiles: '{name}' cannot be read ({ex.Message}).");
            return null;
        }
        try
        {
            var envelope = JsonSerializer.Deserialize<Envelope<T>>(bytes, Options);
            if (envelope is null || envelope.kind != typeof(T).Name || envelope.record is null)
            {
                Log.Warning($"SaveGameFiles: '{name}' holds no {typeof(T).Name}; not read.");
                return null;
            }
            return envelope.record;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"SaveGameFiles: '{name}' is damaged or not a {typeof(T).Name} ({ex.Message}); not read.");
            return null;
        }
    }
}
