using System.Collections.Concurrent;
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content.Figures;

/// <summary>
/// The visible body of a stand-in figure: one smooth skinned surface over the whole rig
/// (torso, limbs, neck and head melted together, with a nose, chin and ears so the face shows
/// where the head turns, kneecaps and tapered limbs so the joints read), plus one bending tube
/// per finger. The surface depends only on the base body and on whether a suit covers it,
/// so it is made once per pair and shared by every template of that pair.
/// </summary>
internal static class MannequinBody
{
    internal sealed record Made(Mesh Mesh, string[] BoneNames);

    private static readonly ConcurrentDictionary<(string Shape, bool Dressed), Lazy<Made>> Cache = new();

    /// <summary>Grid cell of the standard body; smaller bodies are meshed finer, so every body keeps its detail.</summary>
    public const float StandardCell = 0.16f;

    /// <summary>Triangles the melted surface is thinned to; the fingers come on top.</summary>
    public const int SurfaceBudget = 2600;

    /// <summary>How far from its nearest solid a point of the skin still follows another solid's bone.</summary>
    public const float BlendReach = 0.3f;

    /// <summary>A skinned renderer on <paramref name="bodyNode"/> drawing the body of <paramref name="root"/>'s rig.</summary>
    public static SkinnedMeshRenderer Attach(Node root, Node bodyNode, BodyShape shape, bool dressed, string meshName, Material[] materials)
    {
        var made = Cache.GetOrAdd((shape.Name, dressed), key => new Lazy<Made>(() => Generate(root, bodyNode, shape, dressed, meshName))).Value;
        var nodes = new Dictionary<string, Node>(StringComparer.Ordinal);
        foreach (var n in root.Walk()) nodes.TryAdd(n.Name, n);
        var renderer = bodyNode.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = made.Mesh;
        renderer.SharedMaterials = materials;
        renderer.Bones = made.BoneNames.Select(n => nodes[n]).ToArray();
        return renderer;
    }

    /// <summary>Makes the body of <paramref name="root"/>'s rig afresh, without the shared copy.</summary>
    internal static Made Generate(Node root, Node bodyNode, BodyShape s, bool dressed, string meshName)
    {
        var body = new SmoothBody();
        foreach (var solid in Solids(root, s)) body.Add(solid, bodyNode);
        float cell = StandardCell * Math.Clamp(MathF.Min(s.Legs, s.Arms) * 1.1f, 0.6f, 1f);
        var surface = body.Mesh(cell, SurfaceBudget);
        body.Bind(surface, BlendReach * MathF.Sqrt(s.Girth));
        if (dressed) body.CutAlongSuit(surface);
        foreach (var finger in HumanFigureFactory.Fingers)
            foreach (var side in new[] { "Left", "Right" })
                FingerTube(surface, body, root, bodyNode, side, finger, FingerRadius(s, finger));
        StandOnFloor(surface);

        var skin = new List<int>();
        var suit = new List<int>();
        for (int t = 0; t < surface.Triangles.Count; t += 3)
        {
            var target = dressed && surface.TriangleCovered[t / 3] ? suit : skin;
            target.Add(surface.Triangles[t]);
            target.Add(surface.Triangles[t + 1]);
            target.Add(surface.Triangles[t + 2]);
        }
        var bones = body.Bones;
        var mesh = new Mesh(meshName)
        {
            Vertices = surface.Vertices.ToArray(),
            Normals = surface.Normals.ToArray(),
            Uv = new Vector2[surface.Vertices.Count],
            BoneWeights = surface.Weights.ToArray(),
            BindPoses = bones.Select(b => bodyNode.LocalToWorld * b.WorldToLocal).ToArray(),
        };
        mesh.SubMeshCount = dressed ? 2 : 1;
        mesh.SetTriangles(skin.ToArray(), 0);
        if (dressed) mesh.SetTriangles(suit.ToArray(), 1);
        mesh.RecalculateBounds();
        return new Made(mesh, bones.Select(b => b.Name).ToArray());
    }

    /// <summary>The soles rest exactly on the floor: the meshed surface lies within a hair of it, and is set on it.</summary>
    private static void StandOnFloor(SmoothBody.Surface surface)
    {
        float lowest = surface.Vertices.Min(v => v.Y);
        for (int i = 0; i < surface.Vertices.Count; i++) surface.Vertices[i] -= new Vector3(0f, lowest, 0f);
    }

    private static float HandSize(BodyShape s) => 0.5f + 0.5f * s.Arms;

    private static float FingerRadius(BodyShape s, string finger) =>
        0.1f * HandSize(s) * MathF.Sqrt(s.Girth) * (finger == "Thumb" ? 1.25f : finger == "Pinky" ? 0.85f : 1f);

    /// <summary>The solids of the body, each on the rig node it moves with.</summary>
    internal static IEnumerable<BodySolid> Solids(Node root, BodyShape s)
    {
        Node N(string name) => root.FindDescendant(name) ?? throw new InvalidOperationException($"The rig has no {name}.");
        // Where a joint sits in the space of the node above it: the limb lengths of this body.
        Vector3 Offset(string from, string to) => N(from).InverseTransformPoint(N(to).Position);
        float g = s.Girth, belly = s.Belly, t = s.Torso;
        var one = Vector3.One;

        var hips = N("Hips");
        float pelvis = 0.75f * g * MathF.Sqrt(belly);
        yield return Cone(hips, new(-0.5f * s.Hips, -0.15f, 0f), new(0.5f * s.Hips, -0.15f, 0f), pelvis, pelvis, new(1f, 1f, 0.82f), 0.6f, true);
        // The seat: round at the back, so the figure has a back side from every angle.
        yield return Ellipsoid(hips, new(0f, -0.35f, -0.25f * g), new Vector3(0.8f * s.Hips * s.Hips, 0.7f, 0.6f) * g, 0.5f, true);

        // Rounds the fork between the thighs, which would otherwise meet in a sharp fold.
        float drop = -Offset("Hips", "Rot_LeftUpLeg").Y;
        yield return Ellipsoid(hips, new(0f, -drop - 0.35f * g, 0f), new Vector3(0.4f, 0.45f, 0.5f) * g, 0.4f, true);

        var spine = N("Spine");
        var chestAt = Offset("Spine", "Rot_Chest");
        // Straight down from the chest on a man, taken in at the waist on a woman.
        float waist = 1.0f * MathF.Sqrt(g) * belly * (1f - 0.2f * s.Bust);
        yield return Cone(spine, Vector3.Zero, chestAt, waist, 0.5f * (waist + g), new(1.05f * MathF.Sqrt(s.Shoulders * s.Hips), 1f, 0.78f), 0.7f, true);
        if (belly > 1.3f)
            yield return Ellipsoid(spine, new(0f, 0.35f * chestAt.Y, 0.3f * g), new Vector3(1.05f, 0.95f, 0.85f) * g * belly * 0.75f, 0.6f, true);

        var chest = N("Chest");
        var neckAt = Offset("Chest", "Rot_Neck");
        yield return Cone(chest, Vector3.Zero, new(0f, 0.82f * neckAt.Y, 0f), 0.5f * (waist + g), 1.0f * g, new(1.3f * s.Shoulders, 1f, 0.72f), 0.7f, true);
        if (s.Bust > 0f)
            for (int side = -1; side <= 1; side += 2)
                yield return Ellipsoid(chest, new(side * 0.5f * s.Shoulders, 0.48f * neckAt.Y, 0.52f * g), new Vector3(0.42f, 0.4f, 0.36f) * s.Bust * g, 0.35f, true);

        var neck = N("Neck");
        var headAt = Offset("Neck", "Rot_Head");
        float neckR = 0.36f * MathF.Sqrt(g);
        yield return Cone(neck, new(0f, -0.3f, 0f), headAt + new Vector3(0f, 0.2f, 0f), 1.2f * neckR, neckR, one, 0.45f, false);

        var head = N("Head");
        float hr = 1.1f * s.Head;
        yield return Ellipsoid(head, new(0f, 0.85f * hr, 0.02f * hr), new Vector3(0.86f, 1.0f, 0.95f) * hr, 0.3f * hr, false);
        // The face: jaw and chin forward, a nose and two ears, so the head's turn reads from afar.
        yield return Ellipsoid(head, new(0f, 0.42f * hr, 0.3f * hr), new Vector3(0.6f, 0.5f, 0.6f) * hr, 0.35f * hr, false);
        yield return Ellipsoid(head, new(0f, 0.74f * hr, 0.93f * hr), new Vector3(0.12f, 0.2f, 0.16f) * hr, 0.08f * hr, false);
        for (int side = -1; side <= 1; side += 2)
            yield return Ellipsoid(head, new(side * 0.84f * hr, 0.8f * hr, -0.02f * hr), new Vector3(0.1f, 0.22f, 0.15f) * hr, 0.06f * hr, false);

        foreach (var (side, x) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            foreach (var solid in Arm(N, Offset, side, x, s)) yield return solid;
            foreach (var solid in Leg(N, Offset, side, s)) yield return solid;
        }
    }

    private static IEnumerable<BodySolid> Arm(Func<string, Node> N, Func<string, string, Vector3> Offset, string side, float x, BodyShape s)
    {
        float g = s.Girth;
        var one = Vector3.One;
        var shoulder = N(side + "Shoulder");
        var armAt = Offset(side + "Shoulder", "Rot_" + side + "Arm");
        yield return Cone(shoulder, new(-x * 0.2f, 0f, 0f), armAt, 0.45f * g, 0.42f * g, new(1f, 1f, 0.9f), 0.5f, true);
        yield return Ellipsoid(shoulder, armAt, new Vector3(0.52f, 0.5f, 0.5f) * g, 0.35f, true);

        var upper = Offset(side + "Arm", "Rot_" + side + "ArmTwist");
        yield return Cone(N(side + "Arm"), Vector3.Zero, upper, 0.42f * g, 0.37f * g, one, 0.25f, true);
        var lower = Offset("Rot_" + side + "ArmTwist", "Rot_" + side + "ForeArm");
        yield return Cone(N("Rot_" + side + "ArmTwist"), Vector3.Zero, lower, 0.37f * g, 0.3f * g, one, 0.2f, true);

        // The point of the elbow, behind the joint, so a bent arm shows where it bends.
        yield return Ellipsoid(N(side + "ForeArm"), new(0f, 0f, -0.2f * g), new Vector3(0.2f, 0.2f, 0.15f) * g, 0.15f, true);
        var fore = Offset(side + "ForeArm", "Rot_" + side + "HandTwist");
        yield return Cone(N(side + "ForeArm"), Vector3.Zero, fore, 0.33f * g, 0.3f * g, one, 0.2f, true);
        var wrist = Offset("Rot_" + side + "HandTwist", "Rot_" + side + "Hand");
        yield return Cone(N("Rot_" + side + "HandTwist"), Vector3.Zero, wrist, 0.3f * g, 0.2f * g, new(1f, 0.9f, 1.1f), 0.2f, true);

        float h = HandSize(s);
        // A rounded palm: the fingers' roots sink into its front edge.
        yield return Ellipsoid(N(side + "Hand"), new(x * 0.42f * h, 0f, 0f), new Vector3(0.5f * h, 0.25f * h, 0.42f * h * MathF.Sqrt(g)), 0.25f, false);
    }

    private static IEnumerable<BodySolid> Leg(Func<string, Node> N, Func<string, string, Vector3> Offset, string side, BodyShape s)
    {
        float g = s.Girth;
        var one = Vector3.One;
        var upper = Offset(side + "UpLeg", "Rot_" + side + "UpLegTwist");
        yield return Cone(N(side + "UpLeg"), new(0f, 0.2f, 0f), upper, 0.6f * g * s.Hips, 0.56f * g, one, 0.25f, true);
        var lower = Offset("Rot_" + side + "UpLegTwist", "Rot_" + side + "Leg");
        yield return Cone(N("Rot_" + side + "UpLegTwist"), Vector3.Zero, lower, 0.58f * g, 0.44f * g, one, 0.25f, true);

        var knee = N(side + "Leg");
        var shin = Offset(side + "Leg", "Rot_" + side + "Foot");
        yield return Cone(knee, Vector3.Zero, shin, 0.44f * g, 0.27f * g, one, 0.25f, true);
        yield return Ellipsoid(knee, new(0f, 0.3f * shin.Y, -0.1f * g), new Vector3(0.4f, 0.3f * -shin.Y, 0.42f) * new Vector3(g, 1f, g), 0.35f, true);
        yield return Ellipsoid(knee, new(0f, 0.02f, 0.3f * g), new Vector3(0.24f, 0.26f, 0.16f) * g, 0.15f, true);

        var foot = N(side + "Foot");
        var toeAt = Offset(side + "Foot", "Rot_" + side + "ToeBase");
        float footSize = 0.5f + 0.5f * s.Legs;
        float ankle = 0.75f * footSize, front = toeAt.Z, heel = 0.45f * footSize;
        float width = 0.75f * footSize * MathF.Sqrt(g), height = ankle + 0.2f * footSize;
        yield return Cone(foot, new(0f, 0.1f, 0f), new(0f, -0.45f * ankle, 0.1f * front), 0.26f * g, 0.3f * g, one, 0.3f, false);
        var centre = new Vector3(0f, -ankle + 0.5f * height * 0.7f, 0.5f * (front - heel));
        yield return RoundBox(foot, centre, new Vector3(0.5f * width, 0.35f * height, 0.5f * (front + heel)), 0.34f * height, 0.3f, false);
        float toeHalf = 0.18f * footSize;
        yield return Ellipsoid(N(side + "ToeBase"), new(0f, -ankle - toeAt.Y + 1.1f * toeHalf, 0.2f * footSize),
            new Vector3(0.5f * width, 1.1f * toeHalf, 0.38f * footSize), 0.35f, false);
    }

    private static BodySolid Cone(Node bone, Vector3 a, Vector3 b, float ra, float rb, Vector3 squash, float blend, bool covered) =>
        new(bone, SolidKind.Cone, a, b, ra, rb, squash, blend, covered);

    private static BodySolid Ellipsoid(Node bone, Vector3 centre, Vector3 radii, float blend, bool covered) =>
        new(bone, SolidKind.Ellipsoid, centre, radii, 0f, 0f, Vector3.One, blend, covered);

    private static BodySolid RoundBox(Node bone, Vector3 centre, Vector3 half, float rounding, float blend, bool covered) =>
        new(bone, SolidKind.RoundBox, centre, half, rounding, 0f, Vector3.One, blend, covered);

    private const int TubeSides = 6;

    /// <summary>
    /// One finger: a round tube along its three segments to a domed tip, its root sunk in the
    /// palm; each knuckle ring follows the two segments it joins half and half, so a bent
    /// finger stays one smooth piece.
    /// </summary>
    private static void FingerTube(SmoothBody.Surface surface, SmoothBody body, Node root, Node bodyNode, string side, string finger, float radius)
    {
        var joints = new Node[4];
        for (int k = 0; k < 4; k++)
            joints[k] = root.FindDescendant($"Rot_{side}Hand{finger}{k + 1}") ?? throw new InvalidOperationException($"The rig has no {side} {finger}.");
        var hand = joints[0].Parent!;
        Vector3 At(Node n) => bodyNode.InverseTransformPoint(n.Position);
        var p = joints.Select(At).ToArray();
        var dir = Vector3.Normalize(p[3] - p[0]);
        // A side axis across the palm, so the finger is a little flatter than it is wide.
        var across = Vector3.Normalize(Vector3.Cross(dir, Vector3.UnitY).LengthSquared() > 1e-6f ? Vector3.Cross(dir, Vector3.UnitY) : Vector3.UnitX);
        var up = Vector3.Cross(across, dir);

        // (centre, radius, weights) of each ring, from the sunken root to the tip.
        // The last ring bends its normals towards the tip, so the dome shades round.
        var rings = new List<(Vector3 Centre, float Radius, (Node Bone, float Weight)[] Bones)>
        {
            (p[0] - dir * 2.2f * radius, radius * 1.05f, [(hand, 1f)]),
            (p[0], radius * 1.05f, [(hand, 0.5f), (joints[0], 0.5f)]),
            ((p[0] + p[1]) * 0.5f, radius, [(joints[0], 1f)]),
            (p[1], radius * 0.97f, [(joints[0], 0.5f), (joints[1], 0.5f)]),
            (p[2], radius * 0.92f, [(joints[1], 0.5f), (joints[2], 0.5f)]),
            (p[3] - dir * 0.35f * radius, radius * 0.85f, [(joints[2], 1f)]),
            (p[3] + dir * 0.25f * radius, radius * 0.6f, [(joints[2], 1f)]),
        };
        int first = surface.Vertices.Count;
        for (int ring = 0; ring < rings.Count; ring++)
        {
            var (centre, r, bones) = rings[ring];
            float lean = ring == rings.Count - 1 ? 0.75f : 0f;
            var perBone = new Dictionary<int, float>();
            foreach (var (bone, w) in bones) perBone[body.BoneOf(bone)] = w;
            var weight = SmoothBody.Strongest(perBone);
            for (int k = 0; k < TubeSides; k++)
            {
                float a = 2f * MathF.PI * k / TubeSides;
                var radial = across * MathF.Cos(a) + up * (0.85f * MathF.Sin(a));
                surface.Vertices.Add(centre + radial * r);
                var normal = Vector3.Normalize(across * MathF.Cos(a) + up * (MathF.Sin(a) / 0.85f));
                surface.Normals.Add(Vector3.Normalize(normal * (1f - lean) + dir * lean));
                surface.Weights.Add(weight);
            }
        }
        int tip = surface.Vertices.Count;
        surface.Vertices.Add(p[3] + dir * 0.6f * radius);
        surface.Normals.Add(dir);
        var tipWeight = new Dictionary<int, float> { [body.BoneOf(joints[2])] = 1f };
        surface.Weights.Add(SmoothBody.Strongest(tipWeight));

        void Triangle(int a, int b, int c)
        {
            var va = surface.Vertices[a];
            var vb = surface.Vertices[b];
            var vc = surface.Vertices[c];
            var outward = surface.Normals[a] + surface.Normals[b] + surface.Normals[c];
            if (Vector3.Dot(Vector3.Cross(vb - va, vc - va), outward) < 0f) (b, c) = (c, b);
            surface.Triangles.AddRange([a, b, c]);
            surface.TriangleCovered.Add(false);
        }
        for (int ring = 0; ring + 1 < rings.Count; ring++)
            for (int k = 0; k < TubeSides; k++)
            {
                int a = first + ring * TubeSides + k, b = first + ring * TubeSides + (k + 1) % TubeSides;
                int c = a + TubeSides, d = b + TubeSides;
                Triangle(a, b, d);
                Triangle(a, d, c);
            }
        int last = first + (rings.Count - 1) * TubeSides;
        for (int k = 0; k < TubeSides; k++) Triangle(last + k, last + (k + 1) % TubeSides, tip);
    }
}
