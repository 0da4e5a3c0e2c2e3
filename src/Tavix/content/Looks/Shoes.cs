using System.Numerics;
using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Content.Looks;

/// <summary>
/// The stand-in shoes, ten models for each base body. A shoe model carries its own copy of the
/// figure's hip and leg joints (same names and order, so joint i pairs with the figure's main
/// joint i and the feet are joints 3 and 7) with one skinned mesh on the feet and toes: the
/// left shoe in material slot 0, the right in slot 1.
/// </summary>
public static class Shoes
{
    public const int Count = 11;

    private static readonly string[] Kinds = { "", "Sneaker", "Boot", "Pump", "Sandal", "Loafer", "HighBoot", "Slipper", "Rain", "Clog", "Trainer" };

    private static readonly (Color upper, Color sole)[] Colours =
    {
        default, (new(0.95f, 0.95f, 0.95f), new(0.2f, 0.3f, 0.7f)), (new(0.42f, 0.26f, 0.14f), new(0.15f, 0.1f, 0.08f)),
        (new(0.7f, 0.1f, 0.15f), new(0.1f, 0.1f, 0.1f)), (new(0.8f, 0.66f, 0.45f), new(0.5f, 0.36f, 0.22f)),
        (new(0.25f, 0.15f, 0.1f), new(0.12f, 0.08f, 0.06f)), (new(0.12f, 0.12f, 0.13f), new(0.06f, 0.06f, 0.06f)),
        (new(0.9f, 0.7f, 0.78f), new(0.95f, 0.95f, 0.95f)), (new(0.95f, 0.8f, 0.1f), new(0.2f, 0.2f, 0.2f)),
        (new(0.6f, 0.42f, 0.24f), new(0.3f, 0.2f, 0.12f)), (new(0.2f, 0.65f, 0.4f), new(0.95f, 0.95f, 0.95f)),
    };

    public static void RegisterAll(Resources resources)
    {
        for (int body = 0; body < BodyShape.Count; body++)
            for (int n = 1; n < Count; n++)
            {
                int b = body, k = n;
                resources.Register(tavixModelController.ShoeResource(body, n), () => StandInScale.Fit(Build(b, k)));
            }
    }

    /// <summary>A two-colour texture: the upper on the left half, the sole on the right.</summary>
    private static Texture2D Swatch(Color upper, Color sole)
    {
        var tex = new Texture2D(4, 2, "ShoeSwatch");
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 2; y++) tex.SetPixel(x, y, x < 2 ? upper : sole);
        tex.MarkChanged();
        return tex;
    }

    private static readonly Vector2 UpperUv = new(0.25f, 0.5f), SoleUv = new(0.75f, 0.5f);

    private static Mesh Painted(Mesh mesh, Vector2 uv)
    {
        mesh.Uv = Enumerable.Repeat(uv, mesh.VertexCount).ToArray();
        return mesh;
    }

    public static Node Build(int baseBody, int n)
    {
        var figure = HumanFigureFactory.BuildRig(BaseType(baseBody));
        var figureRig = figure.GetComponent<tavixModelController>()!.RootHip!;
        var root = new Node($"Shoes_{BodyShape.ForBaseBody(baseBody).Name}{n:00}");
        var controller = root.AddComponent<ShoeController>();
        var rig = CopyLegRig(figureRig, root);

        var s = BodyShape.ForBaseBody(baseBody);
        float foot = 0.5f + 0.5f * s.Legs, ankle = 0.75f * foot, front = 1.25f * foot, heel = 0.45f * foot;
        float width = 0.75f * foot * MathF.Sqrt(s.Girth) * 1.14f, toeHalf = 0.18f * foot;
        var set = new SkinnedShapeSet();
        var meshNode = root.AddChild("ShoeMesh");
        var (upper, sole) = Colours[Math.Clamp(n, 1, Count - 1)];
        string kind = Kinds[Math.Clamp(n, 1, Count - 1)];
        for (int side = 0; side < 2; side++)
        {
            string prefix = side == 0 ? "Left" : "Right";
            var footBone = rig.FindDescendant(prefix + "Foot")!;
            var toeBone = rig.FindDescendant(prefix + "ToeBase")!;
            var legBone = rig.FindDescendant(prefix + "Leg")!;
            float soleY = -ankle, h = kind is "Sandal" or "Slipper" ? 0.18f * foot : ankle + 0.3f * foot;
            float heelLift = kind is "Pump" ? 0.25f * foot : 0f;
            // Sole and heel under the foot.
            set.Add(footBone, Painted(LookMeshes.BoxAt(new(0f, soleY + 0.06f * foot + heelLift * 0.3f, (front - heel) * 0.5f - 0.15f * foot), new(width * 1.02f, 0.14f * foot, front + heel - 0.25f * foot)), SoleUv), Matrix4x4.Identity, meshNode, side);
            if (heelLift > 0f)
                set.Add(footBone, Painted(LookMeshes.BoxAt(new(0f, soleY + 0.12f * foot, -heel * 0.6f), new(width * 0.35f, 0.3f * foot, 0.25f * foot)), SoleUv), Matrix4x4.Identity, meshNode, side);
            // The upper, rounded over the foot.
            set.Add(footBone, Painted(LookMeshes.SphereAt(new(0f, soleY + h * 0.5f + 0.08f * foot, (front - heel) * 0.5f - 0.1f * foot), 0.5f,
                new Vector3(width * 1.04f, h, front + heel) * 1.04f, 14, 8), kind == "Sandal" ? SoleUv : UpperUv), Matrix4x4.Identity, meshNode, side);
            if (kind == "Sandal")
                for (int k = 0; k < 2; k++)
                    set.Add(footBone, Painted(LookMeshes.TorusAt(new(0f, soleY + 0.2f * foot, 0.25f * foot + 0.45f * k * foot), width * 0.45f, 0.04f * foot, new(0f, 0f, 90f), new(1f, 0.6f, 1f)), UpperUv),
                        Matrix4x4.Identity, meshNode, side);
            // The toe cap on the toe bone, so the toes bend the shoe.
            set.Add(toeBone, Painted(LookMeshes.SphereAt(new(0f, -0.02f * foot, 0.25f * foot), 0.5f, new Vector3(width, 2.6f * toeHalf, 0.75f * foot) * 1.05f, 12, 6), UpperUv), Matrix4x4.Identity, meshNode, side);
            // The toe bone sits toeHalf above the ground.
            set.Add(toeBone, Painted(LookMeshes.BoxAt(new(0f, -toeHalf + 0.06f * foot, 0.28f * foot), new(width * 0.98f, 0.12f * foot, 0.62f * foot)), SoleUv), Matrix4x4.Identity, meshNode, side);
            if (kind is "Boot" or "HighBoot" or "Rain")
            {
                float shaft = kind == "HighBoot" ? 2.6f * s.Legs : 1.2f * s.Legs;
                float shin = 3.9f * s.Legs;
                set.Add(legBone, Painted(LookMeshes.CapsuleBetween(new(0f, -shin + 0.2f, 0f), new(0f, -shin + shaft, 0f), 0.56f * s.Girth, null, 12), UpperUv), Matrix4x4.Identity, meshNode, side);
            }
        }
        var tex = Swatch(upper, sole);
        var renderer = set.Attach(meshNode, $"Shoes_{n:00}", MaterialBuilder.Colored("ShoeLeft", Color.White, tex), MaterialBuilder.Colored("ShoeRight", Color.White, tex));
        controller.myRenderer = renderer;
        controller.myHip = rig;
        controller.BuildRig();
        EngineObject.DestroyImmediate(figure);
        return root;
    }

    /// <summary>A figure type of the base body, to measure the rig from.</summary>
    private static int BaseType(int baseBody)
    {
        for (int t = 0; t < tavixMainManager.FigureTypeCount; t++)
            if (tavixMainManager.modelBaseBodyTable[t] == baseBody) return t;
        return 0;
    }

    /// <summary>A bare copy of the hips and legs (joints, their bones and the leg twists) under <paramref name="parent"/>.</summary>
    private static Node CopyLegRig(Node figureRig, Node parent)
    {
        Node Copy(Node source, Node into)
        {
            var node = into.AddChild(source.Name);
            node.LocalPosition = source.LocalPosition;
            node.LocalRotation = source.LocalRotation;
            node.LocalScale = source.LocalScale;
            foreach (var child in source.Children)
                if (Keep(child.Name)) Copy(child, node);
            return node;
        }
        return Copy(figureRig, parent);
    }

    private static bool Keep(string name) =>
        name is "Hips" or "Rot_LeftUpLeg" or "LeftUpLeg" or "Rot_LeftUpLegTwist" or "Rot_LeftLeg" or "LeftLeg" or "Rot_LeftFoot" or "LeftFoot" or "Rot_LeftToeBase" or "LeftToeBase"
            or "Rot_RightUpLeg" or "RightUpLeg" or "Rot_RightUpLegTwist" or "Rot_RightLeg" or "RightLeg" or "Rot_RightFoot" or "RightFoot" or "Rot_RightToeBase" or "RightToeBase";
}
