using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The finger editor: bends the three segments of one finger of one hand at a time, with a
/// spread, a twist and one bend slider per segment. It turns the figure's finger joints
/// directly and records nothing; closing marks the hand edited, so the figure's snapshot keeps
/// the hand's own finger angles from then on.
/// </summary>
public sealed class TavixFingerEditManager : Component
{
    /// <summary>Owner kind of the finger tabs.</summary>
    public const int TabKind = 6;

    /// <summary>String of the thumb's name; tab t is named by string <c>FingerNameString + t</c>.</summary>
    public const int FingerNameString = 271;

    public const string HandPoseIconFormat = "Img_TavixUI_Icon_HandPose_{0:00}";

    public Slider? sliderZ, sliderY, sliderX_1, sliderX_2, sliderX_3;
    public Label? labelRot_Z, labelRot_Y, labelRot_X1, labelRot_X2, labelRot_X3;
    public Sprite? spriteOrgHandIcon;
    public TavixTapElementController?[] tab_fingers = new TavixTapElementController?[5];
    public Node? axisGuide;
    public float _axisScale = 0.25f;

    public int currentHandPreset;
    public int currentFingerID = -1;
    public int currentUniqueID = -1;
    public int currentHandSide;
    public bool isThumb;
    public tavixModelController? curSelectedModel;
    public List<Node> targetFingerJoints = new();

    // Segment offset from the finger's first segment, then the turning axis and the guide's
    // local Euler angles for the thumb and for the other fingers.
    private readonly record struct SliderRow(int Segment, Vector3 ThumbAxis, Vector3 FingerAxis, Vector3 ThumbGuide, Vector3 FingerGuide);

    private static readonly SliderRow RowZ = new(0, -Vector3.UnitX, -Vector3.UnitZ, new(0, 0, 90), new(90, 0, 0));
    private static readonly SliderRow RowY = new(0, Vector3.UnitY, Vector3.UnitY, Vector3.Zero, Vector3.Zero);
    private static readonly SliderRow RowX1 = new(0, -Vector3.UnitZ, -Vector3.UnitX, new(90, 0, 0), new(0, 0, 90));
    private static readonly SliderRow RowX2 = RowX1 with { Segment = 1 };
    private static readonly SliderRow RowX3 = RowX1 with { Segment = 2 };

    protected override void Start()
    {
        for (int i = 0; i < tab_fingers.Length; i++)
            tab_fingers[i]?.InitWithoutString(Node, i, i == 0, TabKind);
    }

    /// <summary>The first segment of the finger of tab <paramref name="tab"/> on hand <paramref name="side"/>; 0 for a tab outside 0 to 4.</summary>
    public static int GetFingerIndex(int tab, int side) => tab switch
    {
        0 => side * 15 + 12,
        1 => side * 15 + 0,
        2 => side * 15 + 3,
        3 => side * 15 + 9,
        4 => side * 15 + 6,
        _ => 0,
    };

    /// <summary>Opens the editor on hand <paramref name="side"/> of the figure <paramref name="uniqueID"/>, which started from hand pose <paramref name="preset"/>.</summary>
    public void SetTargetFingerInfo(int preset, int side, int uniqueID)
    {
        Node.SetActive(true);
        var manager = tavixMainManager.instance;
        curSelectedModel = manager?.GetModelController(uniqueID);
        currentUniqueID = uniqueID;
        currentHandSide = side;
        targetFingerJoints = curSelectedModel?.myFingerList ?? new List<Node>();
        OnClickTap(0);
        if (spriteOrgHandIcon != null) spriteOrgHandIcon.SpriteName = string.Format(HandPoseIconFormat, preset);
        currentHandPreset = preset;
        manager?.SetFingerEditMode(true);
        EditorSliders.Rest(sliderZ, sliderY, sliderX_1, sliderX_2, sliderX_3);
        axisGuide?.SetActive(false);
    }

    public void OnClickTap(int tab)
    {
        EditorSliders.MarkTab(tab_fingers, tab, tab_fingers.Length);
        SetChangeFinger(tab);
    }

    public void SetChangeFinger(int tab)
    {
        isThumb = tab == 0;
        currentFingerID = GetFingerIndex(tab, currentHandSide);
        var m = tavixMainManager.instance;
        if (m is null) return;
        string finger = m.GetXmlString(FingerNameString + tab);
        SetText(labelRot_Z, string.Format(m.GetXmlString(276), finger));
        SetText(labelRot_Y, m.GetXmlString(314));
        SetText(labelRot_X1, string.Format(m.GetXmlString(277), finger));
        SetText(labelRot_X2, string.Format(m.GetXmlString(278), finger));
        SetText(labelRot_X3, string.Format(m.GetXmlString(279), finger));
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public bool isTouchUP() => EditorSliders.IsTouchUp(World);

    // A finger turned since the last release; the hand's pick piece and highlight follow at the release.
    private bool _turnedSinceRelease;

    protected override void Update()
    {
        if (curSelectedModel == null) return;
        if (isTouchUP())
        {
            EditorSliders.Rest(sliderZ, sliderY, sliderX_1, sliderX_2, sliderX_3);
            if (_turnedSinceRelease) curSelectedModel.RefreshHighlightMesh();
            _turnedSinceRelease = false;
        }

        bool handled = false;
        handled |= Turn(RowZ, sliderZ);
        handled |= Turn(RowY, sliderY);
        handled |= Turn(RowX1, sliderX_1);
        handled |= Turn(RowX2, sliderX_2);
        handled |= Turn(RowX3, sliderX_3);
        if (!handled && axisGuide != null) axisGuide.SetActive(false);
        _turnedSinceRelease |= handled;
    }

    public void updateZ_Slider(float value) => TurnAt(RowZ, value);
    public void updateY_Slider(float value) => TurnAt(RowY, value);
    public void updateX1_Slider(float value) => TurnAt(RowX1, value);
    public void updateX2_Slider(float value) => TurnAt(RowX2, value);
    public void updateX3_Slider(float value) => TurnAt(RowX3, value);

    private bool Turn(SliderRow row, Slider? slider)
    {
        if (!EditorSliders.IsAway(slider)) return false;
        TurnAt(row, EditorSliders.ValueOf(slider));
        return true;
    }

    private void TurnAt(SliderRow row, float value)
    {
        int index = currentFingerID + row.Segment;
        if (currentFingerID < 0 || index >= targetFingerJoints.Count || targetFingerJoints[index] is not { } segment || !segment) return;
        ShowGuide(segment, isThumb ? row.ThumbGuide : row.FingerGuide);
        float degrees = EditorSliders.Rate(value, EditorSliders.FingerRateK) * EditorSliders.FrameTime(World);
        if (degrees != 0f) EditorSliders.TurnOwn(segment, isThumb ? row.ThumbAxis : row.FingerAxis, degrees);
    }

    private void ShowGuide(Node segment, Vector3 euler)
    {
        if (axisGuide == null) return;
        axisGuide.SetActive(true);
        axisGuide.SetParent(segment, worldPositionStays: false);
        axisGuide.LocalPosition = Vector3.Zero;
        axisGuide.LocalScale = new Vector3(_axisScale);
        axisGuide.LocalEulerAngles = euler;
    }

    /// <summary>The edited hand takes the hand pose it started from again and counts as not edited; its pick piece follows.</summary>
    public void ResetFinger()
    {
        if (curSelectedModel == null) return;
        if (currentHandSide == 1)
        {
            curSelectedModel.SetHandPresetRight(currentHandPreset);
            curSelectedModel.SetEditHand(1, false);
        }
        else
        {
            curSelectedModel.SetHandPresetLeft(currentHandPreset);
            curSelectedModel.SetEditHand(0, false);
        }
        // The fingers moved without a drag, so no release re-bakes the hand's pick piece and highlight.
        curSelectedModel.RefreshHighlightMesh();
    }

    public void ClosePopup()
    {
        // The hand keeps its own finger angles from now on, even when none was turned.
        curSelectedModel?.SetEditHand(currentHandSide, true);
        // The hand's pick piece and highlight were baked with the fingers as they were.
        curSelectedModel?.RefreshHighlightMesh();
        tavixMainManager.instance?.CloseHandEditMode();
        Node.SetActive(false);
        if (axisGuide != null)
        {
            axisGuide.SetActive(false);
            axisGuide.SetParent(null, worldPositionStays: false);
        }
    }

    /// <summary>Finger turns are not in the history, so the editor has nothing to step through.</summary>
    public void ClickUndo() { }

    public void ClickRedo() { }

    /// <summary>The editor is open on a hand.</summary>
    public bool IsShown => Node.ActiveInHierarchy;
}
