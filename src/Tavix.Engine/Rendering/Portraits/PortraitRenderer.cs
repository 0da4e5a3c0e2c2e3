/*
 * Rasterises a node subtree on the CPU into a texture and, separately, hashes the same inputs into
 * a cache key. Both paths start at Collect, so the key describes what would be drawn. Render first
 * fits a View to the items, then lets Raster draw them into shared per-sample buffers, shade them
 * and average them into the picture. That order matters: Draw reads the centre and scale that Fit
 * sets, and the outline compares neighbouring depths, which are final only once the last item is
 * drawn.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Tavix.Engine;

/// <summary>
/// Draws a node tree into a small RGBA picture on the CPU, for the icons and portraits of
/// things that exist in 3D (figure types, poses, props). It needs no window, so the pictures
/// come out the same in the program and in the tests.
/// <para>
/// The look is a studio shot of a mannequin: per-pixel smooth shading from the mesh normals
/// with a warm key light from the upper left, a cool fill from the right, a soft rim and a
/// little sheen; a dark outline round the silhouette and where one part stands in front of
/// another; a transparent background. Every picture is drawn at three times its size and
/// averaged down, which gives soft edges and a soft outline.
/// </para>
/// </summary>
public static class PortraitRenderer
{
    /// <summary>Bumped whenever the look changes, so cached pictures of an older look are drawn again.</summary>
    public const int Version = 1;

    /// <summary>
    /// Samples per pixel along each axis, so 9 per pixel. The outline's reach is derived from it,
    /// so changing it also changes how thick the outline looks.
    /// </summary>
    private const int Supersample = 3;
    /// <summary>
    /// Compared with the material colour's alpha only. A sub-mesh below it is skipped; the rest is
    /// drawn opaque, because nothing here blends.
    /// </summary>
    private const float AlphaCutoff = 0.05f;

    /// <summary>
    /// Light directions are in view space and point from the surface to the light: x right, y up, z
    /// away from the camera. A negative z therefore lights the side we see, and the lights stay put
    /// when the camera turns.
    /// </summary>
    private static readonly Vector3 KeyLight = Vector3.Normalize(new Vector3(-0.5f, 0.65f, -0.6f));
    private static readonly Vector3 FillLight = Vector3.Normalize(new Vector3(0.7f, 0.05f, -0.45f));
    private static readonly Vector3 KeyColour = new(1.0f, 0.97f, 0.92f);
    private static readonly Vector3 FillColour = new(0.55f, 0.62f, 0.75f);
    private static readonly Vector3 Ambient = new(0.28f, 0.28f, 0.31f);
    private static readonly Vector3 OutlineColour = new(0.07f, 0.08f, 0.1f);

    /// <summary>One mesh to draw: its posed shape, where it stands and its materials by sub-mesh.</summary>
    internal readonly record struct DrawItem(Mesh Mesh, Matrix4x4 ToWorld, Material[] Materials);

    /// <summary>The picture of <paramref name="subject"/> seen from <paramref name="camera"/>.</summary>
    public static Texture2D Render(Node subject, PortraitCamera camera, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(subject);
        return Render(Collect(subject), camera, width, height, subject.Name);
    }

    /// <summary>
    /// A name for everything that makes the picture: the posed meshes, where they stand, their
    /// materials, the camera, the size and this renderer's version. Two subjects with the same
    /// key give the same picture.
    /// </summary>
    public static string Key(Node subject, PortraitCamera camera, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(subject);
        return Key(Collect(subject), camera, width, height);
    }

    /// <summary>
    /// Walk order is kept and matters twice: it feeds the hash in Key, and it decides which surface
    /// wins at equal depth. The items refer to live meshes, and a skinned renderer rewrites its
    /// mesh in place, so use the list before the pose changes.
    /// </summary>
    internal static List<DrawItem> Collect(Node subject)
    {
        var items = new List<DrawItem>();
        foreach (var node in subject.Walk())
        {
            if (!node.ActiveInHierarchy) continue;
            foreach (var component in node.Components)
            {
                if (component is not Renderer renderer || !renderer.Enabled || renderer.IsDestroyed) continue;
                var mesh = renderer.CurrentMesh;
                if (EngineObject.IsNone(mesh) || mesh!.VertexCount == 0) continue;
                // Reads SharedMaterials because the getter of Materials would give the renderer
                // its own copies as a side effect of taking its picture.
                items.Add(new DrawItem(mesh, node.LocalToWorld, renderer.SharedMaterials));
            }
        }
        return items;
    }

    /// <summary>
    /// Feeds the inputs to SHA-256 in a fixed order. Any new input that affects the picture has to
    /// be added here, or a cached picture would be reused after that input changed.
    /// </summary>
    internal static string Key(List<DrawItem> items, PortraitCamera camera, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(camera);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Add(hash, [Version, width, height, Supersample, items.Count]);
        Add(hash, [camera.Yaw, camera.Pitch, camera.Margin]);
        if (camera.Frame is { } frame) Add(hash, [frame.Center.X, frame.Center.Y, frame.Center.Z, frame.Extents.X, frame.Extents.Y, frame.Extents.Z]);
        foreach (var item in items)
        {
            var m = item.ToWorld;
            Add(hash, [m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44]);
            var mesh = item.Mesh;
            hash.AppendData(MemoryMarshal.AsBytes(mesh.Vertices.AsSpan()));
            hash.AppendData(MemoryMarshal.AsBytes(mesh.Normals.AsSpan()));
            hash.AppendData(MemoryMarshal.AsBytes(mesh.Uv.AsSpan()));
            hash.AppendData(MemoryMarshal.AsBytes(mesh.Colors.AsSpan()));
            Add(hash, [mesh.SubMeshCount]);
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var tris = mesh.GetTriangles(s);
                // The length goes in before the indices, so sub-meshes of 3 and 6 indices hash
                // differently from 6 and 3 holding the same run.
                Add(hash, [tris.Length]);
                hash.AppendData(MemoryMarshal.AsBytes(tris.AsSpan()));
                var material = MaterialOf(item, s);
                // Marks an absent material. Draw shows it as plain white, but it gets another key
                // than a real white material; that costs an extra drawing, not a wrong picture.
                if (material is null) { Add(hash, [-1]); continue; }
                var c = material.Color;
                Add(hash, [c.R, c.G, c.B, c.A]);
                if (material.MainTexture is { } texture)
                {
                    Add(hash, [texture.Width, texture.Height]);
                    hash.AppendData(texture.Pixels);
                }
            }
        }
        // Keeps the first 32 of 64 hex digits, which is 128 bits of the hash.
        return Convert.ToHexString(hash.GetHashAndReset()).ToLowerInvariant()[..32];
    }

    /// <summary>
    /// Hashes the values as they lie in memory, so the result depends on the machine's byte order.
    /// </summary>
    private static void Add(IncrementalHash hash, ReadOnlySpan<int> values) => hash.AppendData(MemoryMarshal.AsBytes(values));
    private static void Add(IncrementalHash hash, ReadOnlySpan<float> values) => hash.AppendData(MemoryMarshal.AsBytes(values));

    /// <summary>
    /// Sub-meshes beyond the last slot reuse the last material: with 2 materials, sub-mesh 3 takes
    /// index 1. Null means no slots or an empty one. Key and Draw both ask here, which keeps key
    /// and picture in step.
    /// </summary>
    private static Material? MaterialOf(DrawItem item, int subMesh)
    {
        var materials = item.Materials;
        if (materials.Length == 0) return null;
        var m = materials[Math.Min(subMesh, materials.Length - 1)];
        return EngineObject.IsNone(m) ? null : m;
    }

    internal static Texture2D Render(List<DrawItem> items, PortraitCamera camera, int width, int height, string name)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A portrait has at least one pixel.");
        var picture = new Texture2D(width, height, $"Portrait {name}");
        var raster = new Raster(width * Supersample, height * Supersample);
        var view = new View(camera);
        // Fit also sets the centre, scale and depth scale that the steps below need. When it fails
        // there is nothing to project, so the picture is returned as constructed.
        if (!view.Fit(items, camera, raster.Width, raster.Height))
        {
            Log.Warning($"Portrait: {name} draws nothing; its picture stays empty.");
            return picture;
        }
        foreach (var item in items) raster.Draw(item, view);
        raster.Shade(view.DepthScale);
        raster.DownsampleInto(picture, Supersample);
        picture.MarkChanged();
        return picture;
    }

    /// <summary>The orthographic view: the camera's axes and the fit of the subject into the picture.</summary>
    private sealed class View
    {
        public readonly Vector3 Right, Up, Forward;
        public Vector2 Centre;
        public float Scale;
        public float DepthScale;

        public View(PortraitCamera camera)
        {
            // TowardsCamera points from the subject to the camera; negating it makes depth along
            // Forward grow away from the viewer.
            Forward = -Vector3.Normalize(camera.TowardsCamera);
            // Looking almost straight up or down (within about 2.6 degrees), Y is nearly parallel
            // to Forward and their cross product would be close to zero, so Z takes over as the up
            // hint.
            var up = MathF.Abs(Forward.Y) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
            Right = Vector3.Normalize(Vector3.Cross(up, Forward));
            Up = Vector3.Cross(Forward, Right);
        }

        /// <summary>
        /// Only rotates, with no offset, so it serves for directions as well as points; Draw
        /// subtracts Centre itself.
        /// </summary>
        public Vector3 ToView(Vector3 world) => new(Vector3.Dot(world, Right), Vector3.Dot(world, Up), Vector3.Dot(world, Forward));

        /// <summary>
        /// Takes the picture's extent from the camera's Frame if there is one, otherwise from the
        /// vertices. The depth range comes from the vertices in both cases.
        /// </summary>
        public bool Fit(List<DrawItem> items, PortraitCamera camera, int width, int height)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            bool any = false;
            if (camera.Frame is { } frame)
            {
                var a = frame.Min;
                var b = frame.Max;
                for (int i = 0; i < 8; i++)
                {
                    // The bits of i choose the corner: i = 5 takes b.X, a.Y and b.Z. All eight are
                    // projected because a turned camera can make any of them the outermost.
                    var corner = new Vector3((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z);
                    var v = ToView(corner);
                    min = Vector3.Min(min, v);
                    max = Vector3.Max(max, v);
                }
                any = true;
            }
            var depthMin = float.MaxValue;
            var depthMax = float.MinValue;
            foreach (var item in items)
            {
                foreach (var p in item.Mesh.Vertices)
                {
                    var v = ToView(Vector3.Transform(p, item.ToWorld));
                    depthMin = MathF.Min(depthMin, v.Z);
                    depthMax = MathF.Max(depthMax, v.Z);
                    // With a fixed Frame the vertices do not widen the view, so a subject larger
                    // than the frame is cut off at the border.
                    if (camera.Frame is not null) continue;
                    min = Vector3.Min(min, v);
                    max = Vector3.Max(max, v);
                    any = true;
                }
            }
            // The depth test catches a Frame with no vertices to draw: any is true then, but the
            // depth range was never filled.
            if (!any || depthMin > depthMax) return false;
            // The lower bound avoids dividing by zero when the subject is seen edge-on or is a
            // single point.
            float spanX = MathF.Max(max.X - min.X, 1e-5f), spanY = MathF.Max(max.Y - min.Y, 1e-5f);
            float margin = Math.Clamp(camera.Margin, 0f, 0.45f);
            // The smaller scale fits both directions without distortion. For 300 x 300 samples,
            // margin 0.1 and a span of 2 x 1, the candidates are 120 and 240; 120 wins, filling
            // 240 samples across with 30 free on each side.
            Scale = MathF.Min(width * (1f - 2f * margin) / spanX, height * (1f - 2f * margin) / spanY);
            Centre = new Vector2((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f);
            // The subject's largest extent in view space, so that the outline's depth threshold
            // grows and shrinks with the subject.
            DepthScale = MathF.Max(MathF.Max(spanX, spanY), depthMax - depthMin);
            return true;
        }
    }

    /// <summary>The supersampled buffers: depth, albedo and normal per sample, shaded after everything is drawn.</summary>
    private sealed class Raster
    {
        /// <summary>
        /// Samples are stored row by row at y * Width + x, with row 0 at the top.
        /// </summary>
        public readonly int Width, Height;
        private readonly float[] _depth;
        private readonly Vector3[] _albedo;
        private readonly Vector3[] _normal;
        private readonly Vector3[] _colour;

        public Raster(int width, int height)
        {
            Width = width;
            Height = height;
            _depth = new float[width * height];
            // Infinity means nothing was drawn here. It lets any finite depth pass the first test,
            // and the later passes use it to recognise background.
            Array.Fill(_depth, float.PositiveInfinity);
            _albedo = new Vector3[width * height];
            _normal = new Vector3[width * height];
            _colour = new Vector3[width * height];
        }

        public void Draw(DrawItem item, View view)
        {
            var mesh = item.Mesh;
            var vertices = mesh.Vertices;
            var normals = mesh.Normals;
            var uv = mesh.Uv;
            var colours = mesh.Colors;
            // An optional array counts only if it has one entry per vertex; otherwise the mesh
            // falls back to flat normals, white or no texture, which also keeps the lookups below
            // in range.
            bool hasNormals = normals.Length == vertices.Length;
            bool hasColours = colours.Length == vertices.Length;
            bool hasUv = uv.Length == vertices.Length;

            var screen = new Vector3[vertices.Length];
            var viewNormals = new Vector3[vertices.Length];
            Matrix4x4.Invert(item.ToWorld, out var inverse);
            // The inverse transpose keeps normals perpendicular under uneven scale. With X
            // doubled, normal (1, 1, 0) becomes (0.5, 1, 0), still at right angles to the surface
            // direction (1, -1, 0), which became (2, -1, 0).
            var normalMatrix = Matrix4x4.Transpose(inverse);
            float halfW = Width * 0.5f, halfH = Height * 0.5f;
            for (int i = 0; i < vertices.Length; i++)
            {
                var v = view.ToView(Vector3.Transform(vertices[i], item.ToWorld));
                // Pixel space, y downwards, depth growing away from the camera.
                screen[i] = new Vector3(halfW + (v.X - view.Centre.X) * view.Scale, halfH - (v.Y - view.Centre.Y) * view.Scale, v.Z);
                if (hasNormals)
                {
                    var n = Vector3.TransformNormal(normals[i], normalMatrix);
                    // A normal too short to normalise is replaced by one facing the camera.
                    viewNormals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(view.ToView(n)) : new Vector3(0, 0, -1);
                }
            }

            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var material = MaterialOf(item, s);
                var baseColour = material?.Color ?? Color.White;
                if (baseColour.A < AlphaCutoff) continue;
                var texture = hasUv ? material?.MainTexture : null;
                var tris = mesh.GetTriangles(s);
                // Testing t + 2 ignores an incomplete triple at the end of the list.
                for (int t = 0; t + 2 < tris.Length; t += 3)
                {
                    int i0 = tris[t], i1 = tris[t + 1], i2 = tris[t + 2];
                    Vector3 n0, n1, n2;
                    if (hasNormals) (n0, n1, n2) = (viewNormals[i0], viewNormals[i1], viewNormals[i2]);
                    else
                    {
                        // A mesh without normals is drawn flat, facing its own triangle's way.
                        var face = Vector3.Cross(screen[i1] - screen[i0], screen[i2] - screen[i0]);
                        // Pixel y runs downwards while shading expects y upwards, hence the
                        // negated Y. A triangle with no usable cross product faces the camera.
                        n0 = n1 = n2 = face.LengthSquared() > 1e-12f ? Vector3.Normalize(new Vector3(face.X, -face.Y, face.Z)) : new Vector3(0, 0, -1);
                    }
                    var c0 = Tint(baseColour, hasColours ? colours[i0] : Color.White);
                    var c1 = Tint(baseColour, hasColours ? colours[i1] : Color.White);
                    var c2 = Tint(baseColour, hasColours ? colours[i2] : Color.White);
                    Triangle(screen[i0], screen[i1], screen[i2], n0, n1, n2, c0, c1, c2,
                        texture, hasUv ? uv[i0] : default, hasUv ? uv[i1] : default, hasUv ? uv[i2] : default);
                }
            }
        }

        /// <summary>
        /// Multiplies channel by channel and drops both alphas; vertex alpha has no effect on the
        /// picture.
        /// </summary>
        private static Vector3 Tint(Color material, Color vertex) => new(material.R * vertex.R, material.G * vertex.G, material.B * vertex.B);

        private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector3 ca, Vector3 cb, Vector3 cc,
            Texture2D? texture, Vector2 ua, Vector2 ub, Vector2 uc)
        {
            // Twice the signed area; the sign tells the winding. Slivers near zero are dropped
            // because the weights divide by this value.
            float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (MathF.Abs(area) < 1e-9f) return;
            // The box is clipped to the buffers, which keeps the index below in range. A triangle
            // wholly outside gives an empty box and returns.
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            if (x0 > x1 || y0 > y1) return;
            // Keeping the sign makes the weights positive inside for either winding. For (0,0),
            // (4,0), (0,4) the area is 16, and the sample at (0.5, 0.5) gets weights 0.75, 0.125
            // and 0.125; swapping two corners flips the sign of both numerator and area.
            float inv = 1f / area;
            for (int y = y0; y <= y1; y++)
            {
                float py = y + 0.5f;
                for (int x = x0; x <= x1; x++)
                {
                    float px = x + 0.5f;
                    // Barycentric weights; both windings are drawn (thin parts are seen from either side).
                    float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) * inv;
                    float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) * inv;
                    float w2 = 1f - w0 - w1;
                    // A weight of exactly zero counts as inside, so samples on an edge shared by
                    // two triangles leave no gap.
                    if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                    // Plain linear weights are exact for depth and uv because the view is
                    // orthographic; a perspective view would need a correction here.
                    float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                    int i = y * Width + x;
                    // At equal depth the earlier surface stays, so the drawing order settles
                    // coplanar parts.
                    if (z >= _depth[i]) continue;
                    _depth[i] = z;
                    // Blending shortens the normal; Shade restores unit length.
                    _normal[i] = w0 * na + w1 * nb + w2 * nc;
                    var albedo = w0 * ca + w1 * cb + w2 * cc;
                    if (texture is not null)
                    {
                        var uv = w0 * ua + w1 * ub + w2 * uc;
                        var t = texture.GetPixelBilinear(uv.X, uv.Y);
                        albedo *= new Vector3(t.R, t.G, t.B);
                    }
                    _albedo[i] = albedo;
                }
            }
        }

        public void Shade(float depthScale)
        {
            // The halfway vector between the key light and the viewer. One value serves the whole
            // picture since both directions are constant.
            var half = Vector3.Normalize(KeyLight + new Vector3(0f, 0f, -1f));
            for (int i = 0; i < _depth.Length; i++)
            {
                if (float.IsPositiveInfinity(_depth[i])) continue;
                var n = _normal[i];
                n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : new Vector3(0, 0, -1);
                // The inside of a thin or open part, seen through its opening, faces us too. Normals
                // only just turned away are silhouette samples and keep their side.
                if (n.Z > 0.35f) n = -n;
                float key = MathF.Max(0f, Vector3.Dot(n, KeyLight));
                // Wrapped fill, so the shadow side keeps its shape instead of going flat.
                float fill = MathF.Max(0f, (Vector3.Dot(n, FillLight) + 0.35f) / 1.35f);
                float facing = MathF.Max(0f, -n.Z);
                // The rim grows towards the silhouette: 0 when facing the camera, about 0.04 at
                // facing 0.5, and 0.35 edge-on.
                float rim = MathF.Pow(1f - facing, 3f) * 0.35f;
                float sheen = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, half)), 28f) * 0.18f;
                var light = Ambient + KeyColour * (0.78f * key) + FillColour * (0.42f * fill);
                // Rim and sheen are added after the albedo is applied, so they show on black
                // surfaces too. Sums may exceed one here; ToByte clamps them after averaging.
                _colour[i] = _albedo[i] * light + new Vector3(rim * 0.55f + sheen, rim * 0.6f + sheen, rim * 0.7f + sheen);
            }
            Outline(depthScale);
        }

        /// <summary>Darkens the samples that border the background or a part lying well behind them.</summary>
        private void Outline(float depthScale)
        {
            // Two samples at the present factor, so the line is at most about two thirds of a
            // pixel wide.
            int reach = Supersample - 1;
            // Steps in depth smaller than 4% of the subject's size draw no line: for a size of 2,
            // that is 0.08.
            float jump = 0.04f * depthScale;
            var outline = new bool[_depth.Length];
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    int i = y * Width + x;
                    float z = _depth[i];
                    if (float.IsPositiveInfinity(z)) continue;
                    for (int k = 0; k < 8 && !outline[i]; k++)
                    {
                        // Cases 0 to 3 look straight along an axis at full reach, 4 to 7
                        // diagonally one sample less, which approximates a circle. For example, k
                        // = 5 gives (1, -1).
                        int dx = k switch { 0 => reach, 1 => -reach, 4 or 5 => reach - 1, 6 or 7 => 1 - reach, _ => 0 };
                        int dy = k switch { 2 => reach, 3 => -reach, 4 or 6 => reach - 1, 5 or 7 => 1 - reach, _ => 0 };
                        int nx = x + dx, ny = y + dy;
                        // The cast turns negative coordinates into huge ones, so one comparison
                        // covers both ends. Leaving the buffer counts as meeting background, so a
                        // subject cut by the border is outlined there.
                        if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height) { outline[i] = true; break; }
                        // Only a farther neighbour gives a positive difference, so the line falls
                        // on the part in front. Background is infinitely far and passes whatever
                        // the threshold.
                        if (_depth[ny * Width + nx] - z > jump) outline[i] = true;
                    }
                }
            }
            // A fifth of the shaded colour survives: a red of 0.8 becomes 0.8 * 0.2 + 0.07 * 0.8 =
            // 0.216.
            for (int i = 0; i < outline.Length; i++)
                if (outline[i]) _colour[i] = Vector3.Lerp(_colour[i], OutlineColour, 0.8f);
        }

        /// <summary>Averages each block of samples into one pixel of <paramref name="picture"/> (straight alpha, rows bottom-up).</summary>
        public void DownsampleInto(Texture2D picture, int factor)
        {
            var pixels = picture.Pixels;
            float all = factor * factor;
            for (int py = 0; py < picture.Height; py++)
            {
                for (int px = 0; px < picture.Width; px++)
                {
                    var sum = Vector3.Zero;
                    int covered = 0;
                    for (int sy = 0; sy < factor; sy++)
                    {
                        int row = (py * factor + sy) * Width;
                        for (int sx = 0; sx < factor; sx++)
                        {
                            int i = row + px * factor + sx;
                            if (float.IsPositiveInfinity(_depth[i])) continue;
                            sum += _colour[i];
                            covered++;
                        }
                    }
                    // Flips the rows, since samples start at the top and the picture at the
                    // bottom: in a 4 x 4 picture, py = 0 goes to row 3, byte 48.
                    int d = ((picture.Height - 1 - py) * picture.Width + px) * 4;
                    if (covered == 0) continue;
                    // Dividing by the covered samples keeps empty ones from darkening the edges;
                    // coverage goes into alpha instead. With 3 of 9 covered, alpha is 85.
                    var c = sum / covered;
                    pixels[d] = ToByte(c.X);
                    pixels[d + 1] = ToByte(c.Y);
                    pixels[d + 2] = ToByte(c.Z);
                    pixels[d + 3] = ToByte(covered / all);
                }
            }
        }

        private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
    }
}
