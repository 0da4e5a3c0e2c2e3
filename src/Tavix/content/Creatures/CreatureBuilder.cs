using System.Numerics;
using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Content.Creatures;

/// <summary>
/// Builds a stand-in creature from a rig and solids hung on its joints: one smooth skinned
/// body melted from the solids (so a neck flows into a chest and legs into the hips), a box
/// figure of the same solids, and one skinned "highlight_" piece per joint on the picking
/// layer. The kind's controller is made by the caller, which names the pieces by its own rule.
/// </summary>
internal sealed class CreatureBuilder
{
    private readonly record struct Solid(Node Joint, SolidKind Kind, Vector3 A, Vector3 B, float RA, float RB, float Blend);

    private readonly List<Solid> _solids = new();
    private readonly Dictionary<string, Node> _joints = new(StringComparer.Ordinal);

    public Node Root { get; }
    public Node RigRoot { get; }

    public CreatureBuilder(string rootName, string rigRootName)
    {
        Root = new Node(rootName);
        RigRoot = Root.AddChild(rigRootName);
    }

    public Node this[string name] => _joints[name];

    /// <summary>A joint under <paramref name="parent"/> (the rig root when null) at a local offset.</summary>
    public Node Joint(string name, string? parent, Vector3 offset)
    {
        var p = parent is null ? RigRoot : _joints[parent];
        var node = p.AddChild(name);
        node.LocalPosition = offset;
        _joints[name] = node;
        return node;
    }

    /// <summary>
    /// The rest turn of a hinge joint: a quarter turn about up that lays the joint's forward axis
    /// along the body's sideways axis (+X), the line a jaw opens about.
    /// </summary>
    public static Quaternion HingeRest => Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);

    /// <summary>
    /// A joint that opens like a hinge about its parent's sideways axis (a jaw): it rests turned by
    /// <see cref="HingeRest"/>, so a turn about its own forward axis opens and closes it, as the
    /// slider panel turns a creature's jaw. Its offset and solids are still written in the
    /// parent's unturned axes (forward +Z); the builder carries the solids into the joint's own
    /// axes, so the built shape is the same as an unturned joint's. A hinge joint has no children.
    /// </summary>
    public Node HingeJoint(string name, string parent, Vector3 offset)
    {
        var node = Joint(name, parent, offset);
        node.LocalRotation = HingeRest;
        return node;
    }

    /// <summary>A point or direction written in the rig's unturned axes, in the joint's own axes.</summary>
    private static Vector3 InJointAxes(Node joint, Vector3 v) =>
        Rotations.Same(joint.LocalRotation, Quaternion.Identity) ? v : Vector3.Transform(v, Quaternion.Conjugate(joint.LocalRotation));

    /// <summary>A rounded cone from <paramref name="a"/> to <paramref name="b"/>, written in the rig's unturned axes at the joint.</summary>
    public void Limb(string joint, Vector3 a, Vector3 b, float ra, float rb, float blend = 0.06f)
    {
        var node = _joints[joint];
        _solids.Add(new Solid(node, SolidKind.Cone, InJointAxes(node, a), InJointAxes(node, b), ra, rb, blend));
    }

    /// <summary>A limb from the joint to its child joint.</summary>
    public void LimbTo(string joint, string child, float ra, float rb, float blend = 0.06f) =>
        _solids.Add(new Solid(_joints[joint], SolidKind.Cone, Vector3.Zero, _joints[child].LocalPosition, ra, rb, blend));

    /// <summary>
    /// An ellipsoid written in the rig's unturned axes at the joint. Its radii follow the joint's
    /// axes, which keeps its shape for joints that rest unturned or turned by quarter turns.
    /// </summary>
    public void Blob(string joint, Vector3 centre, Vector3 radii, float blend = 0.08f)
    {
        var node = _joints[joint];
        _solids.Add(new Solid(node, SolidKind.Ellipsoid, InJointAxes(node, centre), Vector3.Abs(InJointAxes(node, radii)), 0f, 0f, blend));
    }

    /// <summary>
    /// A rigid part that follows <paramref name="bone"/>: a skinned mesh on its own node under
    /// the root (outside the rig, so the joint walk never meets it), placed in the bone's space.
    /// </summary>
    public Renderer Part(Node bone, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var node = Root.AddChild(name);
        var set = new SkinnedShapeSet();
        var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        set.Add(bone, mesh, place, node);
        return set.Attach(node, name, material);
    }

    /// <summary>The melted body on a new child of the root; UVs follow the side view, so a patterned coat reads.</summary>
    public SkinnedMeshRenderer Body(string nodeName, string meshName, float cell, int budget, float reach, params Material[] materials) =>
        Body(nodeName, meshName, cell, budget, reach, 0, materials);

    /// <summary>The melted body drawn by material <paramref name="subMesh"/>; the slots before it stay empty.</summary>
    public SkinnedMeshRenderer Body(string nodeName, string meshName, float cell, int budget, float reach, int subMesh, Material[] materials)
    {
        var bodyNode = Root.AddChild(nodeName);
        var body = new SmoothBody();
        foreach (var s in _solids)
            body.Add(new BodySolid(s.Joint, s.Kind, s.A, s.B, s.RA, s.RB, Vector3.One, s.Blend, false), bodyNode);
        var surface = body.Mesh(cell, budget);
        body.Bind(surface, reach);
        var bones = body.Bones;
        var mesh = new Mesh(meshName)
        {
            Vertices = surface.Vertices.ToArray(),
            Normals = surface.Normals.ToArray(),
            Uv = surface.Vertices.Select(v => new Vector2(v.Z * 2f, v.Y * 2f)).ToArray(),
            BoneWeights = surface.Weights.ToArray(),
            BindPoses = bones.Select(b => bodyNode.LocalToWorld * b.WorldToLocal).ToArray(),
        };
        mesh.SubMeshCount = subMesh + 1;
        for (int m = 0; m < subMesh; m++) mesh.SetTriangles(Array.Empty<int>(), m);
        mesh.SetTriangles(surface.Triangles.ToArray(), subMesh);
        mesh.RecalculateBounds();
        var renderer = bodyNode.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterials = materials;
        renderer.Bones = bones.ToArray();
        return renderer;
    }

    /// <summary>One point of a skinned sheet: where it is at rest, and the bones it follows with their shares.</summary>
    public readonly record struct SheetPoint(Vector3 Position, Vector2 Uv, (Node Bone, float Weight)[] Bones);

    /// <summary>
    /// Adds a thin skinned sheet (a wing's skin) to <paramref name="body"/>'s mesh, drawn by
    /// material slot <paramref name="subMesh"/>. The sheet is seen from both sides: every
    /// triangle is added twice, once each way round with its own normals, each side lifted by
    /// <paramref name="lift"/> along its normal (a highlight over the skin sits just off it).
    /// Bones the renderer does not follow yet join its bone list.
    /// </summary>
    public static void AddSheet(SkinnedMeshRenderer body, int subMesh, IReadOnlyList<SheetPoint> points, IReadOnlyList<int> triangles, float lift = 0f)
    {
        var mesh = body.SharedMesh!;
        var bodyNode = body.Node;
        var bones = body.Bones.ToList();
        var binds = mesh.BindPoses.ToList();
        int BoneIndex(Node bone)
        {
            int i = bones.IndexOf(bone);
            if (i >= 0) return i;
            bones.Add(bone);
            binds.Add(bodyNode.LocalToWorld * bone.WorldToLocal);
            return bones.Count - 1;
        }

        // Face normals of the sheet, summed per point, give its front side; the back copy flips them.
        var normals = new Vector3[points.Count];
        for (int t = 0; t + 2 < triangles.Count; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var n = Vector3.Cross(points[b].Position - points[a].Position, points[c].Position - points[a].Position);
            normals[a] += n; normals[b] += n; normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;

        var toBody = Matrix4x4.Invert(bodyNode.LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;
        var vertices = mesh.Vertices.ToList();
        var meshNormals = mesh.Normals.ToList();
        var uvs = mesh.Uv.ToList();
        var weights = mesh.BoneWeights.ToList();
        int front = vertices.Count, back = front + points.Count;
        foreach (float side in new[] { 1f, -1f })
            for (int i = 0; i < points.Count; i++)
            {
                var p = points[i];
                vertices.Add(Vector3.Transform(p.Position + normals[i] * (side * lift), toBody));
                meshNormals.Add(Vector3.Normalize(Vector3.TransformNormal(normals[i] * side, toBody)));
                uvs.Add(p.Uv);
                weights.Add(Weights(p.Bones, BoneIndex));
            }
        var tris = mesh.GetTriangles(subMesh).ToList();
        for (int t = 0; t + 2 < triangles.Count; t += 3)
        {
            tris.AddRange([front + triangles[t], front + triangles[t + 1], front + triangles[t + 2]]);
            tris.AddRange([back + triangles[t], back + triangles[t + 2], back + triangles[t + 1]]);
        }

        mesh.Vertices = vertices.ToArray();
        mesh.Normals = meshNormals.ToArray();
        mesh.Uv = uvs.ToArray();
        mesh.BoneWeights = weights.ToArray();
        mesh.BindPoses = binds.ToArray();
        mesh.SetTriangles(tris.ToArray(), subMesh);
        mesh.RecalculateBounds();
        body.Bones = bones.ToArray();
    }

    // The four largest shares, scaled back to a whole.
    private static BoneWeight Weights((Node Bone, float Weight)[] shares, Func<Node, int> index)
    {
        var merged = shares.GroupBy(s => s.Bone).Select(g => (Bone: g.Key, Weight: g.Sum(s => s.Weight)))
            .Where(s => s.Weight > 1e-4f).OrderByDescending(s => s.Weight).Take(4).ToArray();
        float total = merged.Sum(s => s.Weight);
        var w = new BoneWeight();
        for (int i = 0; i < merged.Length; i++)
        {
            int b = index(merged[i].Bone);
            float share = merged[i].Weight / total;
            switch (i)
            {
                case 0: w.Bone0 = b; w.Weight0 = share; break;
                case 1: w.Bone1 = b; w.Weight1 = share; break;
                case 2: w.Bone2 = b; w.Weight2 = share; break;
                default: w.Bone3 = b; w.Weight3 = share; break;
            }
        }
        return w;
    }

    /// <summary>The box figure: one box per solid, inactive until a display mode shows it.</summary>
    public SkinnedMeshRenderer BoxFigure(string nodeName, Material material)
    {
        var node = Root.AddChild(nodeName);
        var set = new SkinnedShapeSet();
        foreach (var s in _solids) AddShape(set, s, node, box: true);
        var r = set.Attach(node, nodeName, material);
        node.SetActive(false);
        return r;
    }

    /// <summary>
    /// One pick piece per joint, named "highlight_" plus <paramref name="pieceName"/> of the
    /// joint, made of the joint's own solids (a small ball when it has none, so every joint can be touched).
    /// </summary>
    public void Highlights(IEnumerable<Node> joints, Func<Node, string> pieceName, Material material, float fallbackRadius)
    {
        foreach (var joint in joints)
        {
            var node = Root.AddChild(RigBase.HighlightPrefix + pieceName(joint));
            var set = new SkinnedShapeSet();
            foreach (var s in _solids)
                if (ReferenceEquals(s.Joint, joint)) AddShape(set, s, node, box: false);
            if (set.IsEmpty) set.Add(joint, MeshPrimitives.Sphere(fallbackRadius, 8, 5), Matrix4x4.Identity, node);
            MakePiece(node, set.Attach(node, node.Name, material), Root);
        }
    }

    /// <summary>
    /// Turns a node with its skinned highlight mesh into a pick piece of <paramref name="owner"/>:
    /// the mesh hidden until its joint is selected, its shape baked into a collider on the picking layer.
    /// </summary>
    internal static TavixHighlightController MakePiece(Node node, SkinnedMeshRenderer renderer, Node owner)
    {
        renderer.Enabled = false;
        renderer.CastShadows = false;
        var pick = new Mesh(node.Name + "_pick");
        renderer.BakeMesh(pick, useScale: false);
        node.AddComponent<MeshCollider>().SharedMesh = pick;
        node.Layer = TavixHighlightController.PickLayer;
        var piece = node.AddComponent<TavixHighlightController>();
        piece.myParent = owner;
        piece.myMesh = renderer;
        return piece;
    }

    /// <summary>The piece's pick mesh baked again from its shown mesh, after that mesh grew.</summary>
    internal static void RebakePick(SkinnedMeshRenderer renderer)
    {
        if (renderer.Node.GetComponent<MeshCollider>() is not { } collider) return;
        var pick = new Mesh(renderer.Node.Name + "_pick");
        renderer.BakeMesh(pick, useScale: false);
        collider.SharedMesh = pick;
    }

    private static void AddShape(SkinnedShapeSet set, Solid s, Node rendererNode, bool box)
    {
        // Pick shells sit a little outside the skin, so a touch on the skin lands on them.
        const float grow = 1.12f;
        if (s.Kind == SolidKind.Ellipsoid)
        {
            var scale = Matrix4x4.CreateScale(s.B * (box ? 1f : grow)) * Matrix4x4.CreateTranslation(s.A);
            set.Add(s.Joint, box ? MeshPrimitives.Box(new Vector3(2f)) : MeshPrimitives.Sphere(1f, 10, 6), scale, rendererNode);
            return;
        }
        var axis = s.B - s.A;
        float length = axis.Length();
        if (length < 1e-4f) return;
        float r = MathF.Max(s.RA, s.RB) * (box ? 1f : grow);
        float height = length + r;
        var place = Matrix4x4.CreateFromQuaternion(MeshPrimitives.FromUp(axis)) * Matrix4x4.CreateTranslation((s.A + s.B) * 0.5f);
        set.Add(s.Joint, box ? MeshPrimitives.Box(new Vector3(2f * r, height, 2f * r)) : MeshPrimitives.Capsule(r, height, 8, 2), place, rendererNode);
    }

    /// <summary>
    /// Grows the finished creature by <paramref name="factor"/> about its root: every node's
    /// offset below the root, every mesh's points (each shared mesh once), the bind poses'
    /// offsets and the pick meshes. The creature is shaped in metres and grown here, so it
    /// stands at its natural size beside the figures while created at scale one.
    /// </summary>
    public void Grow(float factor) => Grow(Root, factor);

    internal static void Grow(Node root, float factor) => StandInScale.GrowNodes(root, factor, m => StandInScale.GrowMesh(m, factor));

    /// <summary>A coat texture: a base colour with soft darker dapples, or its wire look (grid lines on a pale ground).</summary>
    public static Texture2D Coat(string name, Color colour, bool wire, int size = 32)
    {
        var t = new Texture2D(size, size, name);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                Color c;
                if (wire)
                    c = x % 8 == 0 || y % 8 == 0 ? colour : new Color(0.92f, 0.93f, 0.95f, 1f);
                else
                {
                    float d = 0.94f + 0.06f * MathF.Sin(x * 0.7f) * MathF.Cos(y * 0.55f);
                    c = new Color(colour.R * d, colour.G * d, colour.B * d, 1f);
                }
                t.SetPixel(x, y, c);
            }
        return t;
    }
}
