using Tavix.Engine;

namespace Tavix;

// Every destructive command asks first through the one confirmation box, which reports the
// answer back by dialog id; the dispatcher here carries the command out on yes. Commands whose
// code is not in this build yet keep their real names and only leave a line in the log, so a
// confirmed question never acts half-way.
public sealed partial class tavixMainManager
{
    public const int DialogResetPose = 1;
    public const int DialogDeleteFigure = 2;
    public const int DialogLoadSlot = 4;
    public const int DialogNewProject = 5;
    public const int DialogBackToTitle = 6;
    public const int DialogSaveSlot = 7;
    public const int DialogDeleteSlot = 8;
    public const int DialogDeleteProp = 9;
    public const int DialogDeleteHorse = 10;
    public const int DialogDeleteDragon = 11;
    public const int DialogDeleteVehicle = 12;
    public const int DialogDeleteDino = 13;
    public const int DialogReleaseGroup = 14;
    public const int DialogDeleteGroup = 15;

    /// <summary>The line the platform log gets when the user goes back to the title menu.</summary>
    public const string BackToTitleLogLine = "Open StartMenu - ExitApplication";

    /// <summary>The one confirmation box (also the download prompt); set by the scene.</summary>
    public tavixPopupController? popupManager;

    /// <summary>The one toast; set by the scene.</summary>
    public tavixToastMessageController? toastMessageController;

    /// <summary>Opens the confirmation box for <paramref name="dialogId"/> under the confirm title with text <paramref name="textIndex"/>.</summary>
    private void AskConfirmation(int dialogId, int textIndex) =>
        popupManager?.InitPopup(dialogId, GetXmlString(4), GetXmlString(textIndex), 0);

    /// <summary>The user confirmed the question of dialog <paramref name="dialogId"/>.</summary>
    public void OnPopupMessageYes(int dialogId)
    {
        // Whatever was asked, the object's context sub-menu has done its job.
        CloseObjectSubMenu();
        switch (dialogId)
        {
            case DialogResetPose: ResetSelectedFigurePose(); break;
            case DialogDeleteFigure:
            case DialogDeleteProp:
            case DialogDeleteHorse:
            case DialogDeleteDragon:
            case DialogDeleteVehicle:
            case DialogDeleteDino:
                DeleteConfirmedObject(dialogId);
                break;
            case DialogLoadSlot: LoadConfirmedSlot(curSelectedSaveSlot); break;
            case DialogNewProject:
                onProcessNewProject();
                SaveFile_ProjectData_Version1(-1);
                onClickCloseMainPopup();
                break;
            case DialogBackToTitle:
                Log.Info(BackToTitleLogLine);
                SaveFile_ProjectData_Version1(-1);
                SaveFile_Setup();
                ClosePopups();
                OpenStartMenu();
                break;
            case DialogSaveSlot: SaveFile_ProjectData(curSelectedSaveSlot); break;
            case DialogDeleteSlot:
                DeleteProjectData(curSelectedSaveSlot);
                mySaveLoadPopup?.RefreshAll();
                break;
            case DialogReleaseGroup:
                if (curSelectedFolder != null) ReleaseGroup(curSelectedFolder, true);
                break;
            case DialogDeleteGroup:
                if (curSelectedFolder != null) DeleteGroup(curSelectedFolder, true);
                break;
        }
    }

    /// <summary>The user declined the question of dialog <paramref name="dialogId"/> (or pressed Escape).</summary>
    public void OnPopupMessageNo(int dialogId)
    {
        // The reset and delete openers showed the whole figure as selected to make clear what
        // the question was about; declining goes back to the joint selection.
        if (dialogId is DialogResetPose or DialogDeleteFigure && curSelectedModel != null)
        {
            curSelectedModel.SelectAll(false);
            curSelectedModel.ShowJointHighlight();
        }
    }

    // The reset is recorded before anything changes, so undo brings back the pose as it was.
    // Without a selected figure (it may have gone while the box was open) nothing is reset.
    private void ResetSelectedFigurePose()
    {
        var figure = curSelectedModel;
        if (figure == null) return;
        AddWork_ResetDefaultPose(figure.uniqueID, figure);
        figure.ResetAllJointLock();
        figure.SetDefaultPose();
        figure.SelectAll(false);
        figure.ShowJointHighlight();
    }

    private void LoadConfirmedSlot(int slot)
    {
        // Loading waits for every content pack the slot needs; the download queue loads it after the last one.
        if (!CheckDLC_FromSavedFile(slot))
        {
            StartDownload_MultipleDLCs();
            return;
        }
        mySaveLoadPopup?.OnClickClose();
        LoadFile_ProjectData(slot);
        Toast?.SetText(string.Empty, GetXmlString(15), 2f);
    }

}
