using System.Text;
using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>
/// The one-program-per-data-folder lock: "tavix.lock" in the folder, held open with an
/// exclusive lock for as long as the program runs. The system lets go of it when the process
/// ends in any way, so a crash never leaves a stale lock behind. Two programs on one folder
/// would each keep a private copy of the store and overwrite each other's saves.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "tavix.lock";

    private readonly FileStream _stream;

    private InstanceLock(FileStream stream, string path)
    {
        _stream = stream;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. Null when it cannot be taken: then
    /// <paramref name="heldByAnother"/> says whether another program holds it (rather than the
    /// folder being unusable, in which case the store will not persist anything either).
    /// </summary>
    public static InstanceLock? TryAcquire(string folder, out bool heldByAnother)
    {
        heldByAnother = false;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex)
        {
            Log.Error($"InstanceLock: the data folder '{folder}' cannot be used ({ex.Message}).");
            return null;
        }
        FileStream? stream = null;
        try
        {
            // FileShare.None takes an exclusive advisory lock that a second opener is refused.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex)
        {
            heldByAnother = true;
            Log.Warning($"InstanceLock: '{path}' is held by another program ({ex.Message}).");
            return null;
        }
        catch (Exception ex)
        {
            Log.Error($"InstanceLock: '{path}' cannot be opened ({ex.Message}).");
            return null;
        }
        try
        {
            // Whose lock it is, for whoever looks at the file; nothing reads it back.
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (Exception)
        {
            /* a lock without its note is still a lock */
        }
        return new InstanceLock(stream, path);
    }

    public void Dispose()
    {
        try { _stream.Dispose(); }
        catch (Exception) { /* the lock goes with the handle either way */ }
    }
}
