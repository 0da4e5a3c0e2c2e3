/*
 * Checks that a named division prefixes its lines with its name in brackets, passes the level
 * through, and is reused when asked for again.
 */
using Tavix.Engine;

namespace Tavix.Platform.Tests;

public sealed class HttpLoggerTests
{
    [Fact]
    public void Division_PrefixesItsNameAndKeepsTheLevel()
    {
        using var log = new LogCapture();
        var auth = HttpLogger.Division("CookieAuthentication");

        auth.Info("signed in");
        auth.Warning("cookie expired");
        auth.Error("server refused");

        Assert.Equal(
            [(LogLevel.Info, "[CookieAuthentication] signed in"),
             (LogLevel.Warning, "[CookieAuthentication] cookie expired"),
             (LogLevel.Error, "[CookieAuthentication] server refused")],
            log.Lines);
        // Asking twice for one name returns the same object, so callers need not keep it.
        Assert.Same(auth, HttpLogger.Division("CookieAuthentication"));
    }
}
