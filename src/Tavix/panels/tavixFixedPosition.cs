using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>Pins <see cref="targetObject"/> to a fixed point of the main camera's view, after every frame's updates.</summary>
public sealed class tavixFixedPosition : Component
{
    /// <summary>x and y in viewport units (0 to 1), z the distance from the camera.</summary>
    public Vector3 ViewPortPosition = new(1f, 1f, 4f);

    public Node? targetObject;
    public Camera? cam;

    protected override void Start() => cam ??= World is { } world ? Camera.FindMain(world) : null;

    protected override void LateUpdate()
    {
        if (cam == null || targetObject == null) return;
        targetObject.Position = cam.ViewportToWorldPoint(ViewPortPosition);
    }
}
