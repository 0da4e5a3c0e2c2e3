/*
 * Builds a fixed test scene in code and adds it to a world the caller supplies. Fog, shadow and
 * ambient values go straight onto that world's render settings, while the objects, camera and
 * lights are gathered under one builder root, which is built and added last.
 */
using System.Numerics;
using Tavix.Content;
using Tavix.Engine;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// A small scene for looking at the renderer: a floor, coloured shapes (the red box on +X, so
/// it must show on the right), a camera looking down +Z, a main light with shadows, a back light
/// and fog that swallows the far row.
/// </summary>
public static class RenderDemo
{
    /// <summary>
    /// Overwrites the world's own render settings, so they do not go away with the returned node.
    /// </summary>
    public static Node BuildScene(World world)
    {
        var fog = new Color(0.62f, 0.7f, 0.8f);
        var s = world.RenderSettings;
        s.FogEnabled = true;
        s.FogColor = fog;
        s.FogStart = 12f;
        s.FogEnd = 45f;
        // Shadows also need a positive ShadowDistance and a main light with Shadows on; otherwise
        // the renderer skips the shadow map.
        s.ShadowsEnabled = true;
        s.ShadowDistance = 40f;
        s.AmbientColor = new Color(0.25f, 0.27f, 0.32f);

        var root = NodeBuilder.Create("RenderDemo")
            .Child("Floor", new Vector3(0, -0.1f, 10), f => f.WithMesh(MeshPrimitives.Box(new Vector3(60, 0.2f, 60)),
                MaterialBuilder.Colored("Floor", new Color(0.55f, 0.56f, 0.55f))))
            .Child("RedBox", new Vector3(2.2f, 0.75f, 2), new Vector3(0, 30, 0), b => b.WithMesh(MeshPrimitives.Box(new Vector3(1.5f, 1.5f, 1.5f)),
                MaterialBuilder.Colored("Red", new Color(0.85f, 0.15f, 0.12f))))
            .Child("BlueSphere", new Vector3(-2.2f, 1f, 2), b => b.WithMesh(MeshPrimitives.Sphere(1f, 32, 16),
                MaterialBuilder.Colored("Blue", new Color(0.15f, 0.3f, 0.85f))))
            .Child("GreenCapsule", new Vector3(0, 1.1f, 4.5f), b => b.WithMesh(MeshPrimitives.Capsule(0.5f, 2.2f, 24, 8),
                MaterialBuilder.Colored("Green", new Color(0.2f, 0.7f, 0.25f))))
            .Child("YellowTorus", new Vector3(0, 0.35f, 0.5f), new Vector3(0, 0, 0), b => b.WithMesh(MeshPrimitives.Torus(0.6f, 0.2f, 32, 16),
                MaterialBuilder.Colored("Yellow", new Color(0.95f, 0.8f, 0.15f))))
            .Child("Camera", new Vector3(0, 3.2f, -6), new Vector3(18, 0, 0), c => c.With<Camera>(cam =>
            {
                cam.IsMain = true;
                cam.FieldOfView = 55f;
                // Matching the fog colour hides the floor's far edge: at z = 40 it is 46 units
                // from the camera, past FogEnd.
                cam.BackgroundColor = fog;
            }))
            .Child("MainLight", Vector3.Zero, new Vector3(50, -35, 0), l => l.With<Light>(light =>
            {
                light.Shadows = true;
                light.Intensity = 1.1f;
                // Full shadow keeps 1 - 0.8 = 0.2 of this light's contribution.
                light.ShadowStrength = 0.8f;
            }))
            .Child("BackLight", Vector3.Zero, new Vector3(30, 150, 0), l => l.With<Light>(light =>
            {
                light.Intensity = 0.35f;
                light.Color = new Color(0.7f, 0.8f, 1f);
            }));
        for (int i = 0; i < 7; i++)
        {
            // Seven pillars, 3 apart and centred on x = 0: i = 0 gives -9, i = 3 gives 0, i = 6
            // gives 9.
            float x = -9f + i * 3f;
            // The middle pillar is about 36 units from the camera, so (45 - 36) / 33 leaves
            // roughly 27% of its own colour.
            root.Child($"FarPillar{i}", new Vector3(x, 1.5f, 30f), p => p.WithMesh(MeshPrimitives.Cylinder(0.6f, 3f, 20),
                MaterialBuilder.Colored("Pillar", new Color(0.55f, 0.35f, 0.6f))));
        }
        var node = root.Build();
        world.Add(node);
        return node;
    }
}
