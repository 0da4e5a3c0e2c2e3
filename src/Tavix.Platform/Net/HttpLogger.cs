using System.Collections.Concurrent;

namespace Tavix.Platform;

/// <summary>The network code's logger: one division per subsystem, shared by every caller that asks for the same name.</summary>
public static class HttpLogger
{
    private static readonly ConcurrentDictionary<string, HttpLogDivision> Divisions = new(StringComparer.Ordinal);

    public static HttpLogDivision Division(string name) =>
        Divisions.GetOrAdd(string.IsNullOrWhiteSpace(name) ? "Http" : name, static n => new HttpLogDivision(n));

    /// <summary>The division the request machinery itself writes to.</summary>
    public static HttpLogDivision Requests => Division("Http");
}
