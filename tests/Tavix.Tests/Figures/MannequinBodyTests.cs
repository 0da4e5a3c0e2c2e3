using System.Numerics;
using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Tests.Figures;

public class MannequinBodyTests
{
    /// <summary>A figure type of each base body 0 to 7 (male, female, short male, short female, tiny, hero, heroine, big man).</summary>
    public static TheoryData<int> OneTypePerBaseBody => new() { 0, 1, 2, 3, 4, 9, 10, 11 };

    /// <summary>The triangles of the capsule bodies these replaced, the same for every base body.</summary>
    private const int CapsuleBodyTriangles = 3816;

    private static SkinnedMeshRenderer Body(int type, bool dressed = false) =>
        HumanFigureFactory.Build(type, dressed).GetComponent<tavixModelController>()!.bodyRenderer!;

    private static List<List<int>> Components(Mesh mesh)
    {
        var parent = Enumerable.Range(0, mesh.VertexCount).ToArray();
        int Find(int v) { while (parent[v] != v) v = parent[v] = parent[parent[v]]; return v; }
        var tris = mesh.Triangles;
        for (int t = 0; t < tris.Length; t += 3)
        {
            parent[Find(tris[t + 1])] = Find(tris[t]);
            parent[Find(tris[t + 2])] = Find(tris[t]);
        }
        return Enumerable.Range(0, mesh.VertexCount).GroupBy(Find).Select(g => g.ToList()).OrderByDescending(g => g.Count).ToList();
    }

    [Theory]
    [MemberData(nameof(OneTypePerBaseBody))]
    public void The_body_is_one_closed_surface_with_a_tube_for_each_finger(int type)
    {
        var mesh = Body(type).SharedMesh!;
        var parts = Components(mesh);

        Assert.Equal(1 + 10, parts.Count);
        // The body itself is closed: every edge borders exactly two triangles.
        var body = parts[0].ToHashSet();
        var edges = new Dictionary<(int, int), int>();
        var tris = mesh.Triangles;
        for (int t = 0; t < tris.Length; t += 3)
        {
            if (!body.Contains(tris[t])) continue;
            for (int k = 0; k < 3; k++)
            {
                int a = tris[t + k], b = tris[t + (k + 1) % 3];
                var key = a < b ? (a, b) : (b, a);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        var open = edges.Where(e => e.Value != 2).Select(e => $"{mesh.Vertices[e.Key.Item1]} x{e.Value}").ToList();
        Assert.True(open.Count == 0, string.Join("; ", open));
        Assert.All(parts.Skip(1), finger => Assert.True(finger.Count < parts[0].Count / 20, $"a finger of {finger.Count} corners"));
    }

    [Theory]
    [MemberData(nameof(OneTypePerBaseBody))]
    public void Every_body_has_fewer_triangles_than_the_capsule_bodies_and_smooth_outward_normals(int type)
    {
        var mesh = Body(type).SharedMesh!;
        Assert.True(mesh.TriangleCount < CapsuleBodyTriangles, $"{mesh.TriangleCount} triangles");
        var dressed = Body(type, dressed: true).SharedMesh!;
        Assert.True(dressed.TriangleCount < CapsuleBodyTriangles, $"{dressed.TriangleCount} triangles dressed");

        var tris = mesh.Triangles;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var surface = Components(mesh)[0].ToHashSet();
        Assert.All(n, normal => Assert.Equal(1f, normal.Length(), 3));
        int creased = 0, inward = 0, onSurface = 0;
        for (int t = 0; t < tris.Length; t += 3)
        {
            var (a, b, c) = (tris[t], tris[t + 1], tris[t + 2]);
            // The winding agrees with the normals (front faces outwards).
            if (Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), n[a] + n[b] + n[c]) < 0f) inward++;
            if (!surface.Contains(a)) continue;
            onSurface++;
            // Neighbouring corners lean nearly the same way: the shading has no creases (the
            // finger tubes, six-sided, are smooth-shaded by construction and left out).
            if (Vector3.Dot(n[a], n[b]) < 0.5f || Vector3.Dot(n[b], n[c]) < 0.5f || Vector3.Dot(n[a], n[c]) < 0.5f) creased++;
        }
        // A few tight spots (the rim of a palm, a toe's tip) may turn faster than their
        // triangles; a flat-shaded or broken body would crease almost everywhere.
        Assert.True(creased < onSurface * 3 / 100, $"{creased} of {onSurface} triangles creased");
        Assert.Equal(0, inward);
    }

    [Fact]
    public void The_skin_bends_with_a_turned_joint_and_blends_round_it()
    {
        var world = new World();
        var figure = world.Instantiate(HumanFigureFactory.Build(0));
        world.Step(0.02f);
        var c = figure.GetComponent<tavixModelController>()!;
        var body = c.bodyRenderer!;
        var forearm = c.myJointsList.First(j => j.Name == "Rot_LeftForeArm");
        var elbow = forearm.Position;
        var hand = c.myJointsList.First(j => j.Name == "Rot_LeftHand").Position;
        var rest = body.SharedMesh!.Vertices.Select(body.Node.TransformPoint).ToArray();
        var edgesBefore = MaxEdge(body.SharedMesh!, rest);

        forearm.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var baked = new Mesh();
        body.BakeMesh(baked, useScale: true);
        var bent = baked.Vertices.Select(body.Node.TransformPoint).ToArray();

        // The wrist swings round the elbow; the chest stays; the elbow's own skin goes part of the way.
        int wrist = Nearest(rest, hand);
        Assert.True(Vector3.Distance(bent[wrist], elbow) is var r && MathF.Abs(r - Vector3.Distance(rest[wrist], elbow)) < 0.3f);
        Assert.True(Vector3.Distance(bent[wrist], rest[wrist]) > 2f);
        int chest = Nearest(rest, c.myJointsList.First(j => j.Name == "Rot_Chest").Position + new Vector3(0f, 1f, 1f));
        Assert.True(Vector3.Distance(bent[chest], rest[chest]) < 1e-3f);
        var weights = body.SharedMesh!.BoneWeights;
        int blended = Enumerable.Range(0, rest.Length).Count(i => Vector3.Distance(rest[i], elbow) < 0.6f && weights[i].Weight0 < 0.8f);
        Assert.True(blended > 4, $"{blended} blended corners round the elbow");
        // No skin tears open: the longest edge grows by less than half.
        Assert.True(MaxEdge(body.SharedMesh!, bent) < 1.5f * edgesBefore);
    }

    private static int Nearest(Vector3[] points, Vector3 to) =>
        Enumerable.Range(0, points.Length).MinBy(i => Vector3.DistanceSquared(points[i], to));

    private static float MaxEdge(Mesh mesh, Vector3[] at)
    {
        var tris = mesh.Triangles;
        float max = 0f;
        for (int t = 0; t < tris.Length; t += 3)
            for (int k = 0; k < 3; k++) max = MathF.Max(max, Vector3.Distance(at[tris[t + k]], at[tris[t + (k + 1) % 3]]));
        return max;
    }

    [Fact]
    public void A_suit_ends_exactly_half_way_between_covered_and_bare_parts()
    {
        // The male body's own solids, meshed and cut as the dressed template is.
        var figure = HumanFigureFactory.Build(0, dressed: true);
        var bodyNode = figure.FindChild(HumanFigureFactory.BodyNodeName)!;
        var body = new SmoothBody();
        foreach (var solid in MannequinBody.Solids(figure, BodyShape.MaleStandard)) body.Add(solid, bodyNode);
        var surface = body.Mesh(MannequinBody.StandardCell, MannequinBody.SurfaceBudget);
        body.Bind(surface, MannequinBody.BlendReach);
        body.CutAlongSuit(surface);

        var onCovered = new HashSet<int>();
        var onBare = new HashSet<int>();
        for (int t = 0; t < surface.Triangles.Count; t += 3)
            for (int k = 0; k < 3; k++) (surface.TriangleCovered[t / 3] ? onCovered : onBare).Add(surface.Triangles[t + k]);
        onCovered.IntersectWith(onBare);

        // Neck, wrists and ankles: a line of corners on the cut itself, not a stair of triangle edges beside it.
        Assert.True(onCovered.Count > 40, $"{onCovered.Count} corners on the suit's edges");
        Assert.All(onCovered, v => Assert.True(MathF.Abs(body.Coverage(surface.Vertices[v])) < 0.02f, $"{surface.Vertices[v]}"));
        Assert.Equal(surface.Triangles.Count / 3, surface.TriangleCovered.Count);
    }

    [Fact]
    public void The_face_looks_forward_the_way_the_head_turns()
    {
        // The nose is the body's foremost point above the chin: in front of the head's centre, along +Z.
        var figure = HumanFigureFactory.Build(0);
        var body = figure.GetComponent<tavixModelController>()!.bodyRenderer!;
        var head = figure.FindDescendant("Rot_Head")!.Position;
        var headTop = body.SharedMesh!.Bounds.Max.Y;
        var faceBand = body.SharedMesh.Vertices.Where(p => p.Y > head.Y + 0.5f && p.Y < headTop).ToList();
        var front = faceBand.MaxBy(p => p.Z);
        Assert.True(MathF.Abs(front.X) < 0.15f, $"the nose is in the middle: {front}");
        Assert.True(front.Z > faceBand.Max(p => MathF.Abs(p.X)) * 0.9f, $"it stands out further than the head is wide: {front}");
    }

    [Fact]
    public void Proportions_tell_the_bodies_apart()
    {
        static float Depth(int type)
        {
            var figure = HumanFigureFactory.Build(type);
            float y = figure.FindDescendant("Rot_Spine")!.Position.Y + 0.5f;
            var band = figure.GetComponent<tavixModelController>()!.bodyRenderer!.SharedMesh!.Vertices.Where(p => MathF.Abs(p.Y - y) < 0.3f).ToList();
            return band.Max(p => p.Z) - band.Min(p => p.Z);
        }
        static float Shoulders(int type)
        {
            var figure = HumanFigureFactory.Build(type);
            return figure.FindDescendant("Rot_RightArm")!.Position.X - figure.FindDescendant("Rot_LeftArm")!.Position.X;
        }
        static float HeadShare(int type)
        {
            var body = Body(type).SharedMesh!;
            var head = HumanFigureFactory.Build(type).FindDescendant("Rot_Head")!.Position.Y;
            return (body.Bounds.Max.Y - head) / body.Bounds.Max.Y;
        }

        Assert.True(Depth(11) > 1.3f * Depth(0), "the big man has a belly");
        Assert.True(Shoulders(9) > 1.15f * Shoulders(0), "the hero is broad-shouldered");
        Assert.True(Shoulders(1) < Shoulders(0), "the woman is narrower at the shoulders");
        Assert.True(HeadShare(4) > 1.5f * HeadShare(0), "the tiny figure is mostly head");
    }
}
