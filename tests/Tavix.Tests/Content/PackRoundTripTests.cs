/*
 * Writes content into a pack file, opens it again and compares the result with what went in. Horse
 * builds a tree that uses many features at once, and Gait adds a component with many kinds of
 * fields. WriteAndOpen does the trip through the disk, and the AssertSame methods walk both trees
 * in step. Loaded nodes are new objects, so references to nodes are compared by their path from
 * the root, while sharing is tested separately by identity within the loaded tree.
 */
using System.Numerics;
using Tavix.Content;
using Tavix.Engine;

namespace Tavix.Tests.Content;

/// <summary>
/// Each member stands for one kind of value the field codec must carry: numbers, text, an enum,
/// structures, references to nodes and components, arrays, lists, a mesh and a property. A new kind
/// needs a member here, a value in Horse and a check in AssertSameComponent.
/// </summary>
public sealed class Gait : Component
{
    public enum Pace { Walk, Trot, Gallop }

    public int Steps;
    public float Speed;
    public bool Loop;
    public string? Label;
    public Pace Mode;
    public Color Tint;
    public Quaternion Turn = Quaternion.Identity;
    public Node? Target;
    public MeshRenderer? Body;
    public Node[] Feet = [];
    public List<Vector3> Path = new();
    public List<string> Notes = new();
    public Mesh? Shape;
    /// <summary>
    /// A property with a setter, which has to survive the trip just as the public fields do.
    /// </summary>
    public int Stride { get; set; }
    /// <summary>
    /// Has no setter, so nothing can be written back into it. It follows from Speed once that is
    /// loaded.
    /// </summary>
    public float Derived => Speed * 2;
}

public class PackRoundTripTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own folder, which Dispose
    /// removes with everything in it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tavix-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A static constructor runs once, before the first instance exists, so the codec for Gait is
    /// known before any pack is written or read.
    /// </summary>
    static PackRoundTripTests() => PackCodecs.RegisterFields<Gait>();

    public PackRoundTripTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static Mesh TwoPartMesh()
    {
        var mesh = MeshPrimitives.Box(new Vector3(1, 0.5f, 2));
        // The full index list is taken before the first SetTriangles call changes it. The first 18
        // indexes, six triangles, form part 0 and the rest form part 1.
        var all = mesh.Triangles;
        mesh.SetTriangles(all[..18], 0);
        mesh.SetTriangles(all[18..], 1);
        return mesh;
    }

    private static Texture2D Coat()
    {
        var tex = new Texture2D(4, 3, "coat");
        // Neighbouring bytes differ (1, 8, 15 and so on), so shifted or swapped data shows up. The
        // cast keeps the low eight bits: index 37 would give 260 and be stored as 4.
        for (int i = 0; i < tex.Pixels.Length; i++) tex.Pixels[i] = (byte)(i * 7 + 1);
        return tex;
    }

    private static Node Horse()
    {
        var body = TwoPartMesh();
        var pick = MeshPrimitives.Capsule(0.3f, 1.2f);
        var skin = MeshPrimitives.Cylinder(0.2f, 1f);
        // Vertices above the middle follow bone 1 and the others bone 0, so both entries of the
        // bone list and both bind poses are in use.
        skin.BoneWeights = skin.Vertices.Select(v => BoneWeight.Single(v.Y > 0 ? 1 : 0)).ToArray();
        skin.BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -0.5f, 0)];
        var hide = MaterialBuilder.Colored("hide", new Color(0.6f, 0.4f, 0.2f), Coat());
        // This one material goes both to the second part of the body and to the skin, and pick
        // goes both to the collider and to Gait.Shape. SharedAssetsStayShared depends on these
        // pairs.
        var mane = MaterialBuilder.Colored("mane", new Color(0.1f, 0.1f, 0.1f));

        return NodeBuilder.Create("Horse_01")
            .At(new Vector3(1, 2, 3)).Rotated(new Vector3(0, 90, 0))
            .Child("Rot_Hip", new Vector3(0, 1, 0), new Vector3(10, 20, 30), hip => hip
                .OnLayer(8)
                .WithMesh(body, hide, mane)
                .Child("Rot_Leg", new Vector3(0, -0.5f, 0.25f), leg => leg.Scaled(new Vector3(1, 2, 1)))
                .Child("Rot_Tail", new Vector3(0, 0, -1)))
            .Child("Hidden", h => h.Inactive())
            .Child("highlight_Body", h => h.WithCollider(pick, 30))
            .Child("Skin", s => s.WithSkinnedMesh(skin, ["Rot_Hip", "Rot_Leg"], "Rot_Hip", mane))
            .With<Gait>(g =>
            {
                // The setup runs during Build, when the descendants searched for below already
                // exist.
                var root = g.Node;
                g.Steps = 4;
                g.Speed = 1.5f;
                g.Loop = true;
                g.Label = "trot";
                g.Mode = Gait.Pace.Trot;
                g.Tint = new Color(1, 0.5f, 0.25f, 0.75f);
                g.Turn = Rotations.Euler(0, 45, 0);
                g.Target = root.FindDescendant("Rot_Leg");
                // A reference to a component on another node, which the pack has to restore to the
                // loaded renderer and not to a copy.
                g.Body = root.FindDescendant("Rot_Hip")!.GetComponent<MeshRenderer>();
                g.Feet = [root.FindDescendant("Rot_Leg")!, root.FindDescendant("Rot_Tail")!];
                g.Path = [new(0, 0, 0), new(1, 0, 2), new(-1, 0.5f, 3)];
                g.Notes = ["a", "b"];
                g.Shape = pick;
                g.Stride = 9;
            })
            .Build();
    }

    private ContentBundle WriteAndOpen(PackBuilder pack)
    {
        // Only the outer folder exists at this point, so Write also has to create the subfolder. A
        // failed write or open stops the test here, which lets callers use the bundle without a
        // null check.
        string path = Path.Combine(_folder, "VantorDLC", "4.qz");
        Assert.True(pack.Write(path));
        return ContentBundle.Open(path) ?? throw new InvalidOperationException("the pack did not open");
    }

    [Fact]
    public void NodeTreeComesBackIdentical()
    {
        var original = Horse();
        // The bundle is disposed when the test method ends, before Dispose deletes the folder that
        // holds its file.
        using var bundle = WriteAndOpen(new PackBuilder().Add("Assets/Packs/Horse/prefab_Horse_01", original));

        var loaded = bundle.LoadAsset<Node>("Assets/Packs/Horse/prefab_Horse_01");

        Assert.NotNull(loaded);
        AssertSameTree(original, loaded, original, loaded);
    }

    [Fact]
    public void SharedAssetsStayShared()
    {
        using var bundle = WriteAndOpen(new PackBuilder().Add("Assets/Packs/Horse/prefab_Horse_01", Horse()));
        var loaded = bundle.LoadAsset<Node>("Assets/Packs/Horse/prefab_Horse_01")!;

        var gait = loaded.GetComponent<Gait>()!;
        var collider = loaded.FindDescendant("highlight_Body")!.GetComponent<MeshCollider>()!;
        var body = loaded.FindDescendant("Rot_Hip")!.GetComponent<MeshRenderer>()!;
        var skin = loaded.FindDescendant("Skin")!.GetComponent<SkinnedMeshRenderer>()!;

        // These pairs were single objects in Horse. Comparing content would not notice if loading
        // had made two equal copies, so identity is checked.
        Assert.Same(collider.SharedMesh, gait.Shape);
        Assert.Same(body, gait.Body);
        // Slot 1 of the body and slot 0 of the skin both hold the mane material.
        Assert.Same(body.SharedMaterials[1], skin.SharedMaterials[0]);
        Assert.Same(loaded.FindDescendant("Rot_Leg"), skin.Bones[1]);
    }

    [Fact]
    public void AssetOrderAndOtherKindsSurvive()
    {
        var coat = Coat();
        var notes = new TextAsset("notes", "<index>1</index>");
        using var bundle = WriteAndOpen(new PackBuilder()
            .Add("Assets/Packs/Horse/tex_Coat", coat)
            .Add("Assets/Packs/Horse/prefab_Horse_01", NodeBuilder.Create("Horse_01"))
            .Add("Assets/Packs/Horse/notes", notes));

        // The names must keep the order in which they were added. Alphabetical order would put
        // notes first, so sorting would be noticed.
        Assert.Equal(["Assets/Packs/Horse/tex_Coat", "Assets/Packs/Horse/prefab_Horse_01", "Assets/Packs/Horse/notes"], bundle.AssetNames);
        Assert.Equal(coat.Pixels, bundle.LoadAsset<Texture2D>("Assets/Packs/Horse/tex_Coat")?.Pixels);
        Assert.Equal(notes.Text, bundle.LoadAsset<TextAsset>("Assets/Packs/Horse/notes")?.Text);
    }

    /// <summary>
    /// Compares one node and then its children, depth first. The roots are passed down unchanged
    /// because paths and references are resolved from the top of each tree.
    /// </summary>
    private static void AssertSameTree(Node expected, Node actual, Node expectedRoot, Node actualRoot)
    {
        string where = expected.PathFrom(expectedRoot);
        Assert.Equal(expected.Name, actual.Name);
        // Placement is compared without a tolerance, so the pack has to keep each number exactly.
        Assert.Equal(expected.LocalPosition, actual.LocalPosition);
        Assert.Equal(expected.LocalRotation, actual.LocalRotation);
        Assert.Equal(expected.LocalScale, actual.LocalScale);
        Assert.True(expected.Layer == actual.Layer, $"{where}: layer");
        Assert.True(expected.ActiveSelf == actual.ActiveSelf, $"{where}: active flag");
        // Matching types in matching order make the index loop and the casts in
        // AssertSameComponent valid. The child names below do the same for GetChild.
        Assert.Equal(expected.Components.Select(c => c.GetType()), actual.Components.Select(c => c.GetType()));
        for (int i = 0; i < expected.Components.Count; i++)
            AssertSameComponent(expected.Components[i], actual.Components[i], expectedRoot, actualRoot);
        Assert.Equal(expected.Children.Select(c => c.Name), actual.Children.Select(c => c.Name));
        for (int i = 0; i < expected.ChildCount; i++)
            AssertSameTree(expected.GetChild(i), actual.GetChild(i), expectedRoot, actualRoot);
    }

    private static void AssertSameComponent(Component expected, Component actual, Node expectedRoot, Node actualRoot)
    {
        // A missing node gets a text of its own, so it equals only another missing node, and a
        // failure shows which side lacked it.
        string PathOf(Node? n, Node root) => n is null ? "<none>" : n.PathFrom(root);
        Assert.Equal(expected.Enabled, actual.Enabled);
        // What the renderer kinds have in common is checked first; the switch then adds what
        // belongs to each type. A component type without a case is compared by its Enabled flag
        // alone.
        if (expected is Renderer er && actual is Renderer ar)
        {
            Assert.Equal(er.CastShadows, ar.CastShadows);
            Assert.Equal(er.ReceiveShadows, ar.ReceiveShadows);
            Assert.Equal(er.SharedMaterials.Length, ar.SharedMaterials.Length);
            for (int i = 0; i < er.SharedMaterials.Length; i++) AssertSameMaterial(er.SharedMaterials[i], ar.SharedMaterials[i]);
        }
        switch (expected)
        {
            case MeshRenderer mr:
                AssertSameMesh(mr.Mesh!, ((MeshRenderer)actual).Mesh!);
                break;
            case SkinnedMeshRenderer sr:
                var asr = (SkinnedMeshRenderer)actual;
                AssertSameMesh(sr.SharedMesh!, asr.SharedMesh!);
                // Compared as ordered lists, since vertex weights refer to bones by position.
                Assert.Equal(sr.Bones.Select(b => PathOf(b, expectedRoot)), asr.Bones.Select(b => PathOf(b, actualRoot)));
                Assert.Equal(PathOf(sr.RootBone, expectedRoot), PathOf(asr.RootBone, actualRoot));
                break;
            case MeshCollider mc:
                AssertSameMesh(mc.SharedMesh!, ((MeshCollider)actual).SharedMesh!);
                break;
            case Gait g:
                var ag = (Gait)actual;
                Assert.Equal((g.Steps, g.Speed, g.Loop, g.Label, g.Mode, g.Tint, g.Turn, g.Stride), (ag.Steps, ag.Speed, ag.Loop, ag.Label, ag.Mode, ag.Tint, ag.Turn, ag.Stride));
                Assert.Equal(PathOf(g.Target, expectedRoot), PathOf(ag.Target, actualRoot));
                Assert.Equal(PathOf(g.Body!.Node, expectedRoot), PathOf(ag.Body?.Node, actualRoot));
                Assert.Equal(g.Feet.Select(f => PathOf(f, expectedRoot)), ag.Feet.Select(f => PathOf(f, actualRoot)));
                Assert.Equal(g.Path, ag.Path);
                Assert.Equal(g.Notes, ag.Notes);
                AssertSameMesh(g.Shape!, ag.Shape!);
                break;
        }
    }

    private static void AssertSameMaterial(Material expected, Material actual)
    {
        Assert.Equal((expected.Name, expected.Shader), (actual.Name, actual.Shader));
        Assert.Equal(expected.ColorValues, actual.ColorValues);
        Assert.Equal(expected.FloatValues, actual.FloatValues);
        // Equal keys are established first, so the lookup in the loop cannot miss. Textures are
        // then compared by their pixels, and a slot holding null matches only null.
        Assert.Equal(expected.TextureValues.Keys, actual.TextureValues.Keys);
        foreach (var (key, tex) in expected.TextureValues)
            Assert.Equal(tex?.Pixels, actual.TextureValues[key]?.Pixels);
    }

    private static void AssertSameMesh(Mesh expected, Mesh actual)
    {
        Assert.Equal(expected.Name, actual.Name);
        Assert.Equal(expected.Vertices, actual.Vertices);
        Assert.Equal(expected.Normals, actual.Normals);
        Assert.Equal(expected.Uv, actual.Uv);
        Assert.Equal(expected.SubMeshCount, actual.SubMeshCount);
        // Each part is compared separately, because one joined index list would look the same even
        // if the border between parts had moved.
        for (int s = 0; s < expected.SubMeshCount; s++) Assert.Equal(expected.GetTriangles(s), actual.GetTriangles(s));
        Assert.Equal(expected.BoneWeights, actual.BoneWeights);
        Assert.Equal(expected.BindPoses, actual.BindPoses);
        Assert.Equal(expected.Bounds, actual.Bounds);
    }
}
