/*
 * Tests the store and the folder lock across real process boundaries by launching a separate probe
 * program with dotnet. Run waits for the probe to end and returns its output; Start hands back a
 * live process that the test reads from and then kills. The probe must have been built into the
 * storeprobe folder beside the test assembly, or the tests fail with a message naming the path.
 */
using System.Diagnostics;

namespace Tavix.Platform.Tests.Storage;

public class StoreAcrossProcessesTests
{
    private static string Run(params string[] args)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "storeprobe", "Tavix.Platform.StoreProbe.dll");
        Assert.True(File.Exists(probe), $"probe not built at {probe}");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(probe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Read before waiting: a child that fills the output pipe blocks until someone reads it,
        // so waiting first could hang. The text is returned untrimmed, so the tests expect the
        // bare value with no newline.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, p.StandardError.ReadToEnd());
        return output;
    }

    [Fact]
    public void ASavedValueSurvivesANewProcessAndAnUnsavedOneDoesNot()
    {
        using var dir = new TempDir();
        var db = dir.File("prefs.db");
        Run("write", db, "kept", "one", "save");
        Run("write", db, "lost", "two", "nosave");
        Assert.Equal("one", Run("read", db, "kept"));
        Assert.Equal("<none>", Run("read", db, "lost"));
    }
}

public class InstanceLockAcrossProcessesTests
{
    private static Process Start(params string[] args)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "storeprobe", "Tavix.Platform.StoreProbe.dll");
        Assert.True(File.Exists(probe), $"probe not built at {probe}");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
        psi.ArgumentList.Add(probe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        // Error output is read and dropped in the background, so the long-running child cannot
        // stall on a full pipe.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    [Fact]
    public void A_second_program_on_the_folder_is_refused_until_the_first_is_killed()
    {
        using var dir = new TempDir();
        using var first = Start("hold", dir.Path);
        // Blocks until the child reports that it holds the lock. Without this wait the test could
        // take the lock first.
        Assert.Equal("held", first.StandardOutput.ReadLine());

        Assert.Null(InstanceLock.TryAcquire(dir.Path, out bool busy));
        Assert.True(busy);

        // A killed program leaves no stale lock: the system lets go of it with the process.
        first.Kill(entireProcessTree: true);
        first.WaitForExit();
        using var second = InstanceLock.TryAcquire(dir.Path, out busy);
        Assert.NotNull(second);
        Assert.False(busy);
    }

    [Fact]
    public void A_process_killed_while_saving_leaves_a_whole_store_and_a_whole_last_good_copy()
    {
        using var dir = new TempDir();
        var db = dir.File("prefs.db");
        using (var p = Start("saveloop", db))
        {
            int saves = 0;
            // Stops at 20 reported saves, or earlier if the child's output ends; the count is
            // asserted after the kill, so a child that died early fails the test.
            while (saves < 20 && p.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith("saved ", StringComparison.Ordinal)) saves++;
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            Assert.Equal(20, saves);
        }

        // The last-good copy is itself a complete store, so it is opened and checked in the same
        // way as the main file.
        foreach (var path in new[] { db, db + ".lastgood" })
        {
            using var store = PreferenceStore.Open(path);
            Assert.Equal(StoreRecovery.None, store.Recovery);
            int n = store.GetInt("n", 0);
            Assert.True(n >= 19, $"{path} holds save {n}");
            // One save's rows all carry its number: no copy mixes two saves.
            for (int k = 0; k < 50; k++) Assert.StartsWith($"{n}:", store.GetString($"row{k}", ""));
        }
    }
}
