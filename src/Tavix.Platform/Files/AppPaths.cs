using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>
/// Where the program keeps its files. The persistent data path holds everything that must
/// outlive the process (preferences, downloaded packs, projects, the log); the data path is
/// the folder the program was installed into.
/// </summary>
public static class AppPaths
{
    public const string DataDirVariable = "TAVIX_DATA_DIR";
    public const string AppFolderName = "Tavix";

    private static readonly object Gate = new();
    private static string? _override;
    private static string? _created;

    /// <summary>Takes precedence over everything else; tests point it at a temporary folder. Null clears it.</summary>
    public static string? PersistentDataPathOverride
    {
        get { lock (Gate) return _override; }
        set { lock (Gate) _override = string.IsNullOrWhiteSpace(value) ? null : value; }
    }

    /// <summary>The writable per-user folder, created on first use.</summary>
    public static string PersistentDataPath
    {
        get
        {
            string path = Resolve(PersistentDataPathOverride, Environment.GetEnvironmentVariable(DataDirVariable), UserDataDirectory());
            lock (Gate)
            {
                if (_created == path) return path;
                try
                {
                    Directory.CreateDirectory(path);
                    _created = path;
                }
                catch (Exception ex)
                {
                    Log.Error($"Cannot create the data folder '{path}': {ex.Message}");
                }
            }
            return path;
        }
    }

    /// <summary>The folder of the application's own files.</summary>
    public static string DataPath => Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    /// <summary>Picks the folder: the override, else the environment variable, else the user's data folder + "/Tavix".</summary>
    internal static string Resolve(string? overridePath, string? environmentPath, string userDataDirectory)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        if (!string.IsNullOrWhiteSpace(environmentPath)) return Path.GetFullPath(environmentPath);
        return Path.GetFullPath(Path.Combine(userDataDirectory, AppFolderName));
    }

    /// <summary>
    /// On Linux .NET already answers XDG_DATA_HOME or ~/.local/share here; an empty answer
    /// (no home at all, as in some containers) falls back to the temporary folder.
    /// </summary>
    private static string UserDataDirectory()
    {
        string dir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(dir) ? Path.GetTempPath() : dir;
    }
}
