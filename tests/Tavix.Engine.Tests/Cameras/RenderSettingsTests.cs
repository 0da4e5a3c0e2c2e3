/*
 * Assigns a raw value to RenderSettings and reads the same property back, so the correction has to
 * be visible in the getter. Anti-aliasing drops to 0, 2 or 4; a frame rate below 1 becomes -1.
 */
namespace Tavix.Engine.Tests.Cameras;

public class RenderSettingsTests
{
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 4)]
    [InlineData(8, 4)]
    public void AntiAliasingRoundsDownToAnOfferedCount(int asked, int samples)
    {
        var settings = new RenderSettings { AntiAliasing = asked };
        Assert.Equal(samples, settings.AntiAliasing);
    }

    [Theory]
    [InlineData(60, 60)]
    [InlineData(0, -1)]
    [InlineData(-20, -1)]
    public void TargetFrameRateBelowOneMeansThePlatformDecides(int asked, int kept)
    {
        Assert.Equal(kept, new RenderSettings { TargetFrameRate = asked }.TargetFrameRate);
    }
}
