using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// An on/off button, or a three-step one (2, 1, 0) that shows its step in a label; the "on"
/// sprite is enabled exactly while the button is on (or at steps 2 and 1).
/// </summary>
public sealed class tavixToggleButtonController : Component
{
    public Sprite? spriteToggleOn;
    public object? myParent;
    public bool isOn = true;
    public bool is3StepToggle;
    public int curStep;
    public Label? labelStep;

    public void SetToggle() => SetToggle_Force(!isOn);

    public void SetToggle_Force(bool _isOn)
    {
        if (labelStep != null) labelStep.Enabled = false;
        isOn = _isOn;
        if (spriteToggleOn != null) spriteToggleOn.Enabled = isOn;
    }

    public void SetToggle_StepForced(int _step)
    {
        is3StepToggle = true;
        curStep = _step;
        if (labelStep != null) labelStep.Enabled = true;
        // A step outside 0..2 is stored but shows nothing new: no such step has a look.
        if (_step is < 0 or > 2) return;
        if (spriteToggleOn != null) spriteToggleOn.Enabled = _step != 0;
        if (labelStep != null) labelStep.Text = _step.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Steps down by one, from 0 back to 2.</summary>
    public void SetToggle_Step() => SetToggle_StepForced(curStep <= 0 ? 2 : curStep - 1);
}
