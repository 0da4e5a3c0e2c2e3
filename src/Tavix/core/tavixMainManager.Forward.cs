using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Small look-ups the frame loop and the view settings share: what the shortcuts act on, where
// the selection stands, the view mode's hand-back of the selection, the pop-ups Escape closes
// and the slider panel's few entry points.
public sealed partial class tavixMainManager
{
    private ShortcutTarget ShortcutSelection() =>
        curSelectedModel != null ? ShortcutTarget.Figure
        : curSelectedHorse != null || curSelectedDragon != null || curSelectedDino != null ? ShortcutTarget.Animal
        : curSelectedVehicle != null ? ShortcutTarget.Vehicle
        : curSelectedProp != null ? ShortcutTarget.Prop
        : ShortcutTarget.None;

    /// <summary>The selected object's world position, looked for figure, prop, dragon, horse, vehicle, dinosaur, folder.</summary>
    private Vector3? SelectedObjectWorldPosition()
    {
        Component? selected = curSelectedModel != null ? curSelectedModel
            : curSelectedProp != null ? curSelectedProp
            : curSelectedDragon != null ? curSelectedDragon
            : curSelectedHorse != null ? curSelectedHorse
            : curSelectedVehicle != null ? curSelectedVehicle
            : curSelectedDino != null ? curSelectedDino
            : curSelectedFolder != null ? curSelectedFolder
            : null;
        return selected?.Node.Position;
    }

    // The view mode lets go of the selection's highlights and cursor; the objects stay current.
    // Figures and props can be selected so far; the other kinds join with their controllers.
    private void ReleaseSelectionForViewMode()
    {
        if (curSelectedProp != null)
        {
            curSelectedProp.SetSelect(false);
            CursorController_SetCursor(null);
        }
        if (curSelectedModel == null) return;
        curSelectedModel.SelectAll(false);
        CursorController_SetCursor(null);
    }

    private void RestoreSelectionAfterViewMode()
    {
        if (curSelectedProp != null)
        {
            curSelectedProp.SetSelect(true);
            CursorController_SetCursor(curSelectedProp.Node);
        }
        if (curSelectedModel == null) return;
        curSelectedModel.ShowJointHighlight();
        CursorController_SetCursor(curSelectedModel.Node);
    }

    private void EndFigureWholeBodySelection() => curSelectedModel?.SelectAll(false);

    // ---- the pop-ups Escape closes ----------------------------------------------------------------------

    /// <summary>The pop-ups in the order <see cref="ClosePopups"/> closes them (the shoulder picker, which the order does not name, last).</summary>
    internal IEnumerable<SceneWindow> PopupsInCloseOrder()
    {
        if (myModelPresetPopup is { } bodyPresets)
            yield return new SceneWindow("body pose presets", () => bodyPresets.Node.ActiveInHierarchy, bodyPresets.onClickClose);
        if (myMainPropPopup is { } props)
            yield return new SceneWindow("props catalogue", () => props.Node.ActiveInHierarchy, props.onClickClose);
        if (myModelSelector is { } catalogue)
            yield return new SceneWindow("figure catalogue", () => catalogue.Node.ActiveInHierarchy, catalogue.closePopup);
        if (myHandPosePopup is { } hands)
            yield return new SceneWindow("hand pose picker", () => hands.Node.ActiveInHierarchy, hands.onClickClose);
        if (myHeadPropPopup is { } headProps)
            yield return new SceneWindow("head props picker", () => headProps.Node.ActiveInHierarchy, headProps.onClickClose);
        if (mySaveLoadPopup is { } saveLoad)
            yield return new SceneWindow("save and load", () => saveLoad.Node.ActiveInHierarchy, saveLoad.OnClickClose);
        if (myStartPosePopup is { } startPoses)
            yield return new SceneWindow("start-pose picker", () => startPoses.Node.ActiveInHierarchy, startPoses.OnClickClose);
        foreach (var picker in new[] { myColorPopup_skin, myColorPopup_CompleteModel, myColorPopup_prop, myColorPopup_Animal })
            if (picker is { } p)
                yield return new SceneWindow("colour picker", () => p.Node.ActiveInHierarchy, p.ClosePopup);
        if (myMainPopup is { } mainMenu)
            yield return new SceneWindow("main menu", () => mainMenu.Node.ActiveInHierarchy, mainMenu.OnClickCloseMainPopup);
        if (myShoePropPopup is { } shoes)
            yield return new SceneWindow("shoe picker", () => shoes.Node.ActiveInHierarchy, shoes.onClickClose);
        if (myGroupCreatePopup is { } groups)
            yield return new SceneWindow("group pop-up", () => groups.Node.ActiveInHierarchy, groups.Close);
        if (myAddObjectManager is { } addMenu)
            yield return new SceneWindow("add-object menu", () => addMenu.Node.ActiveInHierarchy, addMenu.OnClickClose);
        if (myPresetGroupPopup is { } chooser)
            yield return new SceneWindow("preset chooser", () => chooser.Node.ActiveInHierarchy, chooser.OnClickClose);
        if (myShoulderPresetPopup is { } shoulders)
            yield return new SceneWindow("shoulder picker", () => shoulders.Node.ActiveInHierarchy, shoulders.onClickClose);
    }

    // A box closed by this frame's Escape release still counts, so the same release is not
    // also taken as "open the main menu" when the box happened to update first.
    private bool IsConfirmationShown() => popupManager is { } p && (p.IsShown || p.ClosedThisFrame);

    /// <summary>The privacy consent, the finger editor and the folder chooser.</summary>
    private bool IsOtherKeyBlockingWindowShown() =>
        privacyPolicyPopup is { IsShown: true } || IsFingerEditorShown() || myGroupSelectPopup is { IsShown: true };

    private tavixToastMessageController? Toast => toastMessageController;

    private bool IsSliderPanelShown() => mainJointController != null && mainJointController.isAlive();

    private void ResetSliderPanelTarget() => mainJointController?.OnClickResetJoint();

    private void HideSliderPanel() => mainJointController?.SetHideAll();

    private void BindSliderPanelToLights(Node mainLight, Node backLight, Vector3 mainDefault, Vector3 backDefault) =>
        mainJointController?.SetDataForLight(mainLight, backLight, mainDefault, backDefault);

    private void BindSliderPanelToCamera(string title, Node cameraRig, Vector3 defaultAngles) =>
        mainJointController?.SetDataForCamera(title, cameraRig, defaultAngles);

    // ---- commands whose parts come later ------------------------------------------------------------





}
