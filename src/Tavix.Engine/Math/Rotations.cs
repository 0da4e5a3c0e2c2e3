using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// The one place where the program's conventions of space live: left-handed axes (right +X,
/// up +Y, forward +Z), Euler triples in degrees applied Z first, then X, then Y
/// (q = qY * qX * qZ), read back in [0, 360). Nothing else converts angles on its own.
/// </summary>
public static class Rotations
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Squared distance below which two vectors count as the same value.</summary>
    public const float VectorEqualitySqr = 1e-10f;

    /// <summary>Dot product above which two rotations count as the same value.</summary>
    public const float QuaternionEqualityDot = 0.999999f;

    public static Quaternion Euler(float x, float y, float z)
    {
        // Built in double so that round trips through ToEuler stay within a few micro-degrees.
        double hx = x * Math.PI / 360.0, hy = y * Math.PI / 360.0, hz = z * Math.PI / 360.0;
        double sx = Math.Sin(hx), cx = Math.Cos(hx);
        double sy = Math.Sin(hy), cy = Math.Cos(hy);
        double sz = Math.Sin(hz), cz = Math.Cos(hz);
        // qY * qX, then * qZ, expanded.
        double yxW = cy * cx, yxX = cy * sx, yxY = sy * cx, yxZ = -sy * sx;
        double w = yxW * cz - yxZ * sz;
        double qx = yxX * cz + yxY * sz;
        double qy = yxY * cz - yxX * sz;
        double qz = yxW * sz + yxZ * cz;
        return new Quaternion((float)qx, (float)qy, (float)qz, (float)w);
    }

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The Euler triple of a rotation, each angle in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        double n = Math.Sqrt(x * x + y * y + z * z + w * w);
        if (n < 1e-12) return Vector3.Zero;
        x /= n; y /= n; z /= n; w /= n;

        double r12 = 2 * (y * z - w * x);
        double ex, ey, ez;
        if (r12 < -0.999999 || r12 > 0.999999)
        {
            // Looking straight up or down: Y and Z turn about the same axis, so fold it all into Y.
            ex = r12 < 0 ? Math.PI / 2 : -Math.PI / 2;
            ez = 0;
            double r20 = 2 * (x * z - w * y), r00 = 1 - 2 * (y * y + z * z);
            ey = Math.Atan2(-r20, r00);
        }
        else
        {
            ex = Math.Asin(-r12);
            double r10 = 2 * (x * y + w * z), r11 = 1 - 2 * (x * x + z * z);
            double r02 = 2 * (x * z + w * y), r22 = 1 - 2 * (x * x + y * y);
            ez = Math.Atan2(r10, r11);
            ey = Math.Atan2(r02, r22);
        }
        return new Vector3(Wrap360(ex * 180 / Math.PI), Wrap360(ey * 180 / Math.PI), Wrap360(ez * 180 / Math.PI));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap360(double degrees)
    {
        double a = degrees % 360.0;
        if (a < 0) a += 360.0;
        float f = (float)a;
        return f >= 360f ? 0f : f;
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        if (axis.LengthSquared() < 1e-20f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);
    }

    /// <summary>
    /// The rotation whose forward (+Z) points along <paramref name="forward"/> and whose up is as
    /// close to <paramref name="up"/> as the forward allows. Identity for a zero forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-20f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward parallel to up: any right will do; take one that keeps the turn stable.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    public static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < VectorEqualitySqr;

    /// <summary>Same rotation; q and -q are the same turn, so the sign of the dot is ignored.</summary>
    public static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > QuaternionEqualityDot;

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(d) * Rad2Deg;
    }
}
