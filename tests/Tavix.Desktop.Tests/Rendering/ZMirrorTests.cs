/*
 * Checks ZMirror, which carries points, rotations, matrices, triangle winding and the camera from
 * the engine's space to GL's by negating z. The parts must agree with one another: a mirrored
 * transform applied to a mirrored point has to land where the mirrored result does. The last test
 * compares the whole path with the engine camera's own viewport result.
 */
using System.Numerics;
using Tavix.Content;
using Tavix.Desktop.Rendering;
using Tavix.Engine;

namespace Tavix.Desktop.Tests.Rendering;

public class ZMirrorTests
{
    [Theory]
    [InlineData(1f, 2f, 3f, 1f, 2f, -3f)]
    [InlineData(-4f, 0f, -5f, -4f, 0f, 5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void A_point_crosses_with_z_negated(float x, float y, float z, float ex, float ey, float ez) =>
        Assert.Equal(new Vector3(ex, ey, ez), ZMirror.Point(new Vector3(x, y, z)));

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 170f, 80f)]
    public void Rotations_and_matrices_commute_with_the_mirror(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        // System.Numerics multiplies row vectors, so this scales, then rotates, then translates.
        // The uneven scale exposes a mirror that only suits pure rotations.
        var m = Matrix4x4.CreateScale(1f, 2f, 3f) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(4, 5, 6);
        var v = new Vector3(0.3f, -1.2f, 2.5f);

        Assert.True(Rotations.Same(ZMirror.Point(Vector3.Transform(v, q)), Vector3.Transform(ZMirror.Point(v), ZMirror.Rotation(q))));
        Assert.True(Rotations.Same(ZMirror.Point(Vector3.Transform(v, m)), Vector3.Transform(ZMirror.Point(v), ZMirror.Matrix(m))));
    }

    [Fact]
    public void Our_front_faces_become_counter_clockwise_fronts_in_gl_space()
    {
        var box = MeshPrimitives.Box(Vector3.One);
        var tris = box.Triangles;
        // Triangles is a flat list with three indices per face, hence the step of 3.
        for (int t = 0; t < tris.Length; t += 3)
        {
            var (a, b, c) = ZMirror.Winding(tris[t], tris[t + 1], tris[t + 2]);
            var (pa, pb, pc) = (ZMirror.Point(box.Vertices[a]), ZMirror.Point(box.Vertices[b]), ZMirror.Point(box.Vertices[c]));
            // GL's right-hand rule on the reordered corners must point out of the solid, as the mirrored normal does.
            var glFront = Vector3.Cross(pb - pa, pc - pa);
            Assert.True(Vector3.Dot(glFront, ZMirror.Direction(box.Normals[a])) > 0f);
        }
    }

    /// <summary>
    /// The camera stands at z -10 and the points at z 0. Moving the point only upwards must leave
    /// clip X at exactly zero, since Sign gives 0 for nothing else.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 1f)]
    [InlineData(-2f, 0f, -1f)]
    [InlineData(0f, 1.5f, 0f)]
    public void The_gl_camera_sees_what_the_engine_camera_sees(float x, float y, float expectedSide)
    {
        var world = new World();
        var cam = world.CreateNode("Camera").AddComponent<Camera>();
        cam.Node.Position = new Vector3(0, 0, -10);
        var point = new Vector3(x, y, 0);

        var clip = Vector4.Transform(new Vector4(ZMirror.Point(point), 1f), ZMirror.View(cam) * ZMirror.Projection(cam));
        var viewport = cam.WorldToViewportPoint(point);

        Assert.Equal(expectedSide, MathF.Sign(clip.X / clip.W));
        // Viewport coordinates run from 0 to 1 and clip ones from -1 to 1, so v * 2 - 1 maps the
        // centre 0.5 to 0. Both are compared to 4 decimals.
        Assert.Equal(viewport.X * 2f - 1f, clip.X / clip.W, 4);
        Assert.Equal(viewport.Y * 2f - 1f, clip.Y / clip.W, 4);
    }
}
