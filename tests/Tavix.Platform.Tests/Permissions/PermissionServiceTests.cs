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

    [Fact]
    public void Scripted_AnswersAsScriptedAndCountsRequests()
    {
        var service = new ScriptedPermissionService(_dispatcher);
        service.SetAnswer("camera", true);
        service.SetAnswer("photos", false);

        service.Request("camera", (p, g) => _answers.Add((p, g)));
        service.Request("photos", (p, g) => _answers.Add((p, g)));
        service.Request("photos", (p, g) => _answers.Add((p, g)));
        Assert.Empty(_answers);
        _dispatcher.Drain();

        Assert.Equal([("camera", true), ("photos", false), ("photos", false)], _answers);
        Assert.Equal((3, 2, true, false), (service.RequestCount, service.RequestCountFor("photos"),
            service.IsGranted("camera"), service.IsGranted("photos")));
    }

    [Fact]
    public void Scripted_UnscriptedRequestsWaitUntilAnswered()
    {
        var service = new ScriptedPermissionService();
        service.SetGranted("mic", true);

        service.Request("storage", (p, g) => _answers.Add((p, g)));
        Assert.Equal((1, 0), (service.PendingCount, _answers.Count));

        Assert.Equal(1, service.AnswerPending("storage", true));
        Assert.Equal([("storage", true)], _answers);
        Assert.Equal((0, true, true), (service.PendingCount, service.IsGranted("storage"), service.IsGranted("mic")));
    }
}
