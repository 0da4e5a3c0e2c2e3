/*
 * Checks the conversions between Euler angles in degrees and quaternions, the look rotation and
 * the tolerant comparison. Expected turns are built from System.Numerics axis-angle quaternions,
 * so they do not rest on the code being tested. Most results are judged by Rotations.Same, whose
 * own limits are pinned in the last test; loosening them would weaken the others.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Core;

public class RotationsTests
{
    private static Quaternion Axis(Vector3 axis, float deg) => Quaternion.CreateFromAxisAngle(axis, deg * MathF.PI / 180f);

    /// <summary>
    /// The mixed rows use three different angles, so composing the axes in another order gives a
    /// different turn and fails.
    /// </summary>
    public static TheoryData<Vector3, Quaternion> Triples => new()
    {
        // Single axes: each triple is the plain turn about that axis.
        { new Vector3(90, 0, 0), Axis(Vector3.UnitX, 90) },
        { new Vector3(0, 90, 0), Axis(Vector3.UnitY, 90) },
        { new Vector3(0, 0, 90), Axis(Vector3.UnitZ, 90) },
        // Order: Z first, then X, then Y (q = qY * qX * qZ).
        { new Vector3(30, 45, 60), Axis(Vector3.UnitY, 45) * Axis(Vector3.UnitX, 30) * Axis(Vector3.UnitZ, 60) },
        { new Vector3(10, 200, 300), Axis(Vector3.UnitY, 200) * Axis(Vector3.UnitX, 10) * Axis(Vector3.UnitZ, 300) },
        { new Vector3(-20, -30, -40), Axis(Vector3.UnitY, -30) * Axis(Vector3.UnitX, -20) * Axis(Vector3.UnitZ, -40) },
    };

    [Theory]
    [MemberData(nameof(Triples))]
    public void EulerComposesZThenXThenY(Vector3 euler, Quaternion expected)
    {
        Assert.True(Rotations.Same(Rotations.Euler(euler), expected), $"{Rotations.Euler(euler)} vs {expected}");
    }

    /// <summary>
    /// Each row is the input triple followed by the triple read back: -20 becomes 340 and 370
    /// becomes 10.
    /// </summary>
    [Theory]
    [InlineData(30, 45, 60, 30, 45, 60)]
    [InlineData(-20, -30, -40, 340, 330, 320)]
    [InlineData(0, 370, 0, 0, 10, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(45, 179, 359, 45, 179, 359)]
    [InlineData(100, 0, 0, 80, 180, 180)] // past straight up, read back the equivalent triple
    public void ReadBackIsInZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        // The upper bound keeps 360 itself out, which must read back as 0.
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.9999f);
        Assert.Equal(ex, back.X, 2);
        Assert.Equal(ey, back.Y, 2);
        Assert.Equal(ez, back.Z, 2);
    }

    /// <summary>
    /// Straight up or down, Y and Z turn about the same line, so many triples describe one turn:
    /// (90, 10, 40) equals (90, 330, 0). The test therefore compares the turns and not the numbers.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(-90, 75, 0)]
    [InlineData(90, 10, 40)]
    public void StraightUpOrDownStillReadsBackTheSameTurn(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.ToEuler(q);
        Assert.True(Rotations.Same(Rotations.Euler(back), q));
    }

    [Fact]
    public void TurningYKeepsLeftHandedAxes()
    {
        // A quarter turn about up brings forward onto right.
        var v = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 90, 0));
        Assert.True(Rotations.Same(v, Vector3.UnitX));
    }

    [Fact]
    public void LookRotationPointsForwardAndKeepsUp()
    {
        var dir = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        var q = Rotations.LookRotation(dir, Vector3.UnitY);
        Assert.True(Rotations.Same(Vector3.Transform(Vector3.UnitZ, q), dir));
        // Only the sign is checked, because a sloping forward direction tilts up away from exact
        // +Y.
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0);
        // A zero vector has no direction to look in, and the answer is the identity, not NaN.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    [Fact]
    public void EqualityUsesTheSharedThresholds()
    {
        // The two offsets bracket the limit for vectors: 0.000005 counts as equal, 0.00002 does
        // not.
        Assert.True(Rotations.Same(Vector3.One, Vector3.One + new Vector3(5e-6f, 0, 0)));
        Assert.False(Rotations.Same(Vector3.One, Vector3.One + new Vector3(2e-5f, 0, 0)));
        var q = Rotations.Euler(10, 20, 30);
        // A quaternion and its negative describe the same turn, so they must compare as equal.
        Assert.True(Rotations.Same(q, new Quaternion(-q.X, -q.Y, -q.Z, -q.W)));
        Assert.False(Rotations.Same(q, Rotations.Euler(10, 20, 31)));
    }
}
