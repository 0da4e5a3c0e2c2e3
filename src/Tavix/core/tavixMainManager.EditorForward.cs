using Tavix.Engine;

namespace Tavix;

// The finger editor opens from the hand pose picker. Until the editor is in the scene, asking
// for it leaves a line in the log and brings the picker straight back, so the user is never
// left with the picker hidden and nothing in its place.
public sealed partial class tavixMainManager
{
    /// <summary>Opens the finger editor on hand <paramref name="_side"/> of figure <paramref name="_uniqueID"/>, starting from hand pose <paramref name="_handPose"/>.</summary>
    public void SetTargetFingerInfo(int _handPose, int _side, int _uniqueID)
    {
        Log.Info($"tavixMainManager: the finger editor (hand pose {_handPose}, side {_side}, figure {_uniqueID}) is not in this build yet.");
        myHandPosePopup?.setVisible();
    }
}
