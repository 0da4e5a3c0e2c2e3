namespace Tavix.Platform;

/// <summary>The reply passed the request's size limit; reading stops before memory runs out.</summary>
internal sealed class ResponseTooLargeException(string message) : IOException(message);
