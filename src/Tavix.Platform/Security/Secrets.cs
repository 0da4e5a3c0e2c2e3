using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;
using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>
/// Protection at rest for the sign-in secrets (the login's open id, the account record's
/// token): Data Protection with its key ring in the user's data folder, which only the user
/// may read. A protected value is stored as <see cref="Prefix"/> + the protected text; the
/// values themselves are never logged.
/// </summary>
public static class Secrets
{
    public const string Prefix = "dp1:";
    public const string KeyFolderName = "keys";
    private const string Purpose = "Tavix.SignIn.v1";

    private static readonly object Gate = new();
    private static IDataProtector? _protector;
    private static string? _folder;

    /// <summary>The key ring's folder; the persistent data path's "keys" unless set (tests).</summary>
    public static string KeyRingFolder
    {
        get => _folder ?? Path.Combine(AppPaths.PersistentDataPath, KeyFolderName);
        set
        {
            lock (Gate)
            {
                _folder = value;
                _protector = null;
            }
        }
    }

    /// <summary>The stored form of <paramref name="secret"/>; empty stays empty. Null when it cannot be protected.</summary>
    public static string? Protect(string secret)
    {
        if (string.IsNullOrEmpty(secret)) return "";
        try
        {
            string stored = Prefix + Protector().Protect(secret);
            LockDown();
            return stored;
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Secrets: a sign-in secret could not be protected ({e.GetType().Name}); it is not stored.");
            return null;
        }
    }

    /// <summary>
    /// The secret behind a stored value; empty for an empty value or one that no longer opens
    /// (a lost key ring: the user signs in again). A value without the prefix was stored by an
    /// older build in the clear and is returned as it is, for the caller to store again protected.
    /// </summary>
    public static string Unprotect(string stored, out bool wasClear)
    {
        wasClear = false;
        if (string.IsNullOrEmpty(stored)) return "";
        if (!stored.StartsWith(Prefix, StringComparison.Ordinal))
        {
            wasClear = true;
            return stored;
        }
        try
        {
            return Protector().Unprotect(stored[Prefix.Length..]);
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning($"Secrets: a stored sign-in secret cannot be opened ({e.GetType().Name}); it counts as absent.");
            return "";
        }
    }

    public static string Unprotect(string stored) => Unprotect(stored, out _);

    public static bool IsProtected(string stored) => stored.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>Forgets the protector and the folder, so the next use starts from the persistent data path.</summary>
    public static void ResetStatics()
    {
        lock (Gate)
        {
            _protector = null;
            _folder = null;
        }
    }

    private static IDataProtector Protector()
    {
        lock (Gate)
        {
            if (_protector is not null) return _protector;
            string folder = KeyRingFolder;
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            LockDown();
            var provider = DataProtectionProvider.Create(new DirectoryInfo(folder), b => b.SetApplicationName("Tavix"));
            return _protector = provider.CreateProtector(Purpose);
        }
    }

    // The key ring is the user's alone: the folder and every key file in it.
    private static void LockDown()
    {
        if (OperatingSystem.IsWindows()) return;
        string folder = KeyRingFolder;
        if (!Directory.Exists(folder)) return;
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (var file in Directory.EnumerateFiles(folder))
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
