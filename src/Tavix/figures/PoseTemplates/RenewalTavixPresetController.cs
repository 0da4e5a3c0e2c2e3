/*
 * Turns the posed figure on the same node into plain pose numbers. Start has the figure fill a
 * save-data object, copies its hand indices, placement, joint turns and held-prop values into the
 * fields, reads the finger turns straight from the figure's segments, and only then destroys the
 * figure's rig. isWorkDone guards the whole step, so a template stored with it set keeps the
 * values it came with.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// A body pose preset: captured once from the posed preset figure it sits on, then read-only.
/// Body presets, shoulder presets and start poses read its lists by joint number.
/// </summary>
public sealed class RenewalTavixPresetController : Component
{
    public bool isWorkDone;
    public tavixModelSaveData? myData;
    public int leftHandIndex;
    public int rightHandIndex;
    public Vector3 myPosition;
    public Vector3 myRotation;
    public List<Vector3> myJointList = new();
    public List<Vector3> mySubJoints = new();
    public int EquipLeftHandPropIndex;
    public int EquipRightHandPropIndex;
    public int EquipLeftHandPropCategory;
    public int EquipRightHandPropCategory;
    public Vector3 LeftHandProp_LocalPos;
    public Vector3 LeftHandProp_LocalScale = Vector3.One;
    public Vector3 LeftHandProp_LocalRot;
    public Vector3 RightHandProp_LocalPos;
    public Vector3 RightHandProp_LocalScale = Vector3.One;
    public Vector3 RightHandProp_LocalRot;
    /// <summary>
    /// Stays empty when the figure's left hand is not marked as edited; the right list follows its
    /// own flag.
    /// </summary>
    public List<Vector3> myLeftFingerList = new();
    public List<Vector3> myRightFingerList = new();

    protected override void Start()
    {
        if (isWorkDone) return;
        if (GetComponent<tavixModelController>() is not { } figure) return;

        figure.FillPresetData(out var data);
        myData = data;
        leftHandIndex = data.leftHandIndex;
        rightHandIndex = data.rightHandIndex;
        myPosition = data.myPosition;
        myRotation = data.myRotation;
        myJointList.AddRange(data.myJointList);
        mySubJoints.AddRange(data.mySubJoints);
        EquipLeftHandPropIndex = data.EquipLeftHandPropIndex;
        EquipRightHandPropIndex = data.EquipRightHandPropIndex;
        LeftHandProp_LocalPos = data.LeftHandProp_LocalPos;
        LeftHandProp_LocalScale = data.LeftHandProp_LocalScale;
        LeftHandProp_LocalRot = data.LeftHandProp_LocalRot;
        RightHandProp_LocalPos = data.RightHandProp_LocalPos;
        RightHandProp_LocalScale = data.RightHandProp_LocalScale;
        RightHandProp_LocalRot = data.RightHandProp_LocalRot;
        EquipLeftHandPropCategory = data.EquipLeftHandPropCategory;
        EquipRightHandPropCategory = data.EquipRightHandPropCategory;

        // The finger list holds the left hand first: with 15 segments per hand, left is 0 to 14
        // and right 15 to 29. The Count checks make a shorter list give fewer entries instead of
        // throwing.
        int fingers = tavixModelController.FingersPerHand;
        if (figure.bEdited_LeftHand)
            for (int s = 0; s < fingers && s < figure.myFingerList.Count; s++)
                myLeftFingerList.Add(figure.myFingerList[s].LocalEulerAngles);
        if (figure.bEdited_RightHand)
            for (int s = fingers; s < 2 * fingers && s < figure.myFingerList.Count; s++)
                myRightFingerList.Add(figure.myFingerList[s].LocalEulerAngles);

        // The template keeps only the numbers; the preset figure's rig has no further use.
        if (figure.RootHip) Destroy(figure.RootHip);
        // Set last, so a Start that finds no figure leaves the template unmarked.
        isWorkDone = true;
    }
}
