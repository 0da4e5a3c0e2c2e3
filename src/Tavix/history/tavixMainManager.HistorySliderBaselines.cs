using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// What the re-appliers ask of the slider panel so that its next drag starts from the restored
// values and not from the ones it saw before the undo. The panel is not in the scene yet: while
// it is absent nothing is bound, so no joint is "the selected joint" and no baseline needs taking.
// Each call turns into the panel operation named in its comment when the panel arrives.
public sealed partial class tavixMainManager
{
    // ==== forward: mainJointController.CheckSelectedJoint(id, mainJoint, subJoint) ====
    private bool SliderPanel_CheckSelectedJoint(int id, Node mainJoint, Node? subJoint) => false;

    // ==== forward: mainJointController.RefreshPrevValue(mainRotation, subRotation) ====
    private void SliderPanel_RefreshPrevValue(Quaternion mainRotation, Quaternion subRotation) { }

    // ==== forward: mainJointController.RefreshOldValueModel() ====
    private void SliderPanel_RefreshOldValueModel() { }
}
