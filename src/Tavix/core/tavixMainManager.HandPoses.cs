using Tavix.Engine;

namespace Tavix;

// Hand poses and held props of the selected figure's selected hand, and where figures find
// their hand poses and eye placements (the hand pose catalogues and the eye placement table,
// both set with the scene). A hand pose change records; choosing a held prop does not.
public sealed partial class tavixMainManager
{
    /// <summary>The hand pose catalogues, one per hand family; set with the scene.</summary>
    public HandPresetManager[] ModelHandsPosePreset = Array.Empty<HandPresetManager>();

    /// <summary>The eye placement table; set with the scene.</summary>
    public tavixEyeTrasformManager? modelEyeManager;

    // Hand pose catalogue of figure types 5 to 32; the others use the catalogue of their own number.
    private static readonly int[] HandSetByType =
    {
        4, 1, 1, 3, 5, 6, 7, 0, 1, 1, 0, 0, 0, 6, 6, 5, 5, 5, 6, 6, 5, 6, 4, 4, 4, 5, 5, 5,
    };

    public static int GetHandPoseSetIndex(int modelType) =>
        modelType >= 5 && modelType <= 32 ? HandSetByType[modelType - 5] : modelType;

    /// <summary>Hand pose <paramref name="pose"/> of the figure type's catalogue; none when either is missing.</summary>
    public tavixFingerPresetController? GetHandPosePreset(int modelType, int pose)
    {
        int set = GetHandPoseSetIndex(modelType);
        if (set < 0 || set >= ModelHandsPosePreset.Length || !ModelHandsPosePreset[set]) return null;
        return ModelHandsPosePreset[set].GetHandPose(pose);
    }

    public int GetCountHandPreset() =>
        ModelHandsPosePreset.Length > 0 && ModelHandsPosePreset[0] ? ModelHandsPosePreset[0].GetCount() : 0;

    public Node? GetEyeTransform(int modelType, int side, int position) =>
        modelEyeManager ? modelEyeManager!.GetEyeTransform(modelType, side, position) : null;

    /// <summary>The selected figure's hand <paramref name="side"/> takes hand pose <paramref name="pose"/> at once, recorded; nothing when it already has it.</summary>
    public void SetHandPoseInstant(int side, int pose)
    {
        if (curSelectedModel is not { } figure) return;
        int previous = side == 0 ? figure.curLeftHandPose : figure.curRightHandPose;
        if (previous == pose) return;
        if (side == 0) figure.SetHandPresetLeft(pose);
        else figure.SetHandPresetRight(pose);
        AddWork_ChangeHand(figure.uniqueID, side, previous, pose);
    }

    /// <summary>The selected hand's pose when the hand picker opened.</summary>
    public int prevHandIndex;

    public TavixHandPoseAndPropPopupManager? myHandPosePopup;

    private int SelectedHandPose(tavixModelController figure) =>
        curSelectedHandSide == 1 ? figure.curRightHandPose : figure.curLeftHandPose;

    public void OnClickOpenHandPosePopup()
    {
        if (curSelectedModel is not { } figure)
        {
            ShowToast(1, 2f);
            return;
        }
        if (curSelectedHandSide is not (0 or 1))
        {
            ShowToast(6, 2f);
            return;
        }
        ShowUnderMainMenu(false);
        prevHandIndex = SelectedHandPose(figure);
        myHandPosePopup?.OpenPopup(figure, curSelectedHandSide);
        popupsBG?.SetActive(true);
    }

    /// <summary>Whether a hand command has a figure and a hand to act on; shows the toast that says what is missing.</summary>
    private bool TryGetSelectedHand(out tavixModelController figure)
    {
        figure = curSelectedModel!;
        if (curSelectedModel is null)
        {
            ShowToast(5, 2f);
            return false;
        }
        if (curSelectedHandSide is not (0 or 1))
        {
            ShowToast(6, 2f);
            return false;
        }
        return true;
    }

    public void SetHandPose(int _pose)
    {
        if (!TryGetSelectedHand(out var figure) || SelectedHandPose(figure) == _pose) return;
        if (curSelectedHandSide == 0) figure.SetHandPresetLeft(_pose);
        else figure.SetHandPresetRight(_pose);
    }

    public void SetHandProp(int _category, int _prop)
    {
        if (!TryGetSelectedHand(out var figure)) return;
        var hand = curSelectedHandSide == 1 ? figure.myRightHandController : figure.myLeftHandController;
        if (!hand || hand!.curPropIndex == _prop && hand.curCategory == _category) return;
        // The held prop that goes may be the one the slider panel edits.
        if (curSelectedHandProp != null && hand.myProp == curSelectedHandProp.Node)
        {
            HideSliderPanel();
            curSelectedHandProp = null;
        }
        figure.SetEquipProp(curSelectedHandSide, _category, _prop);
    }

    public void SetHandPropExtend(int _category, int _prop) => SetHandProp(_category, _prop);

    public void CloseHandPresetPopup()
    {
        ShowUnderMainMenu(true);
        if (curSelectedModel is not { } figure || curSelectedHandSide is not (0 or 1)) return;
        int now = SelectedHandPose(figure);
        if (now != prevHandIndex) AddWork_ChangeHand(figure.uniqueID, curSelectedHandSide, prevHandIndex, now);
    }

    /// <summary>The hand of side <paramref name="_pivot"/> gives its pose to the other hand, recorded as the other hand's change.</summary>
    public void SetHandPoseMirror(int _pivot)
    {
        if (curSelectedModel is not { } figure) return;
        int left = figure.curLeftHandPose, right = figure.curRightHandPose;
        if (left == right) return;
        if (_pivot != 0)
        {
            figure.SetHandPresetLeft(right);
            AddWork_ChangeHand(figure.uniqueID, 0, left, right);
        }
        else
        {
            figure.SetHandPresetRight(left);
            AddWork_ChangeHand(figure.uniqueID, 1, right, left);
        }
    }
}
