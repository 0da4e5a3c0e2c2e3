using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content.Creatures;

/// <summary>
/// The dragon's wings: an arm that rises from the back to a high wrist, four long fingers that
/// fan from the wrist out to the wing tip and back down towards the tail, and a skin stretched
/// between the fingers and from the last finger to the flank, its trailing edge scalloped
/// between the finger tips. The skin is part of the body mesh (its first material), skinned to
/// the finger bones, so it stretches and folds as the fingers are posed.
/// </summary>
internal static class DragonWings
{
    private const int Rows = 10, Columns = 6;
    private const float FingerScallop = 0.2f, FlankScallop = 0.28f;

    /// <summary>Each finger's direction from the wrist (x towards the wing's own side) and length.</summary>
    private static readonly (Vector3 Dir, float Length)[] Fingers =
    {
        (new(0.75f, 0.45f, -0.45f), 1.7f),
        (new(0.6f, -0.05f, -0.8f), 1.6f),
        (new(0.3f, -0.5f, -0.8f), 1.5f),
        (new(0.02f, -0.78f, -0.62f), 1.35f),
    };

    // Shares of a finger's length: the base knuckle, the two long bones and the tip beyond the last joint.
    private const float BaseShare = 0.04f, FirstShare = 0.4f, SecondShare = 0.32f, TipShare = 0.24f;

    /// <summary>Where each finger ends beyond its last joint, in that joint's space, by joint name.</summary>
    public static Dictionary<string, Vector3> Tips { get; } = new(StringComparer.Ordinal);

    /// <summary>The wing joints of side <paramref name="s"/> ("L" or "R", <paramref name="x"/> -1 or 1) under "Spine2".</summary>
    public static void Joints(CreatureBuilder b, string s, float x)
    {
        b.Joint($"Wing_{s}_Arm", "Spine2", new Vector3(0.26f * x, 0.3f, 0.12f));
        b.Joint($"Wing_{s}_ForeArm", $"Wing_{s}_Arm", new Vector3(0.55f * x, 0.68f, -0.18f));
        b.Joint($"Wing_{s}_Finger_Group", $"Wing_{s}_ForeArm", new Vector3(0.62f * x, 0.62f, 0.28f));
        for (int g = 1; g <= 4; g++)
        {
            var (dir, length) = Fingers[g - 1];
            // Each bone droops a little more than the one before, so a finger reads as a curved rib.
            Vector3 Bent(int k) => Vector3.Normalize(new Vector3(dir.X * x, dir.Y - 0.1f * k, dir.Z));
            b.Joint($"Wing_{s}_Finger_{g}", $"Wing_{s}_Finger_Group", Bent(0) * (BaseShare * length));
            b.Joint($"Wing_{s}_Finger_{g}02", $"Wing_{s}_Finger_{g}", Bent(0) * (FirstShare * length));
            b.Joint($"Wing_{s}_Finger_{g}03", $"Wing_{s}_Finger_{g}02", Bent(1) * (SecondShare * length));
            Tips[$"Wing_{s}_Finger_{g}03"] = Bent(2) * (TipShare * length);
        }
    }

    /// <summary>The arm and finger bones, thin and tapering, as part of the melted body.</summary>
    public static void Solids(CreatureBuilder b, string s)
    {
        b.LimbTo($"Wing_{s}_Arm", $"Wing_{s}_ForeArm", 0.09f, 0.065f, 0.05f);
        b.LimbTo($"Wing_{s}_ForeArm", $"Wing_{s}_Finger_Group", 0.06f, 0.045f, 0.03f);
        b.Blob($"Wing_{s}_Finger_Group", Vector3.Zero, new Vector3(0.06f), 0.02f);
        for (int g = 1; g <= 4; g++)
        {
            b.LimbTo($"Wing_{s}_Finger_{g}", $"Wing_{s}_Finger_{g}02", 0.04f, 0.035f, 0.01f);
            b.LimbTo($"Wing_{s}_Finger_{g}02", $"Wing_{s}_Finger_{g}03", 0.034f, 0.028f, 0.01f);
            b.Limb($"Wing_{s}_Finger_{g}03", Vector3.Zero, Tips[$"Wing_{s}_Finger_{g}03"], 0.028f, 0.008f, 0.01f);
        }
    }

    /// <summary>
    /// Both wings' skin, added to the dragon's body mesh as material slot 0. Each panel of skin
    /// also joins the pick piece of the finger at its leading side (the last panel, down to the
    /// flank, the last finger's), so touching the skin selects that finger and selecting the
    /// finger lights its skin. Call after the pick pieces are made.
    /// </summary>
    public static void Skin(CreatureBuilder b, SkinnedMeshRenderer body, IEnumerable<string> sides)
    {
        var all = new List<CreatureBuilder.SheetPoint>();
        var allTriangles = new List<int>();
        foreach (var s in sides)
        {
            var ribs = new List<Rib>();
            for (int g = 1; g <= 4; g++) ribs.Add(FingerRib(b, s, g));
            for (int g = 1; g <= 4; g++)
            {
                var points = new List<CreatureBuilder.SheetPoint>();
                var triangles = new List<int>();
                if (g < 4) Panel(ribs[g - 1], ribs[g], FingerScallop, points, triangles);
                else Panel(ribs[3], ArmRib(b, s), FlankScallop, points, triangles);
                allTriangles.AddRange(triangles.Select(t => t + all.Count));
                all.AddRange(points);
                if (PieceOf(b, $"Wing_{s}_Finger_{g}") is { } piece)
                {
                    CreatureBuilder.AddSheet(piece, 0, points, triangles, HighlightLift);
                    CreatureBuilder.RebakePick(piece);
                }
            }
        }
        CreatureBuilder.AddSheet(body, 0, all, allTriangles);
    }

    // Just off the skin on either side, so a lit panel shows over the skin without flicker.
    private const float HighlightLift = 0.012f;

    private static SkinnedMeshRenderer? PieceOf(CreatureBuilder b, string joint) =>
        b.Root.FindChild(RigBase.HighlightPrefix + joint)?.GetComponent<SkinnedMeshRenderer>();

    /// <summary>A line across the wing from the wrist outwards: points with the bone each follows.</summary>
    private sealed record Rib(Vector3[] Points, Node[] Bones)
    {
        private float[] Lengths { get; } = Accumulate(Points);

        private static float[] Accumulate(Vector3[] p)
        {
            var l = new float[p.Length];
            for (int i = 1; i < p.Length; i++) l[i] = l[i - 1] + Vector3.Distance(p[i - 1], p[i]);
            return l;
        }

        /// <summary>The point at share <paramref name="u"/> of the rib's length, following the two bones at its ends by nearness.</summary>
        public (Vector3 Position, (Node, float)[] Bones) At(float u)
        {
            float d = Math.Clamp(u, 0f, 1f) * Lengths[^1];
            int i = 0;
            while (i < Points.Length - 2 && Lengths[i + 1] < d) i++;
            float span = Lengths[i + 1] - Lengths[i];
            float f = span > 1e-6f ? (d - Lengths[i]) / span : 0f;
            return (Vector3.Lerp(Points[i], Points[i + 1], f), [(Bones[i], 1f - f), (Bones[i + 1], f)]);
        }
    }

    private static Rib FingerRib(CreatureBuilder b, string s, int g)
    {
        var group = b[$"Wing_{s}_Finger_Group"];
        var f1 = b[$"Wing_{s}_Finger_{g}"];
        var f2 = b[$"Wing_{s}_Finger_{g}02"];
        var f3 = b[$"Wing_{s}_Finger_{g}03"];
        var tip = f3.TransformPoint(Tips[f3.Name]);
        return new Rib([group.Position, f1.Position, f2.Position, f3.Position, tip], [group, f1, f2, f3, f3]);
    }

    /// <summary>The inner edge of the wing: back along the forearm and arm to the shoulder, then down the flank to the hip.</summary>
    private static Rib ArmRib(CreatureBuilder b, string s)
    {
        var group = b[$"Wing_{s}_Finger_Group"];
        var fore = b[$"Wing_{s}_ForeArm"];
        var arm = b[$"Wing_{s}_Arm"];
        var spine = b["Spine1"];
        var pelvis = b["Pelvis"];
        float x = arm.LocalPosition.X < 0f ? -1f : 1f;
        var flank = pelvis.TransformPoint(new Vector3(0.24f * x, 0.2f, 0.15f));
        var back = spine.TransformPoint(new Vector3(0.2f * x, 0.22f, 0f));
        return new Rib([group.Position, fore.Position, arm.Position, back, flank], [group, fore, arm, spine, pelvis]);
    }

    /// <summary>
    /// The skin between two ribs, row by row from the wrist out; the far edge curves in between
    /// the two ends by <paramref name="scallop"/> of the length, as a stretched skin does.
    /// </summary>
    private static void Panel(Rib a, Rib c, float scallop, List<CreatureBuilder.SheetPoint> points, List<int> triangles)
    {
        int start = points.Count;
        for (int r = 0; r <= Rows; r++)
        {
            float t = r / (float)Rows;
            for (int k = 0; k <= Columns; k++)
            {
                float s = k / (float)Columns;
                float reach = t * (1f - scallop * 4f * s * (1f - s));
                var (pa, ba) = a.At(reach);
                var (pc, bc) = c.At(reach);
                var bones = ba.Select(w => (w.Item1, w.Item2 * (1f - s))).Concat(bc.Select(w => (w.Item1, w.Item2 * s))).ToArray();
                points.Add(new CreatureBuilder.SheetPoint(Vector3.Lerp(pa, pc, s), new Vector2(s, t), bones));
            }
        }
        int stride = Columns + 1;
        for (int r = 0; r < Rows; r++)
            for (int k = 0; k < Columns; k++)
            {
                int i0 = start + r * stride + k, i1 = i0 + 1, i2 = i0 + stride, i3 = i2 + 1;
                triangles.AddRange([i0, i2, i1, i1, i2, i3]);
            }
    }
}
