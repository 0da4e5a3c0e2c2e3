using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Horses, dragons and dinosaurs under the sliders: the whole-object bindings (move, scale,
// turn as a figure's), the joint bindings (three turns, the jaw on W with the head), the
// horse's stirrups (turn, move or scale by the stirrup switch), and their commits.
public sealed partial class TavixJointSliderController
{
    /// <summary>The stirrup switch's modes.</summary>
    public const int StirrupModeTurn = 0, StirrupModeMove = 1, StirrupModeScale = 2;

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
    /// with the head the jaw as the sub joint on W. A horse's stirrup opens the stirrup switch.
    /// </summary>
    public void SetDataCreatureJoint(TavixCreatureController _owner, int _uniqueID, Node _joint)
    {
        Manager?.CloseWingEditMode();
        StartingInitAll();
        SetLook(SpriteBackgroundJoint, SpriteIconJoint);
        isModelJoint = false;
        switch (_owner)
        {
            case tavixHorseController horse:
                isHorseJoint = true;
                targetHorse = horse;
                break;
            case TavixDragonController dragon:
                isDragonJoint = true;
                targetDragon = dragon;
                break;
            case TavixDinoController dino:
                isDinoJoint = true;
                targetDino = dino;
                break;
        }
        curSelectedModelID = _uniqueID;
        SetTitleName(_joint.Name);
        SetTurnCaptions();
        AttachGuide(AxisGuide, _joint);
        SubAxisGuide?.SetActive(false);

        targetJoint = _joint;
        targetMirrorJoint = _owner.GetSelectedMirrorJoint();
        targetMirrorSubJoint = null;
        SetShown(buttonMirrorJoint, targetMirrorJoint != null);
        subJointForce = 0f;
        bool head = _joint.Name.Contains("Head", StringComparison.Ordinal);
        targetSubJoint = head ? _owner.GetMouseJoint() : null;
        targetJointPrevValue = _joint.LocalRotation;
        targetJointPrevScale = _joint.LocalScale;
        targetJointPrevPosition = _joint.LocalPosition;
        if (targetSubJoint is { } jaw) targetSubJointPrevValue = jaw.LocalRotation;

        bool four = targetSubJoint is not null;
        if (four) SetCaption(labelWName, CaptionTwist);
        SetShown(sliderWAxis, four);
        SetSliderSize(four ? 4 : 3);
        SetSliderToggle(true, true, true, four);

        if (_owner is TavixDragonController && !head && BindDragonEditorJoint(_joint.Name)) return;

        isHorseStirrupMode = _owner is tavixHorseController && _joint.Name.Contains("horse_stirrup", StringComparison.Ordinal);
        if (isHorseStirrupMode)
        {
            SetButtonXPosition(objSwitchButton, 1);
            InitSwitch(objSwitchButton, modeTypeHorseStirrup);
        }
    }

    /// <summary>
    /// A dragon's wing finger group opens the wing editor in place of the panel; a front or hind
    /// foot offers the toe editor's button and tells the manager which foot it is. True when the
    /// panel has handed over to the wing editor.
    /// </summary>
    private bool BindDragonEditorJoint(string name)
    {
        if (name.Contains("Finger_Group", StringComparison.Ordinal))
        {
            SetShown(buttonDragonFoot, false);
            SetShown(buttonDragonWing, false);
            Manager?.OnClickOpenWingEdit(name.Contains("Wing_L_Finger_Group", StringComparison.Ordinal) ? 0 : 1);
            SetHideAll();
            return true;
        }
        bool hand = name.Contains("Hand", StringComparison.Ordinal);
        if (!hand && !name.Contains("Foot", StringComparison.Ordinal)) return false;
        if (Manager is { } m)
        {
            m.curDragonFootType = hand ? 0 : 1;
            m.curDragonFootSide = name.Contains(hand ? "L_Hand" : "L_Foot", StringComparison.Ordinal) ? 0 : 1;
        }
        SetShown(buttonDragonFoot, true);
        SetShown(buttonDragonWing, false);
        return false;
    }

    /// <summary>The previous local position of the bound joint (a stirrup's move baseline).</summary>
    public Vector3 targetJointPrevPosition;

    public void updateHorseMover() => UpdateWholeObjectMover(targetHorse?.Node, modeTypeHorseControl);

    public void updateDragonMover() => UpdateWholeObjectMover(targetDragon?.Node, modeTypeDragonControl);

    public void updateDinoMover() => UpdateWholeObjectMover(targetDino?.Node, modeTypeDinoControl);

    /// <summary>A horse joint turns; a stirrup turns, moves along its horse's axes or scales by its switch.</summary>
    public void updateHorseJoint()
    {
        if (!isHorseStirrupMode || targetJoint is not { } stirrup || !stirrup)
        {
            updateRotateValue();
            return;
        }
        switch (modeTypeHorseStirrup)
        {
            case StirrupModeMove:
                MoveStirrupBySlider(stirrup, -Vector3.UnitX, sliderXAxis);
                MoveStirrupBySlider(stirrup, -Vector3.UnitY, sliderYAxis);
                MoveStirrupBySlider(stirrup, -Vector3.UnitZ, sliderZAxis);
                break;
            case StirrupModeScale:
                ScalePropBySlider(stirrup, sliderXAxis, Vector3.One);
                break;
            default:
                updateRotateValue();
                break;
        }
    }

    // Small moves: a stirrup is a hand's breadth across, and its slider should feel like one.
    private void MoveStirrupBySlider(Node stirrup, Vector3 lowEnd, Tavix.UI.Slider? slider)
    {
        if (!IsAway(slider)) return;
        stirrup.LocalPosition += lowEnd * (RateOf(slider, RateKMove) * FrameTime * 0.25f);
        isChangeValue = true;
    }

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
                var prevEuler = Rotations.ToEuler(targetJointPrevValue);
                if (!Rotations.Same(joint.LocalRotation, targetJointPrevValue) || !Rotations.Same(joint.LocalScale, targetJointPrevScale)
                    || !Rotations.Same(joint.LocalPosition, targetJointPrevPosition))
                    manager.AddWork_AdjustHorseStirrup(owner.uniqueID, prevEuler, targetJointPrevScale, targetJointPrevPosition, joint);
            }
            else manager.AddWork_RotateJointHorse(owner.uniqueID, targetJointPrevValue, targetSubJointPrevValue, joint, LiveSubJoint);
            targetJointPrevPosition = joint.LocalPosition;
            targetJointPrevScale = joint.LocalScale;
            TakeRotationBaselines();
            return true;
        }
        return false;
    }
}
