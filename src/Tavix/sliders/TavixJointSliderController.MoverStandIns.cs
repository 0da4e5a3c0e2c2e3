namespace Tavix;

// Updates of target kinds whose editing comes with their own additions (creatures and
// vehicles). Until then they leave their target as it is; each is replaced by its real
// update when its kind is added.
public sealed partial class TavixJointSliderController
{
    public void updateHorseMover() { }
    public void updateDragonMover() { }
    public void updateDinoMover() { }
    public void updateHorseJoint() { }
}
