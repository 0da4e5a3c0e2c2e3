using System.Numerics;
using Tavix.Engine;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed space (+Z forward) meets OpenGL's right-handed
/// one: every point, direction, rotation and matrix crosses by mirroring Z. Matrices stay in the
/// engine's row-vector form here; <see cref="ToRaylib"/> turns one into raylib's column-vector form.
/// </summary>
public static class ZMirror
{
    /// <summary>diag(1, 1, -1, 1): its own inverse, so a matrix crosses as S * M * S.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>Directions and normals mirror like points: the mirror is its own inverse transpose.</summary>
    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>A rotation seen in the mirror turns the other way about X and Y.</summary>
    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    public static Matrix4x4 Matrix(in Matrix4x4 m) => Mirror * m * Mirror;

    /// <summary>
    /// View to clip in the mirrored space. GL's view looks down -Z, the engine's down +Z, so the
    /// mirror goes first and the engine's own projection does the rest: clip coordinates, and so
    /// the picture, come out exactly as the engine's camera computes them.
    /// </summary>
    public static Matrix4x4 Projection(in Matrix4x4 engineProjection) => Mirror * engineProjection;

    public static Matrix4x4 View(Camera camera) => Matrix(camera.ViewMatrix);

    public static Matrix4x4 Projection(Camera camera) => Projection(camera.ProjectionMatrix);

    /// <summary>raylib takes column-vector matrices: the transpose of our row-vector ones.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>
    /// Triangle order for GL. The mirror does not change how a triangle winds on screen (the
    /// picture is the same), so our clockwise front faces would be GL's back faces: the last two
    /// corners swap to make them counter-clockwise, GL's default front.
    /// </summary>
    public static (int A, int B, int C) Winding(int a, int b, int c) => (a, c, b);
}
