namespace Tavix.Engine;

/// <summary>
/// Life of a gesture: Possible while it waits or watches fingers that have not moved far
/// enough; Began on the update it starts; Executing on each later update that moved it;
/// Ended once when its fingers lift (then Possible again); Failed when its fingers came
/// down where it may not start (until they all lift).
/// </summary>
public enum GestureState
{
    Possible,
    Began,
    Executing,
    Ended,
    Failed,
}
