namespace Tavix;

/// <summary>Which axis gizmo the slider panel shows at its pivot.</summary>
public enum GizmoType
{
    eNone = 0,
    eNormal = 1,
    eRotate = 2,
    eTranslate = 3,
}
