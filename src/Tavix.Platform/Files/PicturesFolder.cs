using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>
/// The user's pictures folder as the desktop names it: XDG_PICTURES_DIR when it is set, else
/// the line of ~/.config/user-dirs.dirs (or $XDG_CONFIG_HOME/user-dirs.dirs) that names it,
/// else ~/Pictures. Screenshots go to its "Tavix" folder.
/// </summary>
public static class PicturesFolder
{
    public const string PicturesVariable = "XDG_PICTURES_DIR";
    public const string AppFolderName = "Tavix";

    /// <summary>Where the screenshots are written.</summary>
    public static string ScreenshotFolder() => Path.Combine(UserPictures(), AppFolderName);

    public static string UserPictures()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? Path.GetTempPath();
        string? configHome = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrWhiteSpace(configHome)) configHome = Path.Combine(home, ".config");
        string? dirsFile = null;
        try
        {
            string path = Path.Combine(configHome, "user-dirs.dirs");
            if (File.Exists(path)) dirsFile = File.ReadAllText(path);
        }
        catch (Exception ex)
        {
            Log.Warning($"Pictures folder: user-dirs.dirs could not be read ({ex.Message}); using ~/Pictures.");
        }
        return Resolve(Environment.GetEnvironmentVariable(PicturesVariable), dirsFile, home);
    }

    /// <summary>
    /// Picks the folder from the variable, the text of user-dirs.dirs and the home folder. The
    /// file's value is a shell string: "$HOME/…" or an absolute path; a value naming the home
    /// folder itself means the desktop has no pictures folder, and ~/Pictures is used.
    /// </summary>
    internal static string Resolve(string? variable, string? userDirsText, string home)
    {
        string fallback = Path.Combine(home, "Pictures");
        if (!string.IsNullOrWhiteSpace(variable))
        {
            string v = Expand(variable.Trim(), home);
            if (Path.IsPathRooted(v)) return Path.GetFullPath(v);
        }
        if (userDirsText is not null)
            foreach (var raw in userDirsText.Split('\n'))
            {
                string line = raw.Trim();
                if (!line.StartsWith(PicturesVariable + "=", StringComparison.Ordinal)) continue;
                string value = line[(PicturesVariable.Length + 1)..].Trim();
                if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
                value = Expand(value, home);
                if (!Path.IsPathRooted(value)) break;
                string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(value));
                if (full == Path.TrimEndingDirectorySeparator(Path.GetFullPath(home))) break;
                return full;
            }
        return Path.GetFullPath(fallback);
    }

    private static string Expand(string value, string home)
    {
        if (value == "$HOME" || value == "~") return home;
        if (value.StartsWith("$HOME/", StringComparison.Ordinal)) return Path.Combine(home, value["$HOME/".Length..]);
        if (value.StartsWith("~/", StringComparison.Ordinal)) return Path.Combine(home, value[2..]);
        return value;
    }
}
