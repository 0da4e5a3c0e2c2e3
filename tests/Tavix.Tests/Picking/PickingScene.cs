using System.Numerics;
using Tavix.Content.Figures;
using Tavix.Engine;
using Tavix.Tests.FrameLoop;
using Tavix.UI;

namespace Tavix.Tests.Picking;

/// <summary>
/// The editing scene with one figure from the figure factory standing at the pivot, facing the
/// camera at the selection distance, registered under <see cref="FigureId"/> and carrying its
/// drag handler, as a created figure does.
/// </summary>
internal sealed class PickingScene : IDisposable
{
    public const int FigureId = 7;

    /// <summary>A corner of the screen where no pick mesh lies.</summary>
    public static readonly Vector2 EmptySpace = new(20f, 20f);

    private readonly FrameLoopScene _scene = new();

    public PickingScene()
    {
        Manager.gestureCameraConroller!.RefreshCameraPosition(Vector3.Zero, 0, tavixMainManager.SelectFocusDistance);
        var node = World.Instantiate(HumanFigureFactory.Build(0));
        Figure = node.GetComponent<tavixModelController>()!;
        Figure.uniqueID = FigureId;
        Mover = node.GetComponent<TactuPanRotateScaleScript>() ?? node.AddComponent<TactuPanRotateScaleScript>();
        Manager.myLoadedModelList.Add(Figure);

        // Stand the figure's middle on the pivot, so most of it is in view.
        var pivot = Orbit.OrbitTarget!.Position;
        node.Position += pivot - PickBoundsCentre();
        Step();
    }

    public FrameLoopScene Frame => _scene;
    public tavixMainManager Manager => _scene.Manager;
    public TactuOrbitScript Orbit => _scene.Orbit;
    public World World => _scene.World;
    public InputState Input => _scene.Input;
    public Camera Camera => _scene.Camera;
    public tavixModelController Figure { get; }
    public TactuPanRotateScaleScript Mover { get; }

    public void Step(int frames = 1) => _scene.Step(frames);

    /// <summary>
    /// A screen point whose pick ray hits the piece of joint <paramref name="joint"/> first (the
    /// centre of its pick box, or failing that a point near it).
    /// </summary>
    public Vector2 PointOnJoint(int joint)
    {
        foreach (var piece in Figure.HighlightArrys)
        {
            if (piece.myPartsIndex != joint || piece.GetComponent<MeshCollider>() is not { } collider) continue;
            var centre = Camera.WorldToScreenPoint(collider.WorldBounds.Center);
            for (int dx = -6; dx <= 6; dx += 3)
                for (int dy = -6; dy <= 6; dy += 3)
                {
                    var at = new Vector2(centre.X + dx, centre.Y + dy);
                    if (JointAt(at) == joint) return at;
                }
        }
        throw new InvalidOperationException($"joint {joint} is not in view");
    }

    /// <summary>The joint whose piece a pick ray at <paramref name="at"/> hits first, or -1.</summary>
    public int JointAt(Vector2 at)
    {
        if (!World.Physics.Raycast(Camera.ScreenPointToRay(at), float.PositiveInfinity, tavixMainManager.PickLayerMask, out var hit)) return -1;
        return hit.Node.GetComponent<TavixHighlightController>()?.myPartsIndex ?? -1;
    }

    /// <summary>Two joints in view whose pieces the camera sees, the first of them hips or nearby.</summary>
    public (int First, int Second) TwoVisibleJoints()
    {
        var found = new List<int>();
        foreach (var piece in Figure.HighlightArrys)
        {
            if (found.Contains(piece.myPartsIndex)) continue;
            try { PointOnJoint(piece.myPartsIndex); found.Add(piece.myPartsIndex); }
            catch (InvalidOperationException) { }
            if (found.Count == 2) return (found[0], found[1]);
        }
        throw new InvalidOperationException("fewer than two joints in view");
    }

    public bool IsShown(int joint) =>
        Figure.HighlightArrys.Where(p => p.myPartsIndex == joint).All(p => p.myMesh is { } mesh && mesh.Enabled);

    public int ShownPieceCount() => Figure.HighlightArrys.Count(p => p.myMesh is { } mesh && mesh.Enabled);

    /// <summary>A finger comes down at <paramref name="from"/>, is held for <paramref name="heldFrames"/> frames and lifts at <paramref name="to"/>.</summary>
    public void Tap(Vector2 from, Vector2 to, int heldFrames = 1)
    {
        Input.BeginTouch(0, from);
        Step(heldFrames);
        Input.EndTouch(0, to);
        Step();
    }

    public void Tap(Vector2 at) => Tap(at, at);

    /// <summary>A one-finger drag by <paramref name="by"/> pixels in <paramref name="steps"/> frames, then the lift.</summary>
    public void Drag(Vector2 from, Vector2 by, int steps = 10)
    {
        Input.BeginTouch(0, from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Input.MoveTouch(0, from + by * i / steps);
            Step();
        }
        Input.EndTouch(0);
        Step();
    }

    /// <summary>A widget over the whole screen that every interface hit test finds.</summary>
    public void CoverScreenWithInterface()
    {
        var blocker = Manager.groupLayer1!.AddChild("Blocker").AddComponent<Widget>();
        blocker.Size = new Vector2(4000f, 4000f);
        blocker.RaycastTarget = true;
        Step();
    }

    private Vector3 PickBoundsCentre()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in Figure.Node.GetComponentsInChildren<MeshCollider>())
        {
            min = Vector3.Min(min, c.WorldBounds.Min);
            max = Vector3.Max(max, c.WorldBounds.Max);
        }
        return (min + max) * 0.5f;
    }

    public void Dispose() => _scene.Dispose();
}
