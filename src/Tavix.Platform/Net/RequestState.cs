/*
 * Stages of an HttpRequest; the last five are final.
 */
namespace Tavix.Platform;

public enum RequestState
{
    /// <summary>
    /// Must stay zero, the default of HttpRequest's _state.
    /// </summary>
    Initial,
    Queued,
    Processing,
    Finished,
    Error,
    Aborted,
    ConnectionTimedOut,
    TimedOut,
}
