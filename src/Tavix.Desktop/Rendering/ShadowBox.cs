using System.Numerics;
using Tavix.Engine;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// The orthographic box the main light's shadow map covers: a sphere around the camera's view
/// from its near plane out to the shadow distance, so turning the camera never changes the box's
/// size, moved in whole texels so shadow edges do not crawl as the camera moves.
/// </summary>
public readonly record struct ShadowBox(Matrix4x4 View, Matrix4x4 Projection, float Radius)
{
    /// <summary>How far behind the box casters still throw shadows into it.</summary>
    public const float CasterReach = 200f;

    /// <summary>Both matrices in the engine's space (row vectors, +Z along the light).</summary>
    public static ShadowBox Fit(Camera camera, Quaternion lightRotation, float shadowDistance, int mapSize)
    {
        float far = Math.Clamp(shadowDistance, camera.NearClip * 2f, camera.FarClip);
        Span<Vector3> corners = stackalloc Vector3[8];
        int k = 0;
        foreach (float z in stackalloc[] { camera.NearClip, far })
            for (int y = 0; y <= 1; y++)
                for (int x = 0; x <= 1; x++)
                    corners[k++] = camera.ViewportToWorldPoint(new Vector3(x, y, z));
        var center = Vector3.Zero;
        foreach (var c in corners) center += c;
        center /= 8f;
        float radius = 0f;
        foreach (var c in corners) radius = MathF.Max(radius, Vector3.Distance(c, center));
        radius = MathF.Max(radius, 0.01f);

        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(lightRotation));
        var local = Vector3.Transform(center, toLight);
        float texel = 2f * radius / MathF.Max(mapSize, 1);
        local.X = MathF.Floor(local.X / texel) * texel;
        local.Y = MathF.Floor(local.Y / texel) * texel;

        var view = toLight * Matrix4x4.CreateTranslation(-local);
        float near = -radius - CasterReach, depth = 2f * radius + CasterReach;
        var projection = new Matrix4x4(
            1f / radius, 0, 0, 0,
            0, 1f / radius, 0, 0,
            0, 0, 2f / depth, 0,
            0, 0, -2f * near / depth - 1f, 1);
        return new ShadowBox(view, projection, radius);
    }
}
