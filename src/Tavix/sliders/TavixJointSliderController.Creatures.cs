using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Horses, dragons and dinosaurs under the sliders: the whole-object bindings (move, scale,
// turn as a figure's), the joint bindings (three turns, the jaw on W with the head), the
// horse's stirrups (turn, move or scale by the stirrup switch), and their commits.
public sealed partial class TavixJointSliderController
{
    /// <summary>
    /// The stirrup switch's modes, the same numbers as a whole object's: the switch shows the
    /// move, scale and rotate captions of those modes.
    /// </summary>
    public const int StirrupModeMove = ModeMove, StirrupModeScale = ModeScale, StirrupModeTurn = ModeRotate;

    public void SetDataForHorse(tavixHorseController _horse)
    {
        BeginWholeObject();
        isHorseMover = true;
        targetHorse = _horse;
        EndWholeObject(_horse.Node, _horse.uniqueID, modeTypeHorseControl);
    }

    public void SetDataForDragon(TavixDragonController _dragon)
    {
        BeginWholeObject();
        isDragonMover = true;
        targetDragon = _dragon;
        EndWholeObject(_dragon.Node, _dragon.uniqueID, modeTypeDragonControl);
    }

    public void SetDataForDino(TavixDinoController _dino)
    {
        BeginWholeObject();
        isDinoMover = true;
        targetDino = _dino;
        EndWholeObject(_dino.Node, _dino.uniqueID, modeTypeDinoControl);
    }

    /// <summary>
    /// Binds joint <paramref name="_joint"/> of a creature: its partner for the mirror button, and
    /// with a horse's or dragon's head the jaw as the sub joint on W. A horse's stirrup opens the
    /// stirrup switch in the stirrup's last mode.
    /// </summary>
    public void SetDataCreatureJoint(TavixCreatureController _owner, int _uniqueID, Node _joint)
    {
        Manager?.CloseWingEditMode();
        StartingInitAll();
        targetJointPrevScale = Vector3.One;
        SetLook(SpriteBackgroundJoint, SpriteIconJoint);
        AttachGuide(AxisGuide, _joint);
        SubAxisGuide?.SetActive(false);
        SetTurnCaptions();
        switch (_owner)
        {
            case tavixHorseController horse:
                isHorseJoint = true;
                isModelJoint = false;
                targetHorse = curSelectedHorse = horse;
                break;
            case TavixDragonController dragon:
                isDragonJoint = true;
                targetDragon = curSelectedDragon = dragon;
                break;
            case TavixDinoController dino:
                isDinoJoint = true;
                targetDino = curSelectedDino = dino;
                break;
        }
        curSelectedModelID = _uniqueID;
        // Horse joints all begin with the rig's "horse_" prefix, which says nothing to the user.
        SetTitleName(_owner is tavixHorseController ? RigBase.DropPrefix(_joint.Name, tavixHorseController.JointPrefix.Length) ?? _joint.Name : _joint.Name);

        targetJoint = _joint;
        targetMirrorJoint = _owner.GetSelectedMirrorJoint();
        targetMirrorSubJoint = null;
        SetShown(buttonMirrorJoint, targetMirrorJoint != null);
        targetJointPrevValue = _joint.LocalRotation;
        SetShown(sliderWAxis, false);
        SetShown(buttonHeadProp, false);
        targetSubJoint = null;
        subJointForce = 0f;

        string name = _joint.Name;
        isHorseStirrupMode = _owner is tavixHorseController && name.Contains("stirrup", StringComparison.Ordinal);
        if (isHorseStirrupMode)
        {
            SetSliderSize(3);
            SetButtonXPosition(objSwitchButton, 2);
            InitSwitch(objSwitchButton, modeTypeHorseStirrup);
            SetSwitchMode(modeTypeHorseStirrup);
            SetSliderToggle(true, true, true, false);
            return;
        }

        // The dinosaurs' heads carry no jaw on W; a horse's and a dragon's do.
        bool jaw = _owner is not TavixDinoController && name.Contains("Head", StringComparison.Ordinal) && _owner.GetMouseJoint() is not null;
        if (jaw)
        {
            targetSubJoint = _owner.GetMouseJoint();
            targetSubJointPrevValue = targetSubJoint!.LocalRotation;
            SetCaption(labelWName, CaptionTwist);
            SetShown(sliderWAxis, true);
            SetSliderSize(4);
            SetSliderToggle(true, true, true, true);
            return;
        }
        SetSliderSize(3);
        SetSliderToggle(true, true, true, false);
    }

    /// <summary>True when the panel edits joint <paramref name="mainJoint"/> of horse <paramref name="_uniqueID"/>.</summary>
    public bool CheckSelectedJointHorse(int _uniqueID, Node mainJoint) =>
        isHorseJoint && IsBoundJoint(mainJoint) && curSelectedHorse != null && curSelectedHorse.uniqueID == _uniqueID;

    public bool CheckSelectedJointDragon(int _uniqueID, Node mainJoint) =>
        isDragonJoint && IsBoundJoint(mainJoint) && curSelectedDragon != null && curSelectedDragon.uniqueID == _uniqueID;

    public bool CheckSelectedJointDino(int _uniqueID, Node mainJoint) =>
        isDinoJoint && IsBoundJoint(mainJoint) && curSelectedDino != null && curSelectedDino.uniqueID == _uniqueID;

    private bool IsBoundJoint(Node mainJoint) => targetJoint is not null && ReferenceEquals(targetJoint, mainJoint);

    public void updateHorseMover() => UpdateWholeObjectMover(targetHorse?.Node, modeTypeHorseControl);

    public void updateDragonMover() => UpdateWholeObjectMover(targetDragon?.Node, modeTypeDragonControl);

    public void updateDinoMover() => UpdateWholeObjectMover(targetDino?.Node, modeTypeDinoControl);

    /// <summary>A horse joint turns; a stirrup moves, scales or turns by its switch.</summary>
    public void updateHorseJoint()
    {
        if (!isHorseStirrupMode || targetJoint is not { } stirrup || !stirrup)
        {
            updateRotateValue();
            return;
        }
        switch (modeTypeHorseStirrup)
        {
            case StirrupModeMove: updateMover_HorseStirrup(stirrup); break;
            case StirrupModeScale: updateMover_Scale(stirrup); break;
            case StirrupModeTurn: updateRotateValue(); break;
        }
    }

    /// <summary>
    /// Moves a stirrup in the scene along its own axes: Y towards its left, Z down and X back at
    /// the low ends, so the sliders read the same whichever way the horse stands.
    /// </summary>
    public void updateMover_HorseStirrup(Node stirrup)
    {
        // A quarter of a whole object's pace: a stirrup hangs a hand's breadth below the saddle,
        // and at full pace one push of the slider throws it clear of the horse.
        MoveBySlider(stirrup, -stirrup.Right * StirrupPace, sliderYAxis);
        MoveBySlider(stirrup, -stirrup.Up * StirrupPace, sliderZAxis);
        MoveBySlider(stirrup, -stirrup.Forward * StirrupPace, sliderXAxis);
    }

    private const float StirrupPace = 0.25f;

    /// <summary>Records a creature drag: a whole creature's move and scale, or one joint's turn (a stirrup's adjustment).</summary>
    private bool CommitCreature(tavixMainManager manager)
    {
        if (isHorseMover && targetHorse is { } horse)
        {
            var n = horse.Node;
            manager.AddWork_MoveHorse(horse.uniqueID, prevPositionValue, n.LocalPosition, prevRotationValue, n.LocalEulerAngles);
            manager.AddWork_ScaleHorse(horse.uniqueID, prevScaleValue, n.LocalScale);
            TakePlacementBaselines(n);
            return true;
        }
        if (isDragonMover && targetDragon is { } dragonMover)
        {
            var n = dragonMover.Node;
            manager.AddWork_MoveDragon(dragonMover.uniqueID, prevPositionValue, n.LocalPosition, prevRotationValue, n.LocalEulerAngles);
            manager.AddWork_ScaleDragon(dragonMover.uniqueID, prevScaleValue, n.LocalScale);
            TakePlacementBaselines(n);
            return true;
        }
        if (isDragonJoint && targetDragon is { } dragon && targetJoint is { } dragonJoint && dragonJoint)
        {
            manager.AddWork_RotateJointDragon(dragon.uniqueID, targetJointPrevValue, targetSubJointPrevValue, dragonJoint, LiveSubJoint);
            TakeRotationBaselines();
            return true;
        }
        if (isDinoMover && targetDino is { } dinoMover)
        {
            var n = dinoMover.Node;
            manager.AddWork_MoveDino(dinoMover.uniqueID, prevPositionValue, n.LocalPosition, prevRotationValue, n.LocalEulerAngles);
            manager.AddWork_ScaleDino(dinoMover.uniqueID, prevScaleValue, n.LocalScale);
            TakePlacementBaselines(n);
            return true;
        }
        if (isDinoJoint && targetDino is { } dino && targetJoint is { } dinoJoint && dinoJoint)
        {
            manager.AddWork_RotateJointDino(dino.uniqueID, targetJointPrevValue, targetSubJointPrevValue, dinoJoint, LiveSubJoint);
            TakeRotationBaselines();
            return true;
        }
        if (isHorseJoint && targetHorse is { } owner && targetJoint is { } joint && joint)
        {
            if (isHorseStirrupMode)
            {
                manager.AddWork_AdjustHorseStirrup(owner.uniqueID, prevRotationValue, prevScaleValue, prevPositionValue, joint);
                _RefreshOldValueJoint();
            }
            // A stirrup is a horse joint too: a turned stirrup also leaves the joint's turn, and the
            // recorder drops it when the stirrup only moved or scaled.
            manager.AddWork_RotateJointHorse(owner.uniqueID, targetJointPrevValue, targetSubJointPrevValue, joint, LiveSubJoint);
            TakeRotationBaselines();
            return true;
        }
        return false;
    }
}
