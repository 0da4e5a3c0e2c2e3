using System.Text;
using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>
/// Replaces a file in one step: the bytes go to a temporary name in the same folder, reach
/// the disk, and only then take the real name. A crash leaves the old file or the new one,
/// never a torn mix.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static bool WriteAllText(string path, string text) =>
        WriteAllBytes(path, Utf8NoBom.GetBytes(text ?? ""));

    public static bool WriteAllBytes(string path, byte[] bytes)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Error("AtomicFile: refused to write to an empty path.");
            return false;
        }
        bytes ??= Array.Empty<byte>();

        string? temp = null;
        try
        {
            string full = Path.GetFullPath(path);
            string dir = Path.GetDirectoryName(full) ?? ".";
            Directory.CreateDirectory(dir);
            // Same folder as the target, or the rename would be a copy across file systems.
            temp = Path.Combine(dir, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}{TempSuffix}");
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
            temp = null;
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"AtomicFile: writing '{path}' failed: {ex.Message}");
            return false;
        }
        finally
        {
            if (temp is not null)
            {
                try { File.Delete(temp); }
                catch (Exception) { /* nothing more to do; the stray file is named as temporary */ }
            }
        }
    }
}
