/*
 * Steps a new world once by 0.016 and passes if nothing throws.
 */
namespace Tavix.Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void WorldSteps() => new World().Step(0.016f);
}
