/*
 * Builds a fixed, repeatable world for load tests: a grid of figures with many small pieces, then
 * rows of props behind them. Meshes are shared across figures, while materials are made per
 * figure, so batching has to cope with many distinct colours.
 */
using System.Numerics;
using Tavix.Content;
using Tavix.Engine;

namespace Tavix.Desktop.Tests.Rendering;

/// <summary>
/// The heaviest scene the program promises to keep interactive: 40 mannequin figures of 60
/// pieces, each figure in its own colours (4 materials), and 250 props of 10 kinds.
/// </summary>
internal static class FullScene
{
    public const int Figures = 40, PiecesPerFigure = 60, Props = 250, PropKinds = 10;

    public static World Build()
    {
        var world = new World();
        var limb = MeshPrimitives.Capsule(0.08f, 0.4f);
        var joint = MeshPrimitives.Sphere(0.07f, 12, 6);
        var chest = MeshPrimitives.Box(new Vector3(0.4f, 0.5f, 0.25f));
        var meshes = new[] { limb, joint, chest };
        for (int f = 0; f < Figures; f++)
        {
            // Runs from 0 to 0.975, so materials differ in value between figures; figure 20 has
            // tint 0.5 and skin green 0.6.
            float tint = f / (float)Figures;
            var materials = new[]
            {
                MaterialBuilder.Colored("Skin", new Color(0.9f, 0.7f - tint * 0.2f, 0.6f)),
                MaterialBuilder.Colored("Shirt", new Color(tint, 0.3f, 0.5f)),
                MaterialBuilder.Colored("Trousers", new Color(0.2f, tint, 0.3f)),
                MaterialBuilder.Colored("Hair", new Color(0.3f, 0.2f, tint)),
            };
            // Integer division gives rows of 8: figure 9 stands at x 2, z 2.
            var figure = NodeBuilder.Create($"Figure{f}").At(new Vector3(f % 8 * 2f, 0, f / 8 * 2f));
            for (int p = 0; p < PiecesPerFigure; p++)
            {
                // A for loop has one p for all its passes, so the lambda captures this copy; run
                // after the loop, it would otherwise read 60.
                int piece = p;
                figure.Child($"Piece{p}", new Vector3(0, p * 0.03f, 0), b => b.WithMesh(meshes[piece % 3], materials[piece % 4]));
            }
            world.Add(figure.Build());
        }

        // ToArray creates each kind once, so the 25 props of a kind share their mesh and
        // materials.
        var kinds = Enumerable.Range(0, PropKinds).Select(k => (
            Mesh: k % 2 == 0 ? MeshPrimitives.Box(new Vector3(1, 1 + k * 0.1f, 1)) : MeshPrimitives.Cylinder(0.5f, 1 + k * 0.1f),
            Body: MaterialBuilder.Colored($"Prop{k}", new Color(k / 10f, 0.5f, 0.5f)),
            Trim: MaterialBuilder.Colored($"Trim{k}", new Color(0.5f, k / 10f, 0.5f)))).ToArray();
        for (int i = 0; i < Props; i++)
        {
            var kind = kinds[i % PropKinds];
            // Rows of 25 start at z 30, beyond the last figure row at z 8; prop 30 stands at x 15,
            // z 33.
            var prop = NodeBuilder.Create($"Prop{i}").At(new Vector3(i % 25 * 3f, 0, 30 + i / 25 * 3f))
                .WithMesh(kind.Mesh, kind.Body)
                .Child("Trim", new Vector3(0, 1.2f, 0), t => t.WithMesh(kind.Mesh, kind.Trim));
            world.Add(prop.Build());
        }
        return world;
    }
}
