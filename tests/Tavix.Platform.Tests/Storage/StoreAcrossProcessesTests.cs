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
