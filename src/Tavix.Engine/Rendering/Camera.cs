using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// A perspective view from its node: it looks along the node's +Z with +Y up and +X to the
/// right on screen (left-handed, as the whole engine). Screen points are pixels from the
/// lower-left corner of the screen; viewport points run 0..1 across the camera's
/// <see cref="Rect"/>; the z of a projected point is its distance along the view direction.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;
    private float _nearClip = 0.3f;
    private float _farClip = 1000f;
    private Rect _rect = Rect.Unit;

    /// <summary>Vertical field of view in degrees, kept within (0, 180).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Checked(value, 0.01f, 179f, nameof(FieldOfView), _fieldOfView);
    }

    public float NearClip
    {
        get => _nearClip;
        set => _nearClip = Checked(value, 1e-4f, float.MaxValue, nameof(NearClip), _nearClip);
    }

    public float FarClip
    {
        get => _farClip;
        set => _farClip = Checked(value, 1e-3f, float.MaxValue, nameof(FarClip), _farClip);
    }

    /// <summary>Layers drawn by this camera, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Fills the view before drawing; an alpha of 0 gives a transparent capture.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw from the lowest depth up, so a higher one paints over.</summary>
    public float Depth { get; set; }

    /// <summary>The area of the screen the camera draws into, 0..1 on both axes.</summary>
    public Rect Rect
    {
        get => _rect;
        set
        {
            float x = Math.Clamp(Finite(value.X, 0f), 0f, 1f), y = Math.Clamp(Finite(value.Y, 0f), 0f, 1f);
            float w = Math.Clamp(Finite(value.Width, 1f), 0f, 1f - x), h = Math.Clamp(Finite(value.Height, 1f), 0f, 1f - y);
            var r = new Rect(x, y, w, h);
            if (r != value) Log.Warning($"Camera on {Name}: viewport {value} reaches outside the screen; using {r}.");
            _rect = r;
        }
    }

    /// <summary>The drawing area in screen pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var (w, h) = ScreenSize;
            return new Rect(_rect.X * w, _rect.Y * h, _rect.Width * w, _rect.Height * h);
        }
    }

    public float Aspect
    {
        get
        {
            var p = PixelRect;
            return p.Width > 0f && p.Height > 0f ? p.Width / p.Height : 1f;
        }
    }

    /// <summary>The scene as seen from the camera: +Z forward, no scale (row-vector matrix).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Rotation));

    /// <summary>
    /// View space to clip space (row-vector matrix): after the divide by w (the view depth),
    /// x and y run -1..1 across the view and z runs -1 at the near plane to 1 at the far one.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float f = FocalScale, n = _nearClip, fa = MathF.Max(_farClip, n * 1.0001f);
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (fa + n) / (fa - n), 1,
                0, 0, -2f * fa * n / (fa - n), 0);
        }
    }

    // ---- conversions ---------------------------------------------------------------------

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = ToView(world);
        // A point in the camera's own plane has no screen place; nudge it so nothing divides by 0.
        float z = MathF.Abs(v.Z) < 1e-7f ? 1e-7f : v.Z;
        float f = FocalScale;
        return new Vector3((v.X * f / Aspect / z + 1f) * 0.5f, (v.Y * f / z + 1f) * 0.5f, v.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float f = FocalScale, z = viewport.Z;
        var view = new Vector3((viewport.X * 2f - 1f) * Aspect * z / f, (viewport.Y * 2f - 1f) * z / f, z);
        return Node.Position + Vector3.Transform(view, Node.Rotation);
    }

    /// <summary>The world point under a screen pixel at a distance z along the view direction.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var p = PixelRect;
        return new Vector3(p.X + viewport.X * p.Width, p.Y + viewport.Y * p.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var p = PixelRect;
        float x = p.Width > 0f ? (screen.X - p.X) / p.Width : 0f;
        float y = p.Height > 0f ? (screen.Y - p.Y) / p.Height : 0f;
        return new Vector3(x, y, screen.Z);
    }

    /// <summary>The ray through a viewport point, starting on the near plane.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        float f = FocalScale;
        var dir = new Vector3((viewport.X * 2f - 1f) * Aspect / f, (viewport.Y * 2f - 1f) / f, 1f);
        var rot = Node.Rotation;
        var origin = Node.Position + Vector3.Transform(dir * _nearClip, rot);
        return new Ray(origin, Vector3.Normalize(Vector3.Transform(dir, rot)));
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    // ---- finding the camera that draws the scene ------------------------------------------------

    /// <summary>Marks the camera that stands for "the main camera" of its world.</summary>
    public bool IsMain { get; set; }

    /// <summary>The first running camera marked main, else the running camera with the lowest depth.</summary>
    public static Camera? FindMain(World world)
    {
        Camera? lowest = null;
        var cameras = world.Live<Camera>();
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c.IsMain) return c;
            if (lowest is null || c.Depth < lowest.Depth) lowest = c;
        }
        return lowest;
    }

    // ---- helpers -----------------------------------------------------------------------------------

    private float FocalScale => 1f / MathF.Tan(_fieldOfView * 0.5f * Rotations.Deg2Rad);

    private (float Width, float Height) ScreenSize
    {
        get
        {
            var screen = World?.Screen;
            return screen is null ? (DetachedWidth, DetachedHeight) : (screen.Width, screen.Height);
        }
    }

    // A camera outside any world still converts points, against the default screen size.
    private const float DetachedWidth = 1280f, DetachedHeight = 720f;

    private Vector3 ToView(Vector3 world) => Vector3.Transform(world - Node.Position, Quaternion.Conjugate(Node.Rotation));

    private float Checked(float value, float min, float max, string what, float keep)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Camera on {Name}: {what} {value} is not a number; keeping {keep}.");
            return keep;
        }
        float clamped = Math.Clamp(value, min, max);
        if (clamped != value) Log.Warning($"Camera on {Name}: {what} {value} is out of range; using {clamped}.");
        return clamped;
    }

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;
}
