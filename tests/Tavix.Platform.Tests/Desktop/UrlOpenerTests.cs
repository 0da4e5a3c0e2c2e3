/*
 * Checks which links UrlOpener.Open hands to the system and in what form, without starting a
 * program. The constructor replaces the static Launcher with one that records the link in
 * _launched and reports success, and Dispose puts null back. StartInfoFor is tested apart, since
 * it builds the process description without running it.
 */
using System.Runtime.InteropServices;
using Tavix.Engine;

namespace Tavix.Platform.Tests;

public sealed class UrlOpenerTests : IDisposable
{
    private readonly List<string> _launched = new();

    /// <summary>
    /// Returning true stands for a successful launch, so a false from Open in the table test comes
    /// from its own refusal.
    /// </summary>
    public UrlOpenerTests() => UrlOpener.Launcher = url => { _launched.Add(url); return true; };

    public void Dispose() => UrlOpener.Launcher = null;

    [Theory]
    [InlineData("https://example.com/help", true, "https://example.com/help")]
    [InlineData("http://example.com/a b", true, "http://example.com/a%20b")]
    [InlineData("  HTTPS://Example.com/x  ", true, "https://example.com/x")]
    [InlineData("mailto:support@example.com?subject=Hi there", true, "mailto:support@example.com?subject=Hi%20there")]
    [InlineData("file:///etc/passwd", false, null)]
    [InlineData("javascript:alert(1)", false, null)]
    [InlineData("ftp://example.com/", false, null)]
    [InlineData("/usr/bin/xterm", false, null)]
    [InlineData("example.com", false, null)]
    [InlineData("http://", false, null)]
    [InlineData("", false, null)]
    [InlineData(null, false, null)]
    public void Open_LaunchesOnlyWebAndMailLinks(string? url, bool opened, string? handedOn)
    {
        using var log = new LogCapture();

        Assert.Equal(opened, UrlOpener.Open(url!));

        // An empty list shows that a refused link never reached the launcher. Accepted links
        // arrive normalised: trimmed, with scheme and host in lower case and spaces as %20.
        Assert.Equal(handedOn is null ? [] : [handedOn], _launched);
        Assert.Equal(!opened, log.Has(LogLevel.Warning, "refused"));
    }

    [Fact]
    public void LauncherFailure_IsLoggedAndReportedAsFalse()
    {
        using var log = new LogCapture();
        // Replaces the recording launcher with one that fails as Process.Start does when the
        // program is missing.
        UrlOpener.Launcher = _ => throw new System.ComponentModel.Win32Exception("no xdg-open");

        Assert.False(UrlOpener.Open("https://example.com/"));
        Assert.True(log.Has(LogLevel.Error, "no xdg-open"));
    }

    [Theory]
    [InlineData("LINUX", "xdg-open")]
    [InlineData("OSX", "open")]
    public void SystemOpener_GetsTheLinkAsOneArgumentWithoutAShell(string os, string program)
    {
        const string url = "https://example.com/?a=1&b=$(reboot);x";
        var info = UrlOpener.StartInfoFor(url, OSPlatform.Create(os));

        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        // The & and $( ) would be special to a shell; as one ArgumentList entry the link reaches
        // the program unchanged.
        Assert.Equal([url], info.ArgumentList);
        Assert.Empty(info.Arguments);
    }
}
