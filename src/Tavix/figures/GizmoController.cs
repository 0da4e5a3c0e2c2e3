using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The axis gizmo at the slider panel's pivot: a plain marker, or the turn or move gizmo with
/// the guide of the axis the user is working on.
/// </summary>
public sealed class GizmoController : Component
{
    public Node? gizmoNormal;
    public Node? gizmoTranslate;
    public Node? gizmoRotation;
    public Node? GuideRotateX;
    public Node? GuideRotateY;
    public Node? GuideRotateZ;
    public Node? GuideTranslateX;
    public Node? GuideTranslateY;
    public Node? GuideTranslateZ;

    public GizmoType _curGizmoType = GizmoType.eNone;
    public Vector3 _curFocusGuide;

    public void SetGizmo(GizmoType type, Vector3 focus)
    {
        _curFocusGuide = focus;
        _curGizmoType = type;
        switch (type)
        {
            case GizmoType.eNone:
                ShowShapes(false, false, false);
                ShowGuides(GuideRotateX, GuideRotateY, GuideRotateZ, Vector3.Zero, false);
                ShowGuides(GuideTranslateX, GuideTranslateY, GuideTranslateZ, Vector3.Zero, false);
                break;
            case GizmoType.eNormal:
                ShowShapes(true, false, false);
                ShowGuides(GuideRotateX, GuideRotateY, GuideRotateZ, Vector3.Zero, false);
                ShowGuides(GuideTranslateX, GuideTranslateY, GuideTranslateZ, Vector3.Zero, false);
                break;
            case GizmoType.eRotate:
                ShowShapes(false, false, true);
                ShowGuides(GuideRotateX, GuideRotateY, GuideRotateZ, focus, true);
                ShowGuides(GuideTranslateX, GuideTranslateY, GuideTranslateZ, Vector3.Zero, false);
                break;
            case GizmoType.eTranslate:
                ShowShapes(false, true, false);
                ShowGuides(GuideRotateX, GuideRotateY, GuideRotateZ, Vector3.Zero, false);
                ShowGuides(GuideTranslateX, GuideTranslateY, GuideTranslateZ, focus, true);
                break;
        }
    }

    /// <summary>The gizmo shown now, with a new focus axis.</summary>
    public void RefreshFocus(Vector3 focus) => SetGizmo(_curGizmoType, focus);

    private void ShowShapes(bool normal, bool translate, bool rotation)
    {
        SetOn(gizmoNormal, normal);
        SetOn(gizmoTranslate, translate);
        SetOn(gizmoRotation, rotation);
    }

    // The panel's focus axis names the slider row, which pairs with the guides crosswise:
    // a forward focus lights the X guide and a right focus the Z guide.
    private static void ShowGuides(Node? x, Node? y, Node? z, Vector3 focus, bool any)
    {
        SetOn(x, any && focus == Vector3.UnitZ);
        SetOn(y, any && focus == Vector3.UnitY);
        SetOn(z, any && focus == Vector3.UnitX);
    }

    private static void SetOn(Node? node, bool on)
    {
        if (node) node!.SetActive(on);
    }
}
