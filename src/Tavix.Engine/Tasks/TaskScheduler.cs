using System.Collections;

namespace Tavix.Engine;

/// <summary>
/// Frame-stepped tasks (iterators). A task runs at once up to its first yield, then resumes:
/// yielding null or <see cref="WaitForNextFrame"/> on the next frame, after the updates;
/// <see cref="WaitForSeconds"/> once that much scene time has passed;
/// <see cref="WaitForEndOfFrame"/> after the frame has been drawn; a nested iterator or a
/// <see cref="TaskHandle"/> when that one finishes; <see cref="WaitUntil"/> when it holds.
/// A task that throws is logged and stopped; the frame loop goes on.
/// </summary>
public sealed class TaskScheduler
{
    private readonly World _world;
    private readonly List<TaskHandle> _tasks = new();

    internal TaskScheduler(World world) => _world = world;

    public int Count => _tasks.Count;

    /// <summary>Starts a task owned by the world itself (it never stops on its own).</summary>
    public TaskHandle Start(IEnumerator routine, string? name = null) => Start(routine, null, name);

    internal TaskHandle Start(IEnumerator routine, Component? owner, string? name)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var h = new TaskHandle(owner, name) { Scheduler = this };
        h.Stack.Push(routine);
        _tasks.Add(h);
        Advance(h);
        return h;
    }

    public void StopByName(Component owner, string name)
    {
        foreach (var t in _tasks.ToArray())
            if (ReferenceEquals(t.Owner, owner) && t.Name == name) t.Stop();
    }

    public void StopOwned(Component owner)
    {
        // Asked for every component that leaves (thousands when a crowded scene is cleared):
        // backwards over the list itself, since a stopped task takes itself out of it.
        for (int i = _tasks.Count - 1; i >= 0; i--)
            if (i < _tasks.Count && ReferenceEquals(_tasks[i].Owner, owner)) _tasks[i].Stop();
    }

    public void StopAll()
    {
        foreach (var t in _tasks.ToArray()) t.Stop();
    }

    internal void Forget(TaskHandle h) => _tasks.Remove(h);

    /// <summary>Resumes every task whose wait is over, except end-of-frame waiters.</summary>
    // The tasks of one resumption, copied into a list kept for it (a task may start or stop
    // others), so a steady frame allocates nothing; a resumption inside another gets its own copy.
    private readonly List<TaskHandle> _resuming = new();
    private bool _resumingInUse;

    private List<TaskHandle> Snapshot()
    {
        var list = _resumingInUse ? new List<TaskHandle>(_tasks.Count) : _resuming;
        _resumingInUse = true;
        list.Clear();
        list.AddRange(_tasks);
        return list;
    }

    private void Release(List<TaskHandle> list)
    {
        list.Clear();
        if (ReferenceEquals(list, _resuming)) _resumingInUse = false;
    }

    internal void ResumeFrame()
    {
        if (_tasks.Count == 0) return;
        var snapshot = Snapshot();
        try
        {
            foreach (var t in snapshot) ResumeIfReady(t);
        }
        finally
        {
            Release(snapshot);
        }
    }

    private void ResumeIfReady(TaskHandle t)
    {
        if (!t.IsRunning) return;
        bool ready = t.Wait switch
        {
            TaskHandle.WaitKind.NextFrame => _world.Time.FrameCount >= t.ResumeFrame,
            TaskHandle.WaitKind.Seconds => _world.Time.TimeD + 1e-6 >= t.ResumeTime,
            TaskHandle.WaitKind.Condition => SafeCondition(t),
            TaskHandle.WaitKind.Task => t.Awaited is null || !t.Awaited.IsRunning,
            _ => false,
        };
        if (ready) Advance(t);
    }

    internal void ResumeEndOfFrame()
    {
        if (_tasks.Count == 0) return;
        var snapshot = Snapshot();
        try
        {
            foreach (var t in snapshot)
                if (t.IsRunning && t.Wait == TaskHandle.WaitKind.EndOfFrame) Advance(t);
        }
        finally
        {
            Release(snapshot);
        }
    }

    private bool SafeCondition(TaskHandle t)
    {
        try { return t.Condition!(); }
        catch (Exception ex)
        {
            Log.Error($"Task {t.Name ?? "(unnamed)"} wait condition failed: {ex}");
            t.Stop();
            return false;
        }
    }

    private void Advance(TaskHandle t)
    {
        while (t.IsRunning)
        {
            if (t.Stack.Count == 0) { Finish(t); return; }
            var top = t.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Error($"Task {t.Name ?? top.GetType().Name} of {t.Owner?.GetType().Name ?? "world"} failed: {ex}");
                t.Stop();
                return;
            }
            if (!t.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                t.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                case WaitForNextFrame:
                    t.Wait = TaskHandle.WaitKind.NextFrame;
                    t.ResumeFrame = _world.Time.FrameCount + 1;
                    return;
                case WaitForEndOfFrame:
                    t.Wait = TaskHandle.WaitKind.EndOfFrame;
                    return;
                case WaitForSeconds s:
                    t.Wait = TaskHandle.WaitKind.Seconds;
                    t.ResumeTime = _world.Time.TimeD + s.Seconds;
                    return;
                case WaitUntil u:
                    t.Wait = TaskHandle.WaitKind.Condition;
                    t.Condition = u.Condition;
                    if (SafeCondition(t)) continue;
                    return;
                case TaskHandle other:
                    if (!other.IsRunning) continue;
                    t.Wait = TaskHandle.WaitKind.Task;
                    t.Awaited = other;
                    return;
                case IEnumerator nested:
                    t.Stack.Push(nested);
                    continue;
                default:
                    t.Wait = TaskHandle.WaitKind.NextFrame;
                    t.ResumeFrame = _world.Time.FrameCount + 1;
                    return;
            }
        }
    }

    private void Finish(TaskHandle t)
    {
        t.State = TaskState.Finished;
        _tasks.Remove(t);
    }
}
