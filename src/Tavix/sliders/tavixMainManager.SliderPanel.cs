using Tavix.Engine;

namespace Tavix;

// The scene manager's side of the slider panel: the one panel of the editing screen and the
// eye-direction access the panel's eye controls go through.
public sealed partial class tavixMainManager
{
    /// <summary>The slider panel; set when the editing scene builds it, none in bare test scenes.</summary>
    public TavixJointSliderController? mainJointController;

    /// <summary>
    /// Sets one eye of the current figure. The record is written even when the direction did not
    /// change, so that every press of a direction is one step of undo, as the user sees it.
    /// </summary>
    public void SetCurrentModel_EyeDir(int _side, int _direction, bool _record)
    {
        if (curSelectedModel is not { isAvaliable_EyeControl: true } model) return;
        int present = model.GetEyeDirection(_side);
        model.SetEyeDirection(_side, _direction);
        if (_record) AddWork_ChangeEyePos(model.uniqueID, _side, present, _direction);
    }

    /// <summary>The current figure's eye direction; straight ahead without a figure.</summary>
    public int GetCurrentModel_EyeDir(int _side) =>
        curSelectedModel is { } model ? model.GetEyeDirection(_side) : TavixJointSliderController.EyeStraightAhead;
}
