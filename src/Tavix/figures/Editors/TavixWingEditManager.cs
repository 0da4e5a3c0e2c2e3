/*
 * Edits one dragon wing joint at a time and turns slider drags into history records. InitWings
 * binds a dragon and a side, then selects group 0, which selects joint 0 and takes that joint's
 * rotation as the baseline. Each frame, Update closes a drag on release, then turns the selected
 * joint by whatever the sliders still show. Whatever moves the selected joint has to refresh the
 * baseline afterwards, because the next record uses it as the "before" rotation.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The dragon's wing editor: bends the twelve finger bones of one wing (four finger groups of
/// three joints). Every drag, reset and mirror becomes one edit in the history; the editor's
/// undo and redo step through dragon edits only.
/// </summary>
public sealed class TavixWingEditManager : Component
{
    /// <summary>Owner kinds of the group tabs and of the joint tabs.</summary>
    public const int GroupTabKind = 8, JointTabKind = 9;

    public const int Groups = 4, JointsPerGroup = 3;

    /// <summary>The wing picture of each group: group 0 shows the fourth picture.</summary>
    public static readonly string[] GroupSprites = { "Img_TavixUI_Wing04", "Img_TavixUI_Wing03", "Img_TavixUI_Wing02", "Img_TavixUI_Wing01" };

    /// <summary>
    /// Rotation of the selected joint before the pending edit; it goes into the history record as
    /// the value to return to.
    /// </summary>
    public Quaternion oldValue = Quaternion.Identity;
    /// <summary>
    /// Set while the current drag has turned the joint; cleared on release, on reset and when a
    /// joint is selected.
    /// </summary>
    public bool isChangedValue;
    /// <summary>
    /// Flat list of joint markers, indexed by group * JointsPerGroup + joint.
    /// </summary>
    public Node?[] spriteJoint = new Node?[Groups * JointsPerGroup];
    public Sprite? spriteMainImage;
    public TavixDragonController? curDragon;
    /// <summary>
    /// 1 is the right wing and 0 the left; it picks the R or L in the joint names.
    /// </summary>
    public int WingSide;
    public int groupID = -1;
    public int jointIndex = -1;
    public Node? curSelectedJoint;
    public Slider? sliderX, sliderY, sliderZ;
    public TavixTapElementController?[] JointSelector = new TavixTapElementController?[JointsPerGroup];
    public TavixTapElementController?[] GroupSelector = new TavixTapElementController?[Groups];
    public Label? labelTitle;
    /// <summary>
    /// Unlike isChangedValue, this outlasts single drags: only InitWings clears it, and ClosePopup
    /// reads it to decide on the re-bake.
    /// </summary>
    public bool isChangeAnything;

    /// <summary>"Wing_L_Finger_1", "Wing_L_Finger_102", "Wing_R_Finger_403", …</summary>
    public static string JointName(int group, int joint, int side) =>
        string.Format("Wing_{0}_Finger_{1}", side == 1 ? "R" : "L", (group + 1) + (joint switch { 1 => "02", 2 => "03", _ => "" }));

    public void InitWings(TavixDragonController? dragon, int side)
    {
        isChangeAnything = false;
        curDragon = dragon;
        WingSide = side;
        // Without the -1, opening the editor again while group 0 was last selected would return
        // early from UI_SelectGroup and keep the previous dragon's joint.
        groupID = -1;
        jointIndex = -1;
        UI_SelectGroup(0);
        if (curSelectedJoint != null) oldValue = curSelectedJoint.LocalRotation;
        if (labelTitle != null) labelTitle.Text = EditorSliders.SideTitle(344, side);
    }

    public void UI_SelectGroup(int group)
    {
        if (group == groupID) return;
        // Must be set before UI_SelectJoint, which reads it for the marker index and the joint
        // name.
        groupID = group;
        if (spriteMainImage != null && group >= 0 && group < GroupSprites.Length) spriteMainImage.SpriteName = GroupSprites[group];
        UI_SelectJoint(0);
        EditorSliders.MarkTab(GroupSelector, group, GroupSelector.Length);
    }

    public void UI_SelectJoint(int joint)
    {
        // Group 2, joint 1 gives 2 * 3 + 1 = 7, so only marker 7 is shown.
        int shown = groupID * JointsPerGroup + joint;
        for (int i = 0; i < spriteJoint.Length; i++)
            if (spriteJoint[i] != null) spriteJoint[i]!.SetActive(i == shown);
        isChangedValue = false;
        jointIndex = joint;
        EditorSliders.MarkTab(JointSelector, joint, JointSelector.Length);
        curSelectedJoint = GetjointObject(groupID, joint, WingSide);
        // The drag that follows must record from the joint it turns, whatever was selected before.
        if (curSelectedJoint != null) oldValue = curSelectedJoint.LocalRotation;
    }

    public void OnClickTapGroup(int tab) => UI_SelectGroup(tab);

    public void OnClickTapJoint(int tab) => UI_SelectJoint(tab);

    /// <summary>
    /// Null without a dragon; callers also handle a joint that isn't found.
    /// </summary>
    public Node? GetjointObject(int group, int joint, int side) => curDragon?.GetJointAtName(JointName(group, joint, side));

    public bool isTouchUP() => EditorSliders.IsTouchUp(World);

    protected override void Update()
    {
        if (curSelectedJoint == null) return;
        if (isTouchUP())
        {
            // A release without a turn, such as a click on a tab, leaves no record.
            if (isChangedValue)
            {
                isChangeAnything = true;
                if (curDragon != null)
                    tavixMainManager.instance?.AddWork_RotateJointDragon(curDragon.uniqueID, oldValue, Quaternion.Identity, curSelectedJoint, null);
            }
            // Resting the sliders before they are read below keeps this frame from turning the
            // joint again after its record was made.
            EditorSliders.Rest(sliderX, sliderY, sliderZ);
            isChangedValue = false;
            oldValue = curSelectedJoint.LocalRotation;
        }
        updateXAxis(EditorSliders.ValueOf(sliderX));
        updateYAxis(EditorSliders.ValueOf(sliderY));
        updateZAxis(EditorSliders.ValueOf(sliderZ));
    }

    public void updateXAxis(float value) => Turn(Vector3.UnitX, value);
    public void updateYAxis(float value) => Turn(Vector3.UnitY, value);
    public void updateZAxis(float value) => Turn(Vector3.UnitZ, value);

    private void Turn(Vector3 axis, float value)
    {
        // The slider sets a speed, not an angle: held off its rest position, it keeps turning the
        // joint every frame. A rate of 30 degrees per second over a 0.02 s frame adds 0.6 degrees.
        if (curSelectedJoint == null || value == TavixJointSliderController.SliderRest) return;
        EditorSliders.TurnOwn(curSelectedJoint, axis, EditorSliders.Rate(value, EditorSliders.DragonRateK) * EditorSliders.FrameTime(World));
        isChangedValue = true;
    }

    public void Undo()
    {
        tavixMainManager.instance?.UndoWorkOnlyDragon();
        AfterHistoryStep();
    }

    public void Redo()
    {
        tavixMainManager.instance?.RedoWorkOnlyDragon();
        AfterHistoryStep();
    }

    /// <summary>
    /// The step may have moved the selected joint, so the baseline is taken again; otherwise the
    /// next drag would record a rotation from before the step.
    /// </summary>
    private void AfterHistoryStep()
    {
        isChangeAnything = true;
        if (curSelectedJoint != null) oldValue = curSelectedJoint.LocalRotation;
    }

    public void Reset()
    {
        if (curDragon == null || curSelectedJoint == null) return;
        curDragon.ResetJoint(curSelectedJoint);
        // Recorded before oldValue is overwritten below, so undo can return to the rotation the
        // joint had before the reset.
        tavixMainManager.instance?.AddWork_RotateJointDragon(curDragon.uniqueID, oldValue, Quaternion.Identity, curSelectedJoint, null);
        EditorSliders.Rest(sliderX, sliderY, sliderZ);
        isChangedValue = false;
        oldValue = curSelectedJoint.LocalRotation;
    }

    /// <summary>The other wing takes this wing's twelve joints, mirrored, as one record; nothing when it already has them.</summary>
    public void MirrorWings()
    {
        if (curDragon == null) return;
        // The whole pose is captured before any joint moves, so one undo step can restore all
        // twelve.
        curDragon.FillCurPose(out var before);
        int other = WingSide == 0 ? 1 : 0;
        bool changed = false;
        for (int g = 0; g < Groups; g++)
            for (int j = 0; j < JointsPerGroup; j++)
                changed |= DragonFootEditManager.MirrorJoint(GetjointObject(g, j, WingSide), GetjointObject(g, j, other));
        // The selected joint belongs to the source wing and stays put, so oldValue remains valid
        // without a new baseline.
        if (!changed) return;
        // The other wing moved under its pick meshes; closing re-bakes them.
        isChangeAnything = true;
        curDragon.FillCurPose(out var after);
        tavixMainManager.instance?.AddWork_DragonChangeFullPose(curDragon.uniqueID, before, after);
    }

    public void OnClickClose() => tavixMainManager.instance?.CloseWingEditMode();

    public void ClosePopup()
    {
        Node.SetActive(false);
        if (curDragon != null && isChangeAnything) curDragon.RefreshHighlightMesh();
    }

    public bool IsShown => Node.ActiveInHierarchy;
}
