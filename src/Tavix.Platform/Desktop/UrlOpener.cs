using System.Diagnostics;
using System.Runtime.InteropServices;
using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>
/// Opens web and mail links in the desktop's own handler. Only http, https and mailto get
/// through: anything else (file:, javascript:, a bare path) could run or expose something
/// on this machine when handed to the system opener.
/// </summary>
public static class UrlOpener
{
    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];
    private static Func<string, bool>? _launcher;

    /// <summary>Replaces the system opener (tests); null restores it.</summary>
    public static Func<string, bool>? Launcher
    {
        get => Volatile.Read(ref _launcher);
        set => Volatile.Write(ref _launcher, value);
    }

    public static bool Open(string url)
    {
        if (!TryNormalize(url, out var normalized))
        {
            Log.Warning($"UrlOpener: refused '{url}'; only http, https and mailto links are opened.");
            return false;
        }
        try
        {
            return (Launcher ?? LaunchWithSystem)(normalized);
        }
        catch (Exception ex)
        {
            Log.Error($"UrlOpener: opening '{normalized}' failed: {ex.Message}");
            return false;
        }
    }

    /// <summary>The escaped absolute form of an allowed link.</summary>
    internal static bool TryNormalize(string? url, out string normalized)
    {
        normalized = "";
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (!AllowedSchemes.Contains(uri.Scheme)) return false;
        if (uri.Scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(uri.Host)) return false;
        normalized = uri.AbsoluteUri;
        return true;
    }

    /// <summary>How the link is handed to the desktop: as one argument, never through a shell command line.</summary>
    internal static ProcessStartInfo StartInfoFor(string url, OSPlatform platform)
    {
        if (platform == OSPlatform.Windows)
            return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(platform == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    private static bool LaunchWithSystem(string url)
    {
        var platform = OperatingSystem.IsWindows() ? OSPlatform.Windows
            : OperatingSystem.IsMacOS() ? OSPlatform.OSX
            : OSPlatform.Linux;
        using var process = Process.Start(StartInfoFor(url, platform));
        return process is not null || platform == OSPlatform.Windows;
    }
}
