using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

// Vehicles on the slider panel: binding a whole vehicle or one of its joints, what the sliders
// do to car joints (doors, wheels) and bicycle joints (seat, pedals, handlebar, brake levers,
// fork) every frame, their touch-up records and the reset of a vehicle joint.
public sealed partial class TavixJointSliderController
{
    /// <summary>A car door's window slides at this share of the joint rate.</summary>
    public const float CarSubJointSlideShare = 0.02f;

    private const int CaptionDoorSlide = 453, CaptionSeatSlide = 357, CaptionForkSlide = 358;
    private const int CaptionLeftPedal = 355, CaptionRightPedal = 356, CaptionLeftBrake = 359, CaptionRightBrake = 360;

    private static readonly string[] FrontDoorNames = { "Door_Front_Left", "Door_Front_Right", "DoorFrontLeft", "DoorFrontRight" };
    private static readonly string[] BackDoorNames = { "Door_Back_Left", "Door_Back_Right", "DoorRearLeft", "DoorRearRight", "DoorRight01", "DoorRight02" };
    private static readonly string[] FrontWheelNames = { "Wheel_Front_Left", "Wheel_Front_Right", "WheelFrontLeft", "WheelFrontRight" };
    private static readonly string[] RearWheelNames = { "Wheel_Rear_Left", "Wheel_Rear_Right", "WheelRearLeft", "WheelRearRight" };

    // ---- binding ---------------------------------------------------------------------------------

    /// <summary>Binds the whole vehicle; it opens in the mode last used on a whole figure.</summary>
    public void SetDataForVehicle(TavixVehicleController _targetVehicle)
    {
        BeginWholeObject();
        isVehicleMover = true;
        targetVehicle = _targetVehicle;
        curSelectedVehicle = _targetVehicle;
        EndWholeObject(_targetVehicle.Node, _targetVehicle.uniqueID, modeTypeModelControl);
    }

    /// <summary>Binds joint <paramref name="_joint"/> of the vehicle on <paramref name="_parent"/>, by the car or the bicycle rules.</summary>
    public void SetDataVehicleJoint(int _uniqueID, string _nameJoint, Node _joint, Node _parent)
    {
        var vehicle = _parent.GetComponent<TavixVehicleController>();
        bool car = vehicle?.bHas4WheelsVehicle ?? false;

        Manager?.CloseWingEditMode();
        StartingInitAll();
        // Nothing of the last vehicle's levers, pedals, fork or car settings may stay bound.
        targetJointLeft = null;
        targetJointRight = null;
        targetSubJoint = null;
        targetMirrorJoint = null;
        targetMirrorSubJoint = null;
        curSelectedJointInfo = null;
        isForkHandle = false;
        _vehicleJointType = VehicleJointType.eSingle;
        isChangeValueLeft = isChangeValueRight = isChangeValuePos = isChangeVehicleSubJointPosition = false;

        targetJointPrevScale = car ? _joint.LocalScale : Vector3.One;
        SetLook(SpriteBackgroundJoint, SpriteIconJoint);
        AttachGuide(AxisGuide, _joint);
        SubAxisGuide?.SetActive(false);
        SetTurnCaptions();

        curSelectedVehicle = vehicle;
        isVehicleJoint = true;
        curSelectedModelID = _uniqueID;
        SetTitleName(_nameJoint);
        is4WheelVehicle = car;

        targetJoint = _joint;
        SetShown(buttonMirrorJoint, false);
        targetJointPrevValue = _joint.LocalRotation;
        SetShown(sliderWAxis, false);
        SetShown(buttonHeadProp, false);
        isVehiclePositionMode = false;
        SetSliderSize(3);

        if (car) BindCarJoint(vehicle!, _joint);
        else BindBicycleJoint(vehicle, _nameJoint, _joint);
    }

    private void BindCarJoint(TavixVehicleController vehicle, Node joint)
    {
        curSelectedJointInfo = vehicle.GetJointLockInfo(joint);
        if (curSelectedJointInfo is null)
        {
            // Every car joint a user can pick carries its settings; one without them is offered nothing.
            Log.Warning($"Slider panel: the car joint '{joint.Name}' of vehicle {vehicle.uniqueID} has no TavixJointInfomation; no sliders are offered.");
            SetSliderToggle(false, false, false, false);
            return;
        }
        targetSubJoint = curSelectedJointInfo.subJoint is { } s && s ? s : null;

        bool x = false, y = false;
        string name = joint.Name;
        if (FrontDoorNames.Contains(name))
        {
            _vehicleJointType = VehicleJointType.eWithSubJointMover;
            x = y = true;
            if (targetSubJoint is not null) targetJointPrevPos = targetSubJoint.LocalPosition;
            SetCaption(labelXName, CaptionDoorSlide);
        }
        else if (BackDoorNames.Contains(name))
        {
            _vehicleJointType = VehicleJointType.eSingle;
            y = true;
        }
        else if (FrontWheelNames.Contains(name))
        {
            _vehicleJointType = VehicleJointType.eWithSubJointRot;
            x = y = true;
        }
        else if (RearWheelNames.Contains(name))
        {
            _vehicleJointType = VehicleJointType.eWithSubJointRot;
            x = true;
        }

        targetJointPrevValue = joint.LocalRotation;
        if (targetSubJoint is not null) targetSubJointPrevValue = targetSubJoint.LocalRotation;
        SetSliderToggle(x, y, false, false);
    }

    private void BindBicycleJoint(TavixVehicleController? vehicle, string name, Node joint)
    {
        if (name.Contains("Seat", StringComparison.Ordinal))
        {
            isVehiclePositionMode = true;
            SetCaption(labelYName, CaptionSeatSlide);
            targetJointPrevPos = joint.LocalPosition;
            SetSliderToggle(false, true, false, false);
        }
        else if (name.Contains("PedalSet", StringComparison.Ordinal))
        {
            isVehiclePedalMode = true;
            BindPair(vehicle?.GetJointAtName("LeftPedal"), vehicle?.GetJointAtName("RightPedal"));
            SetCaption(labelYName, CaptionLeftPedal);
            SetCaption(labelZName, CaptionRightPedal);
            SetSliderToggle(true, true, true, false);
        }
        else if (name.Contains("Body", StringComparison.Ordinal))
        {
            SetSliderToggle(true, true, true, false);
        }
        else if (!name.Contains("HandleBar", StringComparison.Ordinal) && !name.Contains("Handlebar", StringComparison.Ordinal))
        {
            SetSliderToggle(true, false, false, false);
        }
        else
        {
            isVehicleHandleMode = true;
            switch (vehicle?.BreakAxis)
            {
                case 2: VehicleBreakDir = Vector3.UnitY; break;
                case 1: VehicleBreakDir = Vector3.UnitX; break;
                case 0: VehicleBreakDir = Vector3.UnitZ; break;
            }
            targetSubJoint = vehicle?.GetJointAtName("Fork");
            BindPair(vehicle?.GetJointAtName("LeftBreak"), vehicle?.GetJointAtName("RightBreak"));
            SetCaption(labelYName, CaptionLeftBrake);
            SetCaption(labelZName, CaptionRightBrake);
            if (targetSubJoint is null)
            {
                SetSliderSize(3);
                SetSliderToggle(true, true, true, false);
            }
            else
            {
                SetShown(sliderWAxis, true);
                isForkHandle = true;
                SetSliderSize(4);
                SetSliderToggle(true, true, true, true);
                SetCaption(labelWName, CaptionForkSlide);
                targetJointPrevPos = targetSubJoint.LocalPosition;
                targetSubJointPrevValue = targetSubJoint.LocalRotation;
            }
        }
    }

    /// <summary>The left and right levers or pedals, bound together, with the baselines of those that exist.</summary>
    private void BindPair(Node? left, Node? right)
    {
        targetJointLeft = left;
        targetJointRight = right;
        if (left is not null) targetJointLeftPrevValue = left.LocalRotation;
        if (right is not null) targetJointRightPrevValue = right.LocalRotation;
    }

    // ---- every frame ------------------------------------------------------------------------------

    /// <summary>Moves, scales or turns the whole vehicle by its sub-mode.</summary>
    public void updateVehicleMover() => UpdateWholeObjectMover(targetVehicle?.Node, modeTypeVehicleControl);

    /// <summary>A car joint by the car rule, a seat by its slide, any other bicycle joint by the bicycle rule.</summary>
    public void updateVehicleJoint()
    {
        if (is4WheelVehicle) updateJointValue_Vehicle4Wheels();
        else if (isVehiclePositionMode) updateVehicleMoverValue();
        else updateRotateValue_Vehicle();
    }

    /// <summary>Y turns a car joint about its up axis; X slides or spins its sub joint by the joint's type.</summary>
    public void updateJointValue_Vehicle4Wheels()
    {
        resetGuide();
        if (targetJoint is not { } joint || curSelectedJointInfo is null) return;
        float x = RateOf(sliderXAxis, RateKJointTurn);
        float y = RateOf(sliderYAxis, RateKJointTurn);
        float dt = FrameTime;
        if (y != 0f)
        {
            TurnOwn(joint, Vector3.UnitY, y * dt);
            isChangeValue = true;
        }
        if (x == 0f || LiveSubJoint is not { } sub) return;
        switch (_vehicleJointType)
        {
            case VehicleJointType.eWithSubJointMover:
                sub.LocalPosition -= sub.Forward * x * dt * CarSubJointSlideShare;
                isChangeValuePos = true;
                isChangeVehicleSubJointPosition = true;
                isChangeValue = true;
                break;
            case VehicleJointType.eWithSubJointRot:
                TurnOwn(sub, Vector3.UnitX, x * dt);
                isChangeValue = true;
                break;
        }
    }

    /// <summary>The seat slides along its own forward axis with Y: the low end backwards, the high end forwards.</summary>
    public void updateVehicleMoverValue()
    {
        if (targetJoint is { } joint) SlideAlongForward(joint, sliderYAxis);
    }

    /// <summary>The fork slides along its own forward axis with W.</summary>
    public void updateVehicleMoverSubValue()
    {
        if (LiveSubJoint is { } fork) SlideAlongForward(fork, sliderWAxis);
    }

    private void SlideAlongForward(Node node, Slider? slider)
    {
        float rate = RateOf(slider, RateKSlide);
        if (rate == 0f) return;
        node.LocalPosition -= node.Forward * rate * FrameTime;
        isChangeValuePos = true;
    }

    /// <summary>Pedals, then the handlebar with its levers and fork, then any other bicycle joint.</summary>
    public void updateRotateValue_Vehicle()
    {
        if (isVehiclePedalMode)
        {
            resetGuide();
            if (targetJoint is { } set && TurnVehicleNode(set, Vector3.UnitX, sliderXAxis)) isChangeValue = true;
            if (targetJointLeft is { } left && left && TurnVehicleNode(left, Vector3.UnitX, sliderYAxis)) isChangeValueLeft = true;
            if (targetJointRight is { } right && right && TurnVehicleNode(right, Vector3.UnitX, sliderZAxis)) isChangeValueRight = true;
        }
        else if (isVehicleHandleMode)
        {
            resetGuide();
            // Holding the fork slider freezes the rest of the handlebar.
            if (isForkHandle && IsAway(sliderWAxis)) updateVehicleMoverSubValue();
            else updateRotateValue_VehicleHandle();
        }
        else updateRotateValue();
    }

    /// <summary>X turns the handlebar about its forward axis (the steering tube); Y and Z the brake levers about the brake axis.</summary>
    public void updateRotateValue_VehicleHandle()
    {
        if (targetJoint is { } bar && TurnVehicleNode(bar, Vector3.UnitZ, sliderXAxis)) isChangeValue = true;
        if (targetJointLeft is { } left && left && TurnVehicleNode(left, VehicleBreakDir, sliderYAxis)) isChangeValueLeft = true;
        if (targetJointRight is { } right && right && TurnVehicleNode(right, VehicleBreakDir, sliderZAxis)) isChangeValueRight = true;
    }

    /// <summary>Turns a node about its own axis at the slider's joint rate; true when the slider was held.</summary>
    private bool TurnVehicleNode(Node node, Vector3 axis, Slider? slider)
    {
        float rate = RateOf(slider, RateKJointTurn);
        if (rate == 0f) return false;
        TurnOwn(node, axis, rate * FrameTime);
        return true;
    }

    // ---- touch-up --------------------------------------------------------------------------------

    /// <summary>
    /// The records of a vehicle joint's drag that come before the common chain: a car's slide or
    /// turn, a slid seat or fork, and each lever or pedal in a record of its own.
    /// </summary>
    private void CommitVehicleJoint(tavixMainManager manager)
    {
        int id = curSelectedVehicle != null ? curSelectedVehicle.uniqueID : curSelectedModelID;
        if (is4WheelVehicle && isChangeValue && targetJoint is { } joint && joint)
        {
            if (isChangeVehicleSubJointPosition && LiveSubJoint is { } slid)
            {
                manager.AddWork_MoveJointPosVehicle(id, targetJointPrevPos, slid, true);
                targetJointPrevPos = slid.LocalPosition;
                isChangeVehicleSubJointPosition = false;
                isChangeValue = false;
                isChangeValuePos = false;
            }
            else
            {
                manager.AddWork_RotateJointVehicle(id, targetJointPrevValue, targetSubJointPrevValue, joint, LiveSubJoint);
                isChangeValue = false;
                TakeRotationBaselines();
            }
        }
        if (isChangeValuePos)
        {
            var sub = LiveSubJoint;
            var slidNode = isForkHandle && sub is not null ? sub : targetJoint;
            if (slidNode is not null && slidNode)
            {
                manager.AddWork_MoveJointPosVehicle(id, targetJointPrevPos, slidNode, ReferenceEquals(slidNode, sub));
                targetJointPrevPos = slidNode.LocalPosition;
            }
            isChangeValuePos = false;
        }
        if (isChangeValueLeft)
        {
            if (targetJointLeft is { } left && left)
            {
                manager.AddWork_RotateJointVehicle(id, targetJointLeftPrevValue, Quaternion.Identity, left, null);
                targetJointLeftPrevValue = left.LocalRotation;
            }
            isChangeValueLeft = false;
        }
        if (isChangeValueRight)
        {
            if (targetJointRight is { } right && right)
            {
                manager.AddWork_RotateJointVehicle(id, targetJointRightPrevValue, Quaternion.Identity, right, null);
                targetJointRightPrevValue = right.LocalRotation;
            }
            isChangeValueRight = false;
        }
        curSelectedVehicle?.RefreshHighlightMesh();
    }

    /// <summary>The whole vehicle's drag: a scale in scale mode, else a move (or turn).</summary>
    private void CommitVehicleMover(tavixMainManager manager)
    {
        if (modeTypeVehicleControl == MoverModeScale) manager.endScaleVehicle(prevScaleValue);
        else manager.endMoveVehicle(prevPositionValue, prevRotationValue);
        _RefreshOldValueVehicle();
    }

    /// <summary>True when the panel edits <paramref name="mainJoint"/> (or, with <paramref name="_isSubJoint"/>, its sub joint) of vehicle <paramref name="_uniqueID"/>.</summary>
    public bool CheckSelectedJointVehicle(int _uniqueID, Node mainJoint, bool _isSubJoint) =>
        isVehicleJoint && curSelectedVehicle != null && curSelectedVehicle.uniqueID == _uniqueID
        && ReferenceEquals(_isSubJoint ? targetSubJoint : targetJoint, mainJoint);

    /// <summary>The whole-vehicle baseline after the vehicle was moved outside the panel; nothing while another target is edited.</summary>
    public void RefreshOldValueVehicle()
    {
        if (isVehicleMover && targetVehicle != null) _RefreshOldValueVehicle();
    }

    /// <summary>A vehicle joint's slide baseline after history moved it.</summary>
    private void RefreshVehicleBaselines()
    {
        var slid = isForkHandle || is4WheelVehicle ? LiveSubJoint : targetJoint;
        if (slid is not null && slid) targetJointPrevPos = slid.LocalPosition;
    }

    // ---- reset -----------------------------------------------------------------------------------

    /// <summary>A vehicle joint back to its start: a seat slides back; any other joint turns back with its sub joint, levers and pedals.</summary>
    private void ResetVehicleJoint()
    {
        if (targetJoint is not { } joint || !joint || curSelectedVehicle is not { } vehicle || vehicle == null) return;
        var m = tavixMainManager.instance;
        int id = vehicle.uniqueID;
        if (isVehiclePositionMode)
        {
            targetJointPrevPos = joint.LocalPosition;
            vehicle.ResetPosition(joint);
            m?.AddWork_MoveJointPosVehicle(id, targetJointPrevPos, joint, false);
            targetJointPrevPos = joint.LocalPosition;
            vehicle.RefreshHighlightMesh();
            return;
        }
        targetJointPrevValue = joint.LocalRotation;
        targetJointPrevScale = joint.LocalScale;
        vehicle.ResetJoint(joint);
        var sub = LiveSubJoint;
        if (sub is not null)
        {
            targetJointPrevPos = sub.LocalPosition;
            targetSubJointPrevValue = sub.LocalRotation;
            vehicle.ResetPosition(sub);
            // A car's tyre or a fork that only turned goes back to its start turn too.
            vehicle.ResetJoint(sub);
            if (vehicle.GetJointIndex(sub) < 0 && vehicle.GetPositionJointIndex(sub) < 0) sub.LocalRotation = Quaternion.Identity;
            m?.AddWork_MoveJointPosVehicle(id, targetJointPrevPos, sub, true);
            targetJointPrevPos = sub.LocalPosition;
        }
        if (targetJointLeft is { } left && left && targetJointRight is { } right && right)
        {
            targetJointLeftPrevValue = left.LocalRotation;
            targetJointRightPrevValue = right.LocalRotation;
            vehicle.ResetJoint(left);
            vehicle.ResetJoint(right);
            m?.AddWork_RotateJointVehicle(id, targetJointLeftPrevValue, targetJointRightPrevValue, left, right);
            targetJointLeftPrevValue = left.LocalRotation;
            targetJointRightPrevValue = right.LocalRotation;
        }
        m?.AddWork_RotateJointVehicle(id, targetJointPrevValue, targetSubJointPrevValue, joint, sub);
        TakeRotationBaselines();
        vehicle.RefreshHighlightMesh();
    }
}
