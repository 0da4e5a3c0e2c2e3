namespace Tavix;

// TEMPORARY: opens the finger editor straight from the slider panel's hand button until the
// hand pose picker is in the scene. Removed before merging.
public sealed partial class tavixMainManager
{
    public void DebugOpenFingerEditor()
    {
        if (curSelectedModel is not { } figure || curSelectedHandSide is not (0 or 1) || FingerEditManager is null) return;
        ShowUnderMainMenu(false);
        ShowTopMainMenu(false);
        HideSliderPanel();
        SetTargetFingerInfo(curSelectedHandSide == 1 ? figure.curRightHandPose : figure.curLeftHandPose, curSelectedHandSide, figure.uniqueID);
    }
}
