using System.Collections.Concurrent;

namespace Tavix.Engine;

/// <summary>
/// Hands work from other threads (network replies) to the main loop: posted actions run
/// during the next frame, in the order posted, each on its own so one failure cannot stop
/// the rest.
/// </summary>
public sealed class MainLoopDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    public int Pending => _queue.Count;

    /// <summary>Runs what was posted before the call; later posts wait for the next frame.</summary>
    public void Drain()
    {
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception ex) { Log.Error($"Main-loop callback failed: {ex}"); }
        }
    }
}
