using Tavix.Platform;

namespace Tavix.Desktop.Tests.Window;

/// <summary>The real program on a virtual display, driven as a person would drive it.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRunTests
{
    // The title menu's start button on the 1280x720 window, in window pixels from the top left.
    private const int StartX = 960, StartY = 174;
    private const string EnteredEditor = "TavixStartMenu: restoring the automatic slot.";

    [WindowFact]
    public void AClickWithNoPauseBetweenPressAndReleaseOnStartEntersTheEditor()
    {
        using var program = new RunningProgram();
        program.WaitForTitleMenu();

        program.QuickClick(StartX, StartY);

        program.WaitForOutput(EnteredEditor, TimeSpan.FromSeconds(10));
    }

    [WindowTheory]
    [InlineData(15)] // SIGTERM: the session ends, or kill
    [InlineData(2)]  // SIGINT: Ctrl+C in the terminal
    public void EndedByASignalTheProgramWritesTheAutomaticSlotAndQuitsCleanly(int signal)
    {
        using var program = new RunningProgram();
        program.WaitForTitleMenu();
        program.Click(StartX, StartY);
        program.WaitForOutput(EnteredEditor, TimeSpan.FromSeconds(10));
        Thread.Sleep(1000);

        program.Signal(signal);

        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(30)), "the program did not end after the signal:\n" + program.Output);
        Assert.Equal(0, program.ExitCode);
        using var store = PreferenceStore.Open(Path.Combine(program.DataFolder, PreferenceStore.DefaultFileName));
        Assert.Equal(110, store.GetInt("-1_SaveVersion", -1));
    }
}

/// <summary>Window runs one at a time: each starts a display and a program, which is heavy work.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window runs";
}
