using System.Numerics;
using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Content.Looks;

/// <summary>
/// What the figure templates carry for their looks, added to a built template by the rig's
/// node names: the body's textures for the textured and wire looks, the head's attachment
/// placement, the hair-physics colliders on head, neck, chest and shoulders, and on costume
/// figures the cloth skirt with its solver, template and the body parts it collides with.
/// </summary>
public static class FigureLooks
{
    /// <summary>
    /// Costume figures (types with a skirt): costume type and material layout. The stand-in
    /// costumes are one garment with the skirt, so they use the layout whose skirt follows the
    /// costume slot itself (layouts 1 and 2 take the skirt's colour from a separate suit mesh).
    /// </summary>
    public static readonly IReadOnlyDictionary<int, (int Type, int Layout)> Costumes = new Dictionary<int, (int, int)>
    {
        [18] = (2, 0), [19] = (2, 0), [27] = (3, 0), [28] = (4, 0), [29] = (0, 0),
    };

    private static Texture2D? _wire;

    /// <summary>The wire look: white with a fine dark grid, laid over the skin colour.</summary>
    public static Texture2D WireTexture
    {
        get
        {
            if (_wire is { IsDestroyed: false }) return _wire;
            var t = new Texture2D(64, 64, "BodyWire");
            for (int y = 0; y < 64; y++)
                for (int x = 0; x < 64; x++)
                    t.SetPixel(x, y, x % 8 == 0 || y % 8 == 0 ? new Color(0.1f, 0.2f, 0.35f) : new Color(0.92f, 0.95f, 1f));
            t.MarkChanged();
            return _wire = t;
        }
    }

    public static Node Dress(Node template, int type)
    {
        var figure = template.GetComponent<tavixModelController>();
        if (figure is null || figure.RootHip is null) return template;
        int body = tavixMainManager.GetBaseModelIndex(type);
        var shape = BodyShape.ForBaseBody(body);
        float hr = HairStyles.HeadRadius(body);
        figure.myBodyTextureWire = WireTexture;
        if (figure.myHeadController is { } head)
        {
            head.glassesReScale = new Vector3(hr);
            head.glassesRePosition = Vector3.Zero;
            head.rePositionSplitHeadPos = Vector3.Zero;
        }
        AddHairColliders(figure.RootHip, shape, hr);
        if (Costumes.TryGetValue(type, out var costume)) AddSkirt(template, figure, shape, costume.Type, costume.Layout);
        return template;
    }

    /// <summary>One placement reference per base body for the hair accessories: the head's size.</summary>
    public static Node?[] HairAcceTransforms()
    {
        var refs = new Node?[BodyShape.Count];
        for (int b = 0; b < refs.Length; b++)
        {
            var n = new Node($"HairAcceTransform_{b}");
            n.LocalScale = new Vector3(HairStyles.HeadRadius(b));
            refs[b] = n;
        }
        return refs;
    }

    private static void AddHairColliders(Node rig, BodyShape s, float hr)
    {
        void Sphere(string bone, Vector3 centre, float radius)
        {
            if (rig.FindDescendant(bone) is not { } node) return;
            var c = node.AddChild("HairCollider").AddComponent<BoneChainCollider>();
            c.Center = centre;
            c.Radius = radius;
        }
        Sphere("Head", HairStyles.HeadCentre * hr, 0.98f * hr);
        Sphere("Neck", new Vector3(0f, 0.3f, 0f), 0.45f * MathF.Sqrt(s.Girth));
        if (rig.FindDescendant("Chest") is { } chest)
        {
            var c = chest.AddChild("HairCollider").AddComponent<BoneChainCollider>();
            c.Shape = SoftShape.Capsule;
            c.Center = new Vector3(0f, 1.2f * s.Torso, -0.1f);
            c.Height = 1.6f * s.Torso;
            c.Radius = 0.95f * s.Girth;
        }
        Sphere("LeftArm", Vector3.Zero, 0.5f * s.Girth);
        Sphere("RightArm", Vector3.Zero, 0.5f * s.Girth);
    }

    private static void AddSkirt(Node root, tavixModelController figure, BodyShape s, int costumeType, int layout)
    {
        figure.isCostumeModel = true;
        figure.costumMaterialType = costumeType;
        figure.costumeMaterialVersion = layout;
        var body = figure.bodyRenderer!;
        var hips = figure.RootHip!.FindChild("Hips")!;
        var solver = root.AddComponent<ClothSolver>();
        // The figure is shaped about seventeen units tall, so gravity is ten times the metric one
        // (it shrinks with the figure to scene size).
        solver.Gravity = new Vector3(0f, -98f, 0f);
        solver.Iterations = 6;
        figure.myVestroSolver = solver;

        // The body parts the skirt collides with: hidden skinned capsules baked into mesh colliders.
        var vestros = new List<TavixVestroController>();
        float thigh = 4.0f * s.Legs, shin = 3.9f * s.Legs;
        void Part(string bone, Vector3 from, Vector3 to, float radius, Vector3? squash = null)
        {
            if (root.FindDescendant(bone) is not { } node) return;
            var holder = root.AddChild("ClothCollider_" + bone);
            holder.Layer = ClothColliderLayer;
            var set = new SkinnedShapeSet();
            set.Add(node, LookMeshes.CapsuleBetween(from, to, radius, squash, 10), Matrix4x4.Identity, holder);
            var skin = set.Attach(holder, holder.Name, MaterialBuilder.Colored("ClothCollider", Color.White));
            skin.Enabled = false;
            skin.CastShadows = false;
            var pick = holder.AddComponent<MeshCollider>();
            var collider = holder.AddComponent<ClothCollider>();
            collider.Shape = SoftShape.Mesh;
            collider.SourceCollider = pick;
            var vestro = holder.AddComponent<TavixVestroController>();
            vestro.myMesh = skin;
            vestro.myVestroCollider = collider;
            vestro.RefreshCollider();
            solver.Colliders.Add(collider);
            vestros.Add(vestro);
        }
        float pelvis = 0.75f * s.Girth * MathF.Sqrt(s.Belly);
        Part("Hips", new(-0.75f * s.Hips, -0.1f, 0f), new(0.75f * s.Hips, -0.1f, 0f), pelvis * 1.08f, new Vector3(1f, 1f, 0.85f));
        Part("LeftUpLeg", Vector3.Zero, new(0f, -thigh, 0f), 0.66f * s.Girth);
        Part("RightUpLeg", Vector3.Zero, new(0f, -thigh, 0f), 0.66f * s.Girth);
        Part("LeftLeg", Vector3.Zero, new(0f, -shin, 0f), 0.5f * s.Girth);
        Part("RightLeg", Vector3.Zero, new(0f, -shin, 0f), 0.5f * s.Girth);
        figure.vestroColliders = vestros.ToArray();

        var generator = root.AddComponent<SkirtGenerator>();
        generator.solver = solver;
        generator.Root_Hips = hips;
        generator.srcRenderer = body;
        generator.skirtTemplate = SkirtTemplate(root, body, hips, s);
        figure.mySkirtGenerator = generator;
    }

    /// <summary>Layer of the skirt's collision parts: never the pick layer, so touches pass through them.</summary>
    public const int ClothColliderLayer = 2;

    public const int SkirtColumns = 28, SkirtRows = 8;

    /// <summary>A flared skirt round the hips, skinned to the hips and thighs of the body's bone array, with its cloth.</summary>
    private static Node SkirtTemplate(Node root, SkinnedMeshRenderer body, Node hips, BodyShape s)
    {
        var skirt = new Node("Skirt");
        skirt.SetActive(false);
        var skinNode = skirt.AddChild("SkirtSkin");
        var clothNode = skirt.AddChild("SkirtCloth");
        var bones = body.Bones;
        int hip = Array.IndexOf(bones, hips);
        int left = Array.FindIndex(bones, b => b.Name == "LeftUpLeg"), right = Array.FindIndex(bones, b => b.Name == "RightUpLeg");
        var hipsWorld = hips.Position - root.Position;

        float top = hipsWorld.Y + 0.55f * s.Torso, length = 3.1f * s.Legs;
        float rxTop = (0.9f * s.Hips + 0.62f * s.Girth) * 1.08f, rzTop = 0.95f * s.Girth * MathF.Sqrt(s.Belly);
        var v = new List<Vector3>(); var w = new List<BoneWeight>(); var pins = new List<float>(); var uv = new List<Vector2>();
        for (int r = 0; r < SkirtRows; r++)
        {
            float t = r / (float)(SkirtRows - 1);
            float flare = 1f + 0.55f * t;
            for (int c = 0; c < SkirtColumns; c++)
            {
                float phi = 2f * MathF.PI * c / SkirtColumns;
                float x = MathF.Cos(phi), z = MathF.Sin(phi);
                v.Add(new Vector3(rxTop * flare * x, top - length * t, (rzTop * (1f + 0.9f * t)) * z));
                uv.Add(new Vector2(c / (float)SkirtColumns, 1f - t));
                // At rest the hem follows the thigh on its side a little.
                float legShare = 0.5f * t * MathF.Abs(x);
                int leg = x < 0f ? left : right;
                w.Add(leg < 0 || legShare <= 0f ? BoneWeight.Single(hip)
                    : new BoneWeight { Bone0 = hip, Weight0 = 1f - legShare, Bone1 = leg, Weight1 = legShare });
                pins.Add(r == 0 ? 1f : r == 1 ? 0.5f : 0f);
            }
        }
        var tris = new List<int>();
        for (int r = 0; r + 1 < SkirtRows; r++)
            for (int c = 0; c < SkirtColumns; c++)
            {
                int a = r * SkirtColumns + c, b = r * SkirtColumns + (c + 1) % SkirtColumns, cc = a + SkirtColumns, d = b + SkirtColumns;
                tris.AddRange(new[] { a, b, cc, b, d, cc });
            }
        var mesh = new Mesh("SkirtMesh")
        {
            Vertices = v.ToArray(), Uv = uv.ToArray(), Triangles = tris.ToArray(), BoneWeights = w.ToArray(),
            BindPoses = body.SharedMesh!.BindPoses,
        };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        var material = MaterialBuilder.Colored("Skirt", new Color(0.2f, 0.3f, 0.6f));
        var skin = skinNode.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.Bones = bones;
        skin.RootBone = hips;
        skin.SharedMaterials = new[] { material };
        var shown = clothNode.AddComponent<MeshRenderer>();
        shown.SharedMaterials = new[] { material };
        shown.Enabled = false;
        var pick = clothNode.AddComponent<MeshCollider>();
        pick.Enabled = false;
        var cloth = skirt.AddComponent<Cloth>();
        cloth.Skin = skin;
        cloth.Output = shown;
        cloth.PinWeights = pins.ToArray();
        cloth.ParticleRadius = 0.12f;
        cloth.MaxTravel = length * 0.9f;
        cloth.Enabled = false;
        var picker = skirt.AddComponent<ClothPicker>();
        picker.cloth = cloth;
        picker.meshCollider = pick;
        picker.Enabled = false;
        var dragger = skirt.AddComponent<ClothDragger>();
        dragger.Enabled = false;
        return skirt;
    }
}
