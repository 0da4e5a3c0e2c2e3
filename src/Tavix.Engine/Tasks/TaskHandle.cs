/*
 * Keeps one task's iterator stack and lifecycle state, plus the wait that TaskScheduler records at
 * a yield and tests before resuming it.
 */
using System.Collections;

namespace Tavix.Engine;

public enum TaskState { Running, Finished, Stopped }

/// <summary>A running frame-stepped task; yield it from another task to wait for it.</summary>
public sealed class TaskHandle
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal TaskScheduler? Scheduler;
    /// <summary>
    /// Selects which resume field below counts; the others may hold values from earlier waits.
    /// </summary>
    internal WaitKind Wait;
    internal long ResumeFrame;
    internal double ResumeTime;
    internal Func<bool>? Condition;
    internal TaskHandle? Awaited;

    internal TaskHandle(Component? owner, string? name)
    {
        Owner = owner;
        Name = name;
    }

    public Component? Owner { get; }
    public string? Name { get; }
    public TaskState State { get; internal set; } = TaskState.Running;
    public bool IsRunning => State == TaskState.Running;

    public void Stop()
    {
        // A finished task stays Finished, and a second Stop does nothing.
        if (State != TaskState.Running) return;
        State = TaskState.Stopped;
        Stack.Clear();
        Scheduler?.Forget(this);
    }

    internal enum WaitKind { NextFrame, EndOfFrame, Seconds, Condition, Task }
}
