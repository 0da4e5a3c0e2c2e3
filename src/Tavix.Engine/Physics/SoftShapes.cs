using System.Numerics;

namespace Tavix.Engine;

/// <summary>The shapes a soft body (cloth, hair) can be pushed out of.</summary>
public enum SoftShape
{
    Sphere,
    Capsule,
    /// <summary>A plane through the node along its local up; everything below it is pushed above it.</summary>
    Plane,
    /// <summary>A closed triangle mesh taken from a mesh collider (cloth colliders only).</summary>
    Mesh,
}

/// <summary>Push-out of one point of radius r from the simple shapes, in world space.</summary>
public static class SoftShapes
{
    /// <summary>Moves <paramref name="p"/> out of the sphere grown by <paramref name="r"/>; true when it moved.</summary>
    public static bool PushOutOfSphere(ref Vector3 p, Vector3 centre, float radius, float r, out Vector3 normal)
    {
        var d = p - centre;
        float min = radius + r, len2 = d.LengthSquared();
        normal = default;
        if (len2 >= min * min) return false;
        float len = MathF.Sqrt(len2);
        // A point exactly at the centre has no way out of its own: up is as good as any.
        normal = len > 1e-6f ? d / len : Vector3.UnitY;
        p = centre + normal * min;
        return true;
    }

    public static bool PushOutOfCapsule(ref Vector3 p, Vector3 a, Vector3 b, float radius, float r, out Vector3 normal)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 1e-12f ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return PushOutOfSphere(ref p, a + ab * t, radius, r, out normal);
    }

    public static bool PushAbovePlane(ref Vector3 p, Vector3 point, Vector3 normal, float r)
    {
        float h = Vector3.Dot(p - point, normal);
        if (h >= r) return false;
        p += normal * (r - h);
        return true;
    }

    /// <summary>The point of triangle abc nearest to p.</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a; var ac = c - a; var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
