using Tavix.Engine;

namespace Tavix;

public sealed partial class TavixJointSliderController
{
    /// <summary>
    /// Resets the edited joint or object. The reset rules of every kind arrive together; until
    /// then a reset leaves the target as it is, which is never wrong, only incomplete.
    /// </summary>
    public void OnClickResetJoint() => Log.Info("Slider panel: reset of the edited target is not available yet.");
}
