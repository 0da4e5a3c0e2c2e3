using System.Diagnostics;

namespace Tavix.Bench;

/// <summary>
/// Saving a slot of 40 dressed figures and loading it back, the way the save and load pop-up
/// does, in the program's editing scene: how long the save takes, and the longest frame of our
/// own work (the frame steps with the renderer's planning but no GL) while the load runs.
/// </summary>
public static class LoadBench
{
    public static (double SaveMs, double LongestFrameMs, int Frames) Run(int figures = 40, int repeats = 3)
    {
        using var scene = new BenchScene();
        // What the window's renderer does on the processor each frame (posing the skinned
        // bodies, merging batches) counts as our own work too; only the GL calls are left out.
        var planner = new Tavix.Desktop.Rendering.BatchPlanner();
        scene.World.RenderHook = w => planner.Plan(w, -1, withShadows: true);
        scene.AddFigures(figures);
        for (int i = 0; i < 10; i++) scene.World.Step(1f / 60f);

        double save = double.PositiveInfinity, longest = double.PositiveInfinity;
        int frames = 0;
        for (int r = 0; r < repeats; r++)
        {
            long t = Stopwatch.GetTimestamp();
            if (!scene.Manager.SaveFile_ProjectData(1)) throw new InvalidOperationException("the slot was not written");
            save = Math.Min(save, Stopwatch.GetElapsedTime(t).TotalMilliseconds);

            scene.Manager.LoadFile_ProjectData(1);
            double worst = 0;
            int n = 0;
            // The load is done when the scene holds every figure again and a few quiet frames have passed.
            for (int quiet = 0; quiet < 5 && n < 600; n++)
            {
                t = Stopwatch.GetTimestamp();
                scene.World.Step(1f / 60f);
                worst = Math.Max(worst, Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                quiet = scene.Manager.myLoadedModelList.Count == figures ? quiet + 1 : 0;
            }
            if (scene.Manager.myLoadedModelList.Count != figures)
                throw new InvalidOperationException($"the load brought back {scene.Manager.myLoadedModelList.Count} of {figures} figures");
            longest = Math.Min(longest, worst);
            frames = n;
        }
        return (save, longest, frames);
    }
}
