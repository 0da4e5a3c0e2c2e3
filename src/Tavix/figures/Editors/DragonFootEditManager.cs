using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The dragon's toe editor: bends one toe and its claw of one foot. A front foot offers four
/// toes (named as fingers in the rig), a hind foot three. Every drag, reset and mirror becomes
/// history, and the editor's undo and redo step through dragon edits only.
/// </summary>
public sealed class DragonFootEditManager : Component
{
    /// <summary>Owner kind of the toe tabs.</summary>
    public const int TabKind = 10;

    public const int FrontFoot = 0;

    public TavixTapElementController?[] ToeGroup = new TavixTapElementController?[4];
    public Slider? sliderToeX, sliderToeY, sliderToeZ, sliderClaw;
    public TavixDragonController? curDragon;
    public int footType;
    public int footSide;
    public int curGroup;
    public Node? curToe, curClaw;
    public bool isChangedValueToe, isChangedValueClaw;
    public Label? labelTitle;
    public Quaternion prevToeValue = Quaternion.Identity, prevClawValue = Quaternion.Identity;

    /// <summary>The number in the toe's name of tab <paramref name="tab"/>: the front foot's fourth tab is its toe 0.</summary>
    public static int ToeNumber(int tab, int footType) => footType == FrontFoot ? (tab == 3 ? 0 : tab + 1) : tab;

    /// <summary>"L_Finger1", "R_Toe0", …; the claw is the toe's name followed by "1".</summary>
    public static string JointName(int tab, bool toe, int footType, int side) =>
        (side == 1 ? "R" : "L") + (footType == FrontFoot ? "_Finger" : "_Toe") + ToeNumber(tab, footType) + (toe ? "" : "1");

    public void OpenPopup(TavixDragonController? dragon, int type, int side)
    {
        Node.SetActive(true);
        curDragon = dragon;
        footType = type;
        footSide = side;
        OnClickToeGroup(0);
        if (labelTitle != null) labelTitle.Text = EditorSliders.SideTitle(345, side);
    }

    public void OnClickToeGroup(int tab)
    {
        curToe = GetjointObject(tab, true, footType, footSide);
        curClaw = GetjointObject(tab, false, footType, footSide);
        TakeBaselines();
        SelectTapUI(tab);
        curGroup = tab;
    }

    /// <summary>Tab 3 is shown for a front foot only; the chosen tab is marked.</summary>
    public void SelectTapUI(int tab)
    {
        bool front = footType == FrontFoot;
        if (ToeGroup.Length > 3 && ToeGroup[3] != null) ToeGroup[3]!.Node.SetActive(front);
        EditorSliders.MarkTab(ToeGroup, tab, front ? 4 : 3);
    }

    public Node? GetjointObject(int tab, bool toe, int type, int side) =>
        curDragon?.GetJointAtName(JointName(tab, toe, type, side));

    public bool isTouchUP() => EditorSliders.IsTouchUp(World);

    protected override void Update()
    {
        if (curToe == null) return;
        if (isTouchUP())
        {
            var m = tavixMainManager.instance;
            if (m != null && curDragon != null)
            {
                if (isChangedValueToe) m.AddWork_RotateJointDragon(curDragon.uniqueID, prevToeValue, Quaternion.Identity, curToe, null);
                if (isChangedValueClaw && curClaw != null)
                    m.AddWork_RotateJointDragon(curDragon.uniqueID, prevClawValue, Quaternion.Identity, curClaw, null);
            }
            EditorSliders.Rest(sliderToeX, sliderToeY, sliderToeZ, sliderClaw);
            TakeBaselines();
        }
        updateToeX(EditorSliders.ValueOf(sliderToeX));
        updateToeY(EditorSliders.ValueOf(sliderToeY));
        updateToeZ(EditorSliders.ValueOf(sliderToeZ));
        updateClaw(EditorSliders.ValueOf(sliderClaw));
    }

    public void updateToeX(float value) => TurnToe(Vector3.UnitX, value);
    public void updateToeY(float value) => TurnToe(Vector3.UnitY, value);
    public void updateToeZ(float value) => TurnToe(Vector3.UnitZ, value);

    public void updateClaw(float value)
    {
        if (curClaw == null || value == TavixJointSliderController.SliderRest) return;
        EditorSliders.TurnOwn(curClaw, Vector3.UnitZ, EditorSliders.Rate(value, EditorSliders.DragonRateK) * EditorSliders.FrameTime(World));
        isChangedValueClaw = true;
    }

    private void TurnToe(Vector3 axis, float value)
    {
        if (curToe == null || value == TavixJointSliderController.SliderRest) return;
        EditorSliders.TurnOwn(curToe, axis, EditorSliders.Rate(value, EditorSliders.DragonRateK) * EditorSliders.FrameTime(World));
        isChangedValueToe = true;
    }

    private void TakeBaselines()
    {
        prevToeValue = curToe?.LocalRotation ?? Quaternion.Identity;
        prevClawValue = curClaw?.LocalRotation ?? Quaternion.Identity;
        isChangedValueToe = false;
        isChangedValueClaw = false;
    }

    public void Undo()
    {
        tavixMainManager.instance?.UndoWorkOnlyDragon();
        TakeBaselines();
    }

    public void Redo()
    {
        tavixMainManager.instance?.RedoWorkOnlyDragon();
        TakeBaselines();
    }

    /// <summary>The toe and claw back to their start rotations, as one record naming the claw as its sub joint.</summary>
    public void Reset()
    {
        if (curDragon == null || curToe == null) return;
        curDragon.ResetJoint(curClaw);
        curDragon.ResetJoint(curToe);
        tavixMainManager.instance?.AddWork_RotateJointDragon(curDragon.uniqueID, prevToeValue, prevClawValue, curToe, curClaw);
        TakeBaselines();
    }

    /// <summary>Gives the other foot of the same kind this foot's toes and claws, mirrored, as one record.</summary>
    public void Mirror()
    {
        if (curDragon == null) return;
        curDragon.FillCurPose(out var before);
        int other = footSide == 0 ? 1 : 0;
        bool changed = false;
        for (int tab = 0; tab < 4; tab++)
        {
            changed |= MirrorJoint(GetjointObject(tab, false, footType, footSide), GetjointObject(tab, false, footType, other));
            changed |= MirrorJoint(GetjointObject(tab, true, footType, footSide), GetjointObject(tab, true, footType, other));
        }
        if (!changed) return;
        curDragon.FillCurPose(out var after);
        tavixMainManager.instance?.AddWork_DragonChangeFullPose(curDragon.uniqueID, before, after);
        TakeBaselines();
    }

    /// <summary>
    /// The twin takes <paramref name="source"/>'s turn seen in the mirror across the body's middle
    /// (the dragon's joints rest unturned, their sideways axis the body's), so a toe curled down
    /// and in gives the twin curled down and in to its own side; true when that changed it.
    /// </summary>
    internal static bool MirrorJoint(Node? source, Node? twin)
    {
        if (source == null || twin == null) return false;
        var was = twin.LocalRotation;
        twin.LocalRotation = tavixModelController.MirrorRotation(source.LocalRotation);
        return !Rotations.Same(was, twin.LocalRotation);
    }

    public void OnClickClose() => tavixMainManager.instance?.CloseDragonFootEditor();

    public void ClosePopup() => Node.SetActive(false);

    public bool IsShown => Node.ActiveInHierarchy;
}
