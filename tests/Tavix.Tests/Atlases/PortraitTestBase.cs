/*
 * Gives portrait tests a way to render a sprite by name and to measure how far two pictures
 * differ. xUnit creates the class for each test and disposes it afterwards, so no test sees
 * pictures cached by another.
 */
using Tavix.Content;
using Tavix.Engine;

namespace Tavix.Tests.Atlases;

/// <summary>Renders portraits into a cache folder of its own, removed afterwards.</summary>
public abstract class PortraitTestBase : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tavix-portraits-" + Guid.NewGuid().ToString("N"));
    private readonly PortraitCache _cache;

    protected PortraitTestBase() => _cache = new PortraitCache(_folder);

    public void Dispose()
    {
        // The folder may not exist, for example after a test that rendered nothing, so that one
        // error is ignored.
        try { Directory.Delete(_folder, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    protected Texture2D Picture(string sprite)
    {
        var request = PortraitSprites.Find(sprite);
        Assert.NotNull(request);
        return PortraitSprites.Render(request!, _cache);
    }

    protected static double Difference(Texture2D a, Texture2D b)
    {
        // The sizes must match first, because the loop below indexes both pixel arrays together.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        double sum = 0;
        for (int i = 0; i < a.Pixels.Length; i++) sum += Math.Abs(a.Pixels[i] - b.Pixels[i]);
        // The result is 0 for equal pictures and 1 when every byte differs by 255.
        return sum / a.Pixels.Length / 255.0;
    }
}
