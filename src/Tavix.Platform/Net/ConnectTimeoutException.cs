namespace Tavix.Platform;

/// <summary>Raised inside the connect step so the request can tell a slow connect from a slow server.</summary>
internal sealed class ConnectTimeoutException(string host, TimeSpan timeout)
    : TimeoutException($"connecting to {host} took longer than {timeout.TotalMilliseconds:0} ms");
