using System.Diagnostics;
using Tavix.Platform;

namespace Tavix.Desktop.Tests;

public sealed class SecondInstanceTests
{
    [Fact]
    public void A_second_start_on_a_data_folder_in_use_says_so_and_ends_cleanly_before_opening_anything()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tavix-second-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This test process stands for the first program: it holds the folder's lock.
            using var first = InstanceLock.TryAcquire(dir, out _);
            Assert.NotNull(first);

            var program = Path.Combine(AppContext.BaseDirectory, "Tavix.Desktop.dll");
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(program);
            psi.Environment["TAVIX_DATA_DIR"] = dir;
            // No display: a start that got past the check would fail to open its window instead.
            psi.Environment.Remove("DISPLAY");
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            string errors = p.StandardError.ReadToEnd();
            Assert.True(p.WaitForExit(60_000));

            Assert.Equal(0, p.ExitCode);
            Assert.Contains("already running", errors);
            // The first program's store was never opened by the second.
            Assert.False(File.Exists(Path.Combine(dir, PreferenceStore.DefaultFileName)));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }
}
