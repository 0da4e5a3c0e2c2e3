/*
 * Checks tasks written as C# iterators and resumed by World.Step: which frame each kind of wait
 * ends in, the ways to stop a task, and what a failing one does to the rest. Starting a task runs
 * it at once up to its first yield, and later steps carry it on. The scripts log the frame count
 * or a tick number, so a late or extra resume shows in the list. The last test covers work posted
 * to the dispatcher from another thread.
 */
using System.Collections;

namespace Tavix.Engine.Tests.Core;

public class TaskTests
{
    private sealed class Host : Component
    {
        public List<string> Log = new();

        /// <summary>
        /// Has no end of its own, so it ticks until something stops it.
        /// </summary>
        public IEnumerator Ticker()
        {
            for (int i = 0; ; i++)
            {
                Log.Add($"tick{i}");
                yield return null;
            }
        }
    }

    private static (World, Host) Make()
    {
        var world = new World();
        var host = world.CreateNode("host").AddComponent<Host>();
        return (world, host);
    }

    private static IEnumerator Script(List<string> log, World world)
    {
        log.Add($"start@{world.Time.FrameCount}");
        yield return null;
        log.Add($"next@{world.Time.FrameCount}");
        yield return WaitForEndOfFrame.Instance;
        log.Add($"eof@{world.Time.FrameCount}");
        yield return new WaitForSeconds(0.3f);
        log.Add($"secs@{world.Time.FrameCount}");
        // Yielding another iterator runs it inside this task; the outer script goes on once the
        // inner one is done.
        yield return Inner(log, world);
        log.Add($"after-inner@{world.Time.FrameCount}");
    }

    private static IEnumerator Inner(List<string> log, World world)
    {
        log.Add($"inner@{world.Time.FrameCount}");
        yield return null;
    }

    [Fact]
    public void WaitsResumeOnTheRightFrames()
    {
        var (world, host) = Make();
        var log = new List<string>();
        world.Step(0.1f); // frame 1
        var h = host.StartTask(Script(log, world));
        // The first part ran inside StartTask, with no further step.
        Assert.Equal(new[] { "start@1" }, log);
        world.Step(0.1f); // frame 2: next, then end of frame
        // The end-of-frame wait is reached during frame 2 and ends in that same frame.
        Assert.Equal(new[] { "start@1", "next@2", "eof@2" }, log);
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Equal(3, log.Count); // 0.2 s of the 0.3 s wait
        world.Step(0.1f); // frame 5: 0.3 s passed
        // The wait began at the end of frame 2, so frames 3, 4 and 5 supply its 0.3 s. Inner then
        // starts without losing a frame.
        Assert.Equal("secs@5", log[3]);
        Assert.Equal("inner@5", log[4]);
        world.Step(0.1f);
        Assert.Equal("after-inner@6", log[5]);
        Assert.Equal(TaskState.Finished, h.State);
        // A finished task is also dropped from the world's count.
        Assert.Equal(0, world.Tasks.Count);
    }

    [Fact]
    public void StopByHandleByNameAndByDeactivation()
    {
        var (world, host) = Make();
        var byName = host.StartTask("Ticker");
        Assert.NotNull(byName);
        world.Step(0.1f);
        host.StopTask("Ticker");
        world.Step(0.1f);
        // Starting gave tick0 and the first step tick1; the step after the stop adds nothing.
        Assert.Equal(new[] { "tick0", "tick1" }, host.Log);
        Assert.Equal(TaskState.Stopped, byName!.State);

        var h = host.StartTask(host.Ticker());
        h.Stop();
        world.Step(0.1f);
        // Starting a fresh iterator logs one more tick before Stop takes hold: 2 + 1 = 3.
        Assert.Equal(3, host.Log.Count);

        host.StartTask(host.Ticker());
        host.Node.SetActive(false);
        world.Step(0.1f);
        // Again only the start itself ticks; with the node inactive the step adds none.
        Assert.Equal(4, host.Log.Count);
        Assert.Null(host.StartTask("NoSuchMethod"));
    }

    [Fact]
    public void AFailingTaskIsStoppedAndOthersGoOn()
    {
        var (world, host) = Make();
        // The yield comes first, so the exception is thrown during a step and not inside Start.
        static IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad"); }
        Log.SetSink((_, _) => { });
        try
        {
            var bad = world.Tasks.Start(Bad());
            host.StartTask(host.Ticker());
            world.Step(0.1f);
            world.Step(0.1f);
            Assert.Equal(TaskState.Stopped, bad.State);
            // One tick at the start and one in each of the two steps, including the step in which
            // the other task failed.
            Assert.Equal(3, host.Log.Count);
        }
        finally { Log.SetSink(null); }
    }

    [Fact]
    public void WaitingOnAnotherTaskAndOnACondition()
    {
        var (world, _) = Make();
        bool flag = false;
        var log = new List<string>();
        IEnumerator Waiter(TaskHandle other)
        {
            yield return other;
            log.Add($"other-done@{world.Time.FrameCount}");
            yield return new WaitUntil(() => flag);
            log.Add($"flag@{world.Time.FrameCount}");
        }
        IEnumerator TwoFrames() { yield return null; yield return null; }
        var other = world.Tasks.Start(TwoFrames());
        world.Tasks.Start(Waiter(other));
        world.Run(3, 0.1f);
        // Starting takes TwoFrames to its first yield, frame 1 to its second, and frame 2 ends it.
        // The waiter goes on in that same frame, then stays on the condition through frame 3.
        Assert.Equal(new[] { "other-done@2" }, log);
        flag = true;
        world.Step(0.1f);
        Assert.Equal("flag@4", log[1]);
    }

    [Fact]
    public async Task DispatcherRunsPostsOnTheMainLoop()
    {
        var world = new World();
        int ran = 0;
        await Task.Run(() => world.Dispatcher.Post(() => ran++));
        // Posting from a pool thread only queues the action; it runs when the main loop steps.
        Assert.Equal(0, ran);
        world.Step(0.1f);
        Assert.Equal(1, ran);
    }
}
