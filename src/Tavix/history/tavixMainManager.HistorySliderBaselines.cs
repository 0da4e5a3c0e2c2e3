using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// What the re-appliers ask of the slider panel so that its next drag starts from the restored
// values and not from the ones it saw before the undo. Without a panel (bare scenes) nothing is
// bound, so no joint is "the selected joint" and no baseline needs taking.
public sealed partial class tavixMainManager
{
    private bool SliderPanel_CheckSelectedJoint(int id, Node mainJoint, Node? subJoint) =>
        mainJointController is { } panel && panel.CheckSelectedJoint(id, mainJoint, subJoint);

    private void SliderPanel_RefreshPrevValue(Quaternion mainRotation, Quaternion subRotation) =>
        mainJointController?.RefreshPrevValue(mainRotation, subRotation);

    private void SliderPanel_RefreshOldValueModel() => mainJointController?.RefreshOldValueModel();

    // A slider still held when undo or redo is pressed: its drag so far is recorded before the step.
    private void SliderPanel_CommitDragInProgress()
    {
        if (IsSliderPanelShown()) mainJointController!.CommitDragInProgress();
    }

    // Whatever the panel edits re-takes its baselines after every undo or redo step it is shown for.
    private void SliderPanel_RefreshOldValue_WorkHistory() => mainJointController?.RefreshOldValue_WorkHistory();
}
