using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// A button that hangs over a 3D object on screen, drawn larger the closer the camera is set
/// to be (<see cref="distanceCamera"/>).
/// </summary>
public sealed class TavixBillboardButton : Component
{
    public Node? parentTransform;
    public Vector3 RepositionAtParent;
    public Tavix.UI.Label? labelNumber;
    public float zoomMin, zoomMax;
    public float menualScale = 0.6f;
    public bool bForcedScale = true;
    public float distanceCamera;
    public Vector3 oldPosition;
    public float DefaultScale = 0.6f;

    /// <summary>The button's scale for its camera distance: the default at 36, half a unit more at 0.</summary>
    public float ScaleForDistance => DefaultScale + (36f - distanceCamera) / 36f * 0.5f;

    protected override void Update()
    {
        if (parentTransform == null || World is not { } world) return;
        var camera = Camera.FindMain(world);
        if (camera == null) return;
        var p = parentTransform.Position + RepositionAtParent;
        var v = camera.WorldToViewportPoint(p);
        float w = world.Screen.Width, h = world.Screen.Height;
        Node.LocalPosition = new Vector3(v.X * w - w / 2f, v.Y * h - h / 2f, 0f);
        float s = ScaleForDistance;
        Node.LocalScale = new Vector3(s, s, 1f);
        oldPosition = parentTransform.Position;
    }
}
