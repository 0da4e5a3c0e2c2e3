/*
 * Checks that the desktop permission service grants a request but holds back the callback until
 * the dispatcher is drained, so the test asserts an empty list before Drain and one answer after
 * it.
 */
using Tavix.Engine;

namespace Tavix.Platform.Tests;

public sealed class PermissionServiceTests
{
    private readonly MainLoopDispatcher _dispatcher = new();
    private readonly List<(string, bool)> _answers = new();

    [Fact]
    public void Desktop_GrantsEverything_AnsweringOnTheNextFrame()
    {
        var service = new DesktopPermissionService(_dispatcher);

        service.Request("camera", (p, g) => _answers.Add((p, g)));
        Assert.Empty(_answers);
        _dispatcher.Drain();

        Assert.True(service.IsGranted("camera"));
        Assert.Equal([("camera", true)], _answers);
    }
}
