/*
 * Checks how Resources looks up assets registered under a path, either as an object or as a
 * factory. Each test fills its own instance and then calls Load, typed or untyped. Whatever goes
 * wrong, be it an unknown path, a wrong type, a throwing factory or a destroyed asset, must show
 * as null and not as an exception.
 */
namespace Tavix.Engine.Tests.Assets;

[Collection(AssetLogCollection.Name)]
public class ResourcesTests
{
    /// <summary>
    /// In turn an unknown name, a different case, a backslash and an empty path: lookup compares
    /// the text exactly and normalizes nothing.
    /// </summary>
    [Theory]
    [InlineData("Props/Missing")]
    [InlineData("props/prefab_Props_Normal_03")]
    [InlineData("Props\\prefab_Props_Normal_03")]
    [InlineData("")]
    public void PathsThatWereNotRegisteredExactlyGiveNone(string path)
    {
        var resources = new Resources();
        resources.Register("Props/prefab_Props_Normal_03", new TextAsset("a", "x"));
        Assert.Null(resources.Load(path));
        Assert.Null(resources.Load<TextAsset>(path));
    }

    [Fact]
    public void FactoryRunsOnceAndItsAssetIsKept()
    {
        var resources = new Resources();
        int runs = 0;
        resources.Register("NudeModelEye/Blue", () => { runs++; return new Material(name: "Blue"); });
        // Registering must not run the factory; the first Load does.
        Assert.Equal(0, runs);

        var first = resources.Load<Material>("NudeModelEye/Blue");
        var second = resources.Load("NudeModelEye/Blue");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void WrongTypeGivesNoneWithALogLine()
    {
        var resources = new Resources();
        resources.Register("xmlData/strings", new TextAsset("strings", "<root/>"));
        using var log = new LogLines();

        Assert.Null(resources.Load<Material>("xmlData/strings"));
        Assert.True(log.Any("xmlData/strings"));
        // A load with the wrong type must leave the entry usable for the right one.
        Assert.NotNull(resources.Load<TextAsset>("xmlData/strings"));
    }

    [Fact]
    public void FailingFactoryIsReportedOnceAndNotRetried()
    {
        var resources = new Resources();
        int runs = 0;
        resources.Register("Props/Broken", () => { runs++; throw new InvalidOperationException("no mesh"); });
        using var log = new LogLines();

        Assert.Null(resources.Load("Props/Broken"));
        // The second call must answer from the remembered failure, without running the factory or
        // logging again.
        Assert.Null(resources.Load("Props/Broken"));
        Assert.Equal(1, runs);
        Assert.Single(log.All, l => l.Contains("Props/Broken"));
    }

    [Fact]
    public void DestroyedAssetReadsAsNone()
    {
        var resources = new Resources();
        var mesh = new Mesh();
        resources.Register("Props/Mesh", mesh);
        // Destroyed after registration, so the entry still refers to it when Load is called.
        EngineObject.DestroyImmediate(mesh);
        Assert.Null(resources.Load<Mesh>("Props/Mesh"));
    }
}
