/*
 * Checks that portraits are stored as PNG files in a folder and found again by content, not by
 * object. Each test asks a PortraitCache for a picture of a freshly built Ball, then opens another
 * cache over the same folder to stand for a later start. The Hits and Misses of each cache tell
 * whether the picture was read or drawn. Between the two, tests damage, age or block the files on
 * disk.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Rendering;

public sealed class PortraitCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder name. Nothing is
    /// created here; the folder appears when a cache stores a picture.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tavix-portraits-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder is expected after the test that puts a file at this path and then
        // deletes it.
        try { Directory.Delete(_folder, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    private static Node Ball(Color colour)
    {
        // A coarse ball of latitude rings, enough to give the picture some shading.
        var vertices = new List<Vector3>();
        var tris = new List<int>();
        const int rings = 8, sides = 12;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= sides; s++)
            {
                float theta = 2f * MathF.PI * s / sides;
                vertices.Add(new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < sides; s++)
            {
                // A ring holds sides + 1 = 13 vertices, so the first cell has a = 0, b = 13 and
                // gives (0, 13, 1) and (1, 13, 14).
                int a = r * (sides + 1) + s, b = a + sides + 1;
                tris.AddRange(new[] { a, b, a + 1, a + 1, b, b + 1 });
            }
        // On a unit ball centred at the origin each position is also its outward normal, so one
        // list serves for both.
        var mesh = new Mesh("ball") { Vertices = vertices.ToArray(), Normals = vertices.ToArray() };
        mesh.Triangles = tris.ToArray();
        var root = new Node("ball");
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = new[] { new Material { Color = colour } };
        return root;
    }

    private static readonly Color Blue = new(0.2f, 0.3f, 0.9f);

    [Fact]
    public void The_first_request_draws_and_stores_a_picture_that_later_requests_read_back()
    {
        var cache = new PortraitCache(_folder);
        var drawn = cache.GetOrRender(Ball(Blue), PortraitCamera.ThreeQuarter, 24, 24);
        Assert.Equal((0, 1), (cache.Hits, cache.Misses));
        Assert.Single(Directory.GetFiles(_folder, "*.png"));

        // A new start: a new cache over the same folder and a freshly built subject.
        var again = new PortraitCache(_folder);
        var read = again.GetOrRender(Ball(Blue), PortraitCamera.ThreeQuarter, 24, 24);
        Assert.Equal((1, 0), (again.Hits, again.Misses));
        // Exact equality means that storing and reading back loses nothing, alpha included.
        Assert.Equal(drawn.Pixels, read.Pixels);
    }

    [Fact]
    public void A_changed_subject_is_drawn_again_beside_the_old_picture()
    {
        var cache = new PortraitCache(_folder);
        var blue = cache.GetOrRender(Ball(Blue), PortraitCamera.ThreeQuarter, 24, 24);
        var red = cache.GetOrRender(Ball(new Color(0.9f, 0.2f, 0.2f)), PortraitCamera.ThreeQuarter, 24, 24);
        Assert.Equal((0, 2), (cache.Hits, cache.Misses));
        Assert.NotEqual(blue.Pixels, red.Pixels);
        Assert.Equal(2, Directory.GetFiles(_folder, "*.png").Length);
    }

    public static TheoryData<string> Damages => new() { "garbage", "empty", "other size" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_drawn_again_and_replaced(string damage)
    {
        var first = new PortraitCache(_folder);
        var good = first.GetOrRender(Ball(Blue), PortraitCamera.ThreeQuarter, 24, 24);
        string path = Directory.GetFiles(_folder, "*.png").Single();
        switch (damage)
        {
            // Begins like a PNG and then breaks off, so looking at the first four bytes alone
            // would not reveal the damage.
            case "garbage": File.WriteAllBytes(path, new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 }); break;
            case "empty": File.WriteAllBytes(path, Array.Empty<byte>()); break;
            // A valid PNG, but 8 x 8 where 24 x 24 is asked for, so decoding succeeds and only the
            // size gives it away.
            default: File.WriteAllBytes(path, Png.Encode(new Texture2D(8, 8), withAlpha: true)); break;
        }

        var cache = new PortraitCache(_folder);
        // Capture starts before the request, or the warning would be missed.
        using var log = Log.BeginCapture();
        var redrawn = cache.GetOrRender(Ball(Blue), PortraitCamera.ThreeQuarter, 24, 24);
        Assert.Equal((0, 1), (cache.Hits, cache.Misses));
        Assert.Equal(good.Pixels, redrawn.Pixels);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Line.Contains("Portrait cache", StringComparison.Ordinal));

        // A third cache finds the file readable, which shows that the redrawn picture replaced the
        // damaged one.
        var healed = new PortraitCache(_folder);
        healed.GetOrRender(Ball(Blue), PortraitCamera.ThreeQuarter, 24, 24);
        Assert.Equal(1, healed.Hits);
    }

    [Fact]
    public void Tidying_removes_only_pictures_left_unused_for_the_given_time()
    {
        var cache = new PortraitCache(_folder);
        cache.GetOrRender(Ball(Blue), PortraitCamera.ThreeQuarter, 24, 24);
        cache.GetOrRender(Ball(new Color(0.9f, 0.2f, 0.2f)), PortraitCamera.ThreeQuarter, 24, 24);
        // Both files are made 40 days old, past the 30-day limit used below.
        foreach (var file in Directory.GetFiles(_folder)) File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddDays(-40));

        // The blue ball is asked for again (a later start): it counts as used today.
        new PortraitCache(_folder).GetOrRender(Ball(Blue), PortraitCamera.ThreeQuarter, 24, 24);
        // Only the red picture is still 40 days old, so exactly one file goes.
        Assert.Equal(1, cache.Prune(TimeSpan.FromDays(30)));

        var after = new PortraitCache(_folder);
        after.GetOrRender(Ball(Blue), PortraitCamera.ThreeQuarter, 24, 24);
        Assert.Equal((1, 0), (after.Hits, after.Misses));
        // A folder that does not exist yields 0 instead of an exception, even with a zero age
        // limit.
        Assert.Equal(0, new PortraitCache(Path.Combine(_folder, "none")).Prune(TimeSpan.Zero));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_still_gives_the_picture()
    {
        // A file where the folder should be: nothing can be stored under it.
        File.WriteAllText(_folder, "not a folder");
        try
        {
            var cache = new PortraitCache(Path.Combine(_folder, "inner"));
            using var log = Log.BeginCapture();
            var picture = cache.GetOrRender(Ball(Blue), PortraitCamera.ThreeQuarter, 24, 24);
            // Every fourth byte from index 3 is alpha; a value of 255 shows that something opaque
            // was drawn although nothing could be stored.
            Assert.Contains(picture.Pixels.Where((_, i) => i % 4 == 3), a => a == 255);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Line.Contains("could not write", StringComparison.Ordinal));
        }
        finally
        {
            // Dispose deletes a directory and forgives only a missing one, so this plain file has
            // to be removed here.
            File.Delete(_folder);
        }
    }
}
