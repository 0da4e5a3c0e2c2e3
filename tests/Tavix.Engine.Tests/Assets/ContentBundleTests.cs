/*
 * Checks the pack format from both ends: what the writer accepts and produces, and what a bundle
 * opens, loads and refuses. Sound packs come from PackWriter, while faulty ones are assembled as
 * plain zips or altered afterwards, so that one property at a time is wrong. A pack refused as a
 * whole gives a null bundle, and a bad entry gives a null asset while its neighbours still load.
 * Many tests also look for a log line, and start capturing once the pack has been built so that
 * earlier lines do not count.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Tavix.Engine.Tests.Assets;

/// <summary>
/// Log capture replaces a sink shared by the whole process, so these tests must run in the
/// collection that is kept apart from parallel ones.
/// </summary>
[Collection(AssetLogCollection.Name)]
public class ContentBundleTests : IDisposable
{
    private const string ManifestEntry = "manifest.json";

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Builds the JSON by hand and escapes backslashes alone, so names passed in must not contain
    /// quotes or control characters.
    /// </summary>
    private static byte[] Manifest(params string[] names) =>
        Encoding.UTF8.GetBytes($"{{\"format\":1,\"assets\":[{string.Join(',', names.Select(n => $"\"{n.Replace("\\", "\\\\")}\""))}]}}");

    /// <summary>
    /// Writes entries in the order given and checks nothing, which lets tests use names the pack
    /// writer would refuse.
    /// </summary>
    private string Zip(string file, params (string Name, byte[] Data)[] entries)
    {
        string path = _temp.File(file);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, data) in entries)
        {
            // Scoped to the loop body because a zip being created allows one open entry at a time.
            // The archive itself is closed on return, which writes its central directory.
            using var s = zip.CreateEntry(name).Open();
            s.Write(data);
        }
        return path;
    }

    /// <summary>
    /// Pass different file names when one test needs several packs, since the name decides the path
    /// in the test's folder.
    /// </summary>
    private string ValidPack(string file = "valid.qz")
    {
        string path = _temp.File(file);
        Assert.True(PackWriter.Write(path, [("Text/readme", new TextAsset("readme", "hello")), ("Meshes/quad", Quad())]));
        return path;
    }

    private static Mesh Quad()
    {
        var m = new Mesh("quad") { Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)] };
        m.Triangles = [0, 1, 2, 0, 2, 3];
        return m;
    }

    /// <summary>
    /// These strings select the cases in BadPackDoesNotOpen. A new one needs a matching arm there,
    /// or the test throws instead of checking a pack.
    /// </summary>
    public static TheoryData<string> BadPacks() =>
    [
        "missing file", "zero length", "cut in half", "random bytes", "parent path", "absolute path", "drive letter",
        "backslash", "no manifest", "manifest not JSON", "manifest of another format", "manifest names an absent entry",
        "manifest lists a name twice", "suspicious compression ratio", "inner parent path", "parent path at the end",
        "NUL in a name", "entry past the size cap", "more entries than a pack holds",
    ];

    [Theory]
    [MemberData(nameof(BadPacks))]
    public void BadPackDoesNotOpen(string kind)
    {
        byte[] text = "x"u8.ToArray();
        // The bad-name arms keep a correct manifest and a good "ok" entry beside the offending
        // one. The offender is not listed in the manifest, so names must be checked for all
        // entries in the zip, not just for listed assets. Cutting a pack in half loses the zip's
        // directory, which sits at the end. The ratio case relies on 8 MiB of zeros compressing to
        // a few kilobytes.
        string path = kind switch
        {
            "missing file" => _temp.File("nothing.qz"),
            "zero length" => WriteFile("empty.qz", []),
            "cut in half" => WriteFile("half.qz", FirstHalf(File.ReadAllBytes(ValidPack()))),
            "random bytes" => WriteFile("random.qz", RandomBytes(4096)),
            "parent path" => Zip("a.qz", (ManifestEntry, Manifest("ok")), ("ok", text), ("../evil", text)),
            "absolute path" => Zip("b.qz", (ManifestEntry, Manifest("ok")), ("ok", text), ("/abs", text)),
            "drive letter" => Zip("c.qz", (ManifestEntry, Manifest("ok")), ("ok", text), ("C:/x", text)),
            "backslash" => Zip("d.qz", (ManifestEntry, Manifest("ok")), ("ok", text), ("a\\b", text)),
            "no manifest" => Zip("e.qz", ("ok", text)),
            "manifest not JSON" => Zip("f.qz", (ManifestEntry, "{assets:"u8.ToArray()), ("ok", text)),
            "manifest of another format" => Zip("g.qz", (ManifestEntry, "{\"format\":99,\"assets\":[\"ok\"]}"u8.ToArray()), ("ok", text)),
            "manifest names an absent entry" => Zip("h.qz", (ManifestEntry, Manifest("ok", "gone")), ("ok", text)),
            "manifest lists a name twice" => Zip("i.qz", (ManifestEntry, Manifest("ok", "ok")), ("ok", text)),
            "suspicious compression ratio" => Zip("j.qz", (ManifestEntry, Manifest("ok")), ("ok", new byte[8 * 1024 * 1024])),
            "inner parent path" => Zip("k.qz", (ManifestEntry, Manifest("ok")), ("ok", text), ("Meshes/../../evil", text)),
            "parent path at the end" => Zip("l.qz", (ManifestEntry, Manifest("ok")), ("ok", text), ("Meshes/..", text)),
            "NUL in a name" => Zip("m.qz", (ManifestEntry, Manifest("ok")), ("ok", text), ("ok\0.png", text)),
            "entry past the size cap" => SizeCapPack("o.qz"),
            "more entries than a pack holds" => ManyEntriesPack("p.qz", 100_001),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        // Starts after the pack is built, so the line found below comes from opening it and not
        // from the writer.
        using var log = new LogLines();

        Assert.Null(ContentBundle.Open(path));
        Assert.True(log.Any("Content pack"), $"{kind}: no log line");
    }

    /// <summary>
    /// A stored (uncompressed) entry of 3 MB whose directory claims 600 MB: more than any pack
    /// entry may hold, yet under the compression-ratio check (600 / 3 is 200), so only the size cap stops it.
    /// </summary>
    private string SizeCapPack(string file)
    {
        string path = _temp.File(file);
        // The block closes the archive before patching. The central directory is written on
        // closing, and the patch has to find the entry in both places.
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            using (var s = zip.CreateEntry(ManifestEntry).Open()) s.Write(Manifest("big"));
            // Stored without compression to keep the packed size at 3 MB. Zeros would otherwise
            // shrink so far that the ratio check could refuse the pack first.
            using (var s = zip.CreateEntry("big", CompressionLevel.NoCompression).Open()) s.Write(new byte[3 * 1024 * 1024]);
        }
        ZipPatch.SetUncompressedSize(path, "big", 600L * 1024 * 1024);
        return path;
    }

    /// <summary>A pack whose manifest lists only its first entry, with <paramref name="count"/> entries in all.</summary>
    private string ManyEntriesPack(string file, int count)
    {
        string path = _temp.File(file);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        using (var s = zip.CreateEntry(ManifestEntry).Open()) s.Write(Manifest("e0"));
        // The manifest counts as an entry, so count - 1 more are added. They are named from e0,
        // which the manifest lists, and hold no data.
        for (int i = 0; i < count - 1; i++) zip.CreateEntry("e" + i, CompressionLevel.NoCompression);
        return path;
    }

    [Fact]
    public void APackJustUnderTheEntryCapOpens()
    {
        // Exactly 100,000 entries open, while the bad-pack case with 100,001 does not. Together
        // they pin the limit, manifest included.
        using var bundle = ContentBundle.Open(ManyEntriesPack("many.qz", 100_000));
        Assert.NotNull(bundle);
        Assert.Equal(["e0"], bundle.AssetNames);
    }

    [Fact]
    public void AnEntryLongerThanItClaimsReadsAsNoneAndTheOthersStillLoad()
    {
        string path = _temp.File("longer.qz");
        Assert.True(PackWriter.Write(path, [("Text/long", new TextAsset("long", new string('a', 5000))), ("Text/readme", new TextAsset("readme", "hello"))]));
        // The headers now claim 40 bytes for an entry that unpacks to over 5000. Opening still
        // succeeds, because the lie shows up when the entry is read.
        ZipPatch.SetUncompressedSize(path, "Text/long", 40);
        using var bundle = ContentBundle.Open(path);
        Assert.NotNull(bundle);
        using var log = new LogLines();

        Assert.Null(bundle.LoadAsset("Text/long"));
        Assert.True(log.Any("'Text/long'"));
        // The failed load must not spoil the bundle for the entries around it.
        Assert.Equal("hello", bundle.LoadAsset<TextAsset>("Text/readme")?.Text);
    }

    private string WriteFile(string name, byte[] bytes)
    {
        string path = _temp.File(name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static byte[] FirstHalf(byte[] bytes) => bytes[..(bytes.Length / 2)];

    /// <summary>
    /// The length doubles as the seed, so a given size yields the same bytes on every run and a
    /// failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int n)
    {
        var b = new byte[n];
        new Random(n).NextBytes(b);
        return b;
    }

    [Fact]
    public void AssetsComeBackInOrderAndEachLoadGivesTheSameObject()
    {
        var texture = new Texture2D(3, 2, "coat");
        // Steps of 11 give neighbouring bytes different values, so swapped or shifted pixel data
        // would show.
        for (int i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = (byte)(i * 11);
        var text = new TextAsset("strings", "<root><str_en>Zürich 東京</str_en></root>");
        string path = _temp.File("order.qz");
        // The names are deliberately out of alphabetical order, so a bundle that sorted them would
        // fail the order check.
        Assert.True(PackWriter.Write(path, [("Z/last-first", text), ("A/texture", texture), ("M/quad", Quad())]));

        using var bundle = ContentBundle.Open(path);

        Assert.NotNull(bundle);
        Assert.Equal(["Z/last-first", "A/texture", "M/quad"], bundle.AssetNames);
        Assert.True(bundle.Contains("A/texture"));
        // Asset names are case-sensitive.
        Assert.False(bundle.Contains("a/texture"));
        var loadedText = bundle.LoadAsset<TextAsset>("Z/last-first");
        Assert.Equal(text.Text, loadedText?.Text);
        // The second load goes without a type argument and must still return the object already
        // loaded.
        Assert.Same(loadedText, bundle.LoadAsset("Z/last-first"));
        var loadedTexture = bundle.LoadAsset<Texture2D>("A/texture");
        Assert.NotNull(loadedTexture);
        Assert.Equal("coat", loadedTexture.Name);
        Assert.Equal(texture.Pixels, loadedTexture.Pixels);
    }

    [Fact]
    public void MeshAndMaterialKeepAllTheirData()
    {
        var mesh = Quad();
        mesh.Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];
        mesh.Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        mesh.Colors = [Color.White, Color.Black, new Color(0.25f, 0.5f, 0.75f, 0.5f), Color.Grey];
        // Index 1 adds a second submesh beside the triangles Quad has set, so both lists have to
        // be kept apart in the pack.
        mesh.SetTriangles([0, 2, 3], 1);
        // One weight per vertex. The third is split between two bones, 0.25 and 0.75, to show that
        // more than the first bone is stored.
        mesh.BoneWeights = [BoneWeight.Single(0), BoneWeight.Single(1), new BoneWeight { Bone0 = 0, Bone1 = 1, Weight0 = 0.25f, Weight1 = 0.75f }, BoneWeight.Single(1)];
        mesh.BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)];
        var tex = new Texture2D(2, 2, "spots");
        tex.SetPixel(1, 1, new Color(1, 0, 0, 0.5f));
        var material = new Material("Custom/Skin", "skin");
        material.SetColor("_Color2", new Color(0.1f, 0.2f, 0.3f));
        material.SetFloat("_Gloss", 0.4f);
        material.MainTexture = tex;
        // A texture property set to null is not the same as one never set: after loading, the
        // property must exist and its texture be null.
        material.SetTexture("_Empty", null);
        string path = _temp.File("data.qz");
        Assert.True(PackWriter.Write(path, [("mesh", mesh), ("material", material)]));

        using var bundle = ContentBundle.Open(path)!;
        var m = bundle.LoadAsset<Mesh>("mesh")!;
        var mat = bundle.LoadAsset<Material>("material")!;

        Assert.Equal(mesh.Vertices, m.Vertices);
        Assert.Equal(mesh.Normals, m.Normals);
        Assert.Equal(mesh.Uv, m.Uv);
        Assert.Equal(mesh.Colors, m.Colors);
        Assert.Equal(2, m.SubMeshCount);
        Assert.Equal(mesh.GetTriangles(0), m.GetTriangles(0));
        Assert.Equal(mesh.GetTriangles(1), m.GetTriangles(1));
        Assert.Equal(mesh.BoneWeights, m.BoneWeights);
        Assert.Equal(mesh.BindPoses, m.BindPoses);
        Assert.Equal(mesh.Bounds, m.Bounds);
        Assert.Equal("Custom/Skin", mat.Shader);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), mat.GetColor("_Color2"));
        Assert.Equal(0.4f, mat.GetFloat("_Gloss"));
        Assert.Equal(tex.Pixels, mat.MainTexture?.Pixels);
        Assert.True(mat.HasProperty("_Empty"));
        Assert.Null(mat.GetTexture("_Empty"));
    }

    [Fact]
    public void UnknownNamesWrongTypesAndDamagedEntriesGiveNone()
    {
        // The "good" bytes were written under the name Text/readme and load here under another, so
        // an entry's content does not depend on its name.
        string path = Zip("damaged.qz", (ManifestEntry, Manifest("good", "bad")), ("good", File.ReadAllBytes(ValidPackEntry())), ("bad", RandomBytes(64)));
        using var bundle = ContentBundle.Open(path);
        Assert.NotNull(bundle);
        using var log = new LogLines();

        Assert.Null(bundle.LoadAsset("bad"));
        Assert.Null(bundle.LoadAsset("missing"));
        // Asking for the wrong type gives null and a log line. The entry stays usable, as the next
        // load with the right type shows.
        Assert.Null(bundle.LoadAsset<Mesh>("good"));
        Assert.Equal("hello", bundle.LoadAsset<TextAsset>("good")?.Text);
        Assert.True(log.Any("'bad'"));
        Assert.True(log.Any("'missing'"));
        Assert.True(log.Any("not a Mesh"));
    }

    [Fact]
    public void AnEntryWhoseBytesDoNotMatchItsChecksumGivesNone()
    {
        byte[] entry = File.ReadAllBytes(ValidPackEntry());
        string path = _temp.File("flipped.qz");
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            foreach (var (name, data) in new[] { (ManifestEntry, Manifest("good")), ("good", entry) })
            {
                // Without compression the text lies in the file as it is, so it can be found and
                // changed below.
                using var s = zip.CreateEntry(name, CompressionLevel.NoCompression).Open();
                s.Write(data);
            }
        }
        // The stored entry holds the text "hello"; one changed letter still decodes, as "hellp".
        byte[] bytes = File.ReadAllBytes(path);
        // Neither the entry names nor the manifest contain "hello", so the first match is the
        // asset's text.
        int at = bytes.AsSpan().IndexOf("hello"u8);
        Assert.True(at > 0);
        // Offset 4 is the final "o". The checksum in the zip headers is left as it was, and since
        // the altered text still decodes, only comparing checksums can reveal the change.
        bytes[at + 4] = (byte)'p';
        File.WriteAllBytes(path, bytes);

        using var bundle = ContentBundle.Open(path);
        Assert.NotNull(bundle);
        using var log = new LogLines();
        Assert.Null(bundle.LoadAsset<TextAsset>("good"));
        Assert.True(log.Any("checksum"));
    }

    [Fact]
    public void APackWhoseEntriesAddUpToMoreThanAPackHoldsDoesNotOpen()
    {
        // Each entry is 1 MiB of zeros, below every per-entry limit; together they pass 1 GiB.
        var zeros = new byte[1024 * 1024];
        string path = _temp.File("many.qz");
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            using (var m = zip.CreateEntry(ManifestEntry).Open()) m.Write(Manifest("e0"));
            // 1025 entries of 1 MiB make 1025 MiB, one more than the 1024 MiB in a GiB, before the
            // manifest is counted.
            for (int i = 0; i < 1025; i++)
            {
                using var s = zip.CreateEntry($"e{i}", CompressionLevel.Fastest).Open();
                s.Write(zeros);
            }
        }
        using var log = new LogLines();

        Assert.Null(ContentBundle.Open(path));
        // The wording matters: it shows that the total caused the refusal and not some other
        // check.
        Assert.True(log.Any("add up to"));
    }

    /// <summary>The raw bytes of a text asset's entry, taken from a pack the writer made.</summary>
    private string ValidPackEntry()
    {
        using var zip = ZipFile.OpenRead(ValidPack("source.qz"));
        string path = _temp.File("entry.bin");
        // Extraction does not overwrite, so calling this twice in one test would throw on the
        // existing entry.bin.
        zip.GetEntry("Text/readme")!.ExtractToFile(path);
        return path;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterUnloadLoadsGiveNone(bool destroyLoaded)
    {
        var root = new Node("Prop");
        root.AddChild("Piece").AddComponent<MeshRenderer>().Mesh = Quad();
        string path = _temp.File("unload.qz");
        Assert.True(PackWriter.Write(path, [("Props/prop", root), ("Text/readme", new TextAsset("r", "x"))]));
        var bundle = ContentBundle.Open(path)!;
        // The tree is loaded before unloading and the text is not, so the checks below cover both
        // a name already loaded and one never asked for.
        var tree = bundle.LoadAsset<Node>("Props/prop")!;
        var mesh = tree.GetComponentInChildren<MeshRenderer>()!.Mesh!;

        bundle.Unload(destroyLoaded);

        Assert.Null(bundle.LoadAsset("Props/prop"));
        Assert.Null(bundle.LoadAsset("Text/readme"));
        Assert.False(bundle.Contains("Text/readme"));
        // With false, objects handed out earlier stay alive. With true, the tree is destroyed
        // along with the mesh its renderer uses.
        Assert.Equal(destroyLoaded, tree.IsDestroyed);
        Assert.Equal(destroyLoaded, mesh.IsDestroyed);
    }

    [Fact]
    public void LoadedTreeIsDetachedAndCopiesGoIntoAWorld()
    {
        var root = new Node("Prop");
        root.AddChild("Piece");
        string path = _temp.File("tree.qz");
        Assert.True(PackWriter.Write(path, [("Props/prop", root)]));
        using var bundle = ContentBundle.Open(path)!;
        var template = bundle.LoadAsset<Node>("Props/prop")!;
        var world = new World();

        // The loaded tree belongs to no world and acts as a template. Instantiating puts a copy,
        // children included, into the world and leaves the template detached.
        var copy = world.Instantiate(template);

        Assert.Null(template.World);
        Assert.Same(world, copy.World);
        Assert.NotNull(copy.FindChild("Piece"));
    }

    /// <summary>
    /// Each row pairs a reason, shown when the test fails, with a list the writer must turn down.
    /// The manifest's own name is reserved because an asset there would clash with the pack's
    /// listing.
    /// </summary>
    public static TheoryData<string, (string, object)[]> UnwritableAssetLists()
    {
        var text = new TextAsset("t", "x");
        return new TheoryData<string, (string, object)[]>
        {
            { "name listed twice", [("a", text), ("a", text)] },
            { "climbing name", [("../a", text)] },
            { "name climbing from inside", [("a/../../b", text)] },
            { "NUL in a name", [("a\0b", text)] },
            { "rooted name", [("/a", text)] },
            { "backslash", [("a\\b", text)] },
            { "manifest's own name", [("manifest.json", text)] },
            { "kind a pack cannot hold", [("a", new object())] },
        };
    }

    [Theory]
    [MemberData(nameof(UnwritableAssetLists))]
    public void WriterRefusesBadListsAndLeavesTheOldFile(string why, (string, object)[] assets)
    {
        // A good pack already sits at the target path, so the test can tell a refused write from
        // one that damaged the file first.
        string path = ValidPack("keep.qz");
        var before = File.ReadAllBytes(path);
        using var log = new LogLines();

        Assert.False(PackWriter.Write(path, assets), why);

        Assert.Equal(before, File.ReadAllBytes(path));
        // The pattern would also match leftovers whose names start with "keep", so a refused write
        // may not leave a partial file beside the pack.
        Assert.Equal([path], Directory.GetFiles(_temp.Path, "keep*"));
        Assert.True(log.Any("Pack writer"));
    }

    [Fact]
    public void WritingTheSameAssetsTwiceGivesTheSameBytes()
    {
        // The two packs differ in path alone, so neither the file name nor anything else that
        // changes between writes may end up in the bytes.
        string a = ValidPack("a.qz"), b = ValidPack("b.qz");
        Assert.Equal(File.ReadAllBytes(a), File.ReadAllBytes(b));
    }
}
