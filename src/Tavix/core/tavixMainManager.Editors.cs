using Tavix.Engine;

namespace Tavix;

// Opening and closing the finger, toe and wing editors, and the finger-edit flag that keeps
// picking to the edited hand while the finger editor is open.
public sealed partial class tavixMainManager
{
    /// <summary>The finger editor; set with the scene.</summary>
    public TavixFingerEditManager? FingerEditManager;

    /// <summary>The dragon's toe editor; set with the scene.</summary>
    public DragonFootEditManager? dragonFootEditManager;

    /// <summary>The dragon's wing editor; set with the scene.</summary>
    public TavixWingEditManager? wingEditManager;

    /// <summary>The dragon foot the slider panel was last bound to: 0 front, 1 hind.</summary>
    public int curDragonFootType;

    /// <summary>Its side: 0 left, 1 right.</summary>
    public int curDragonFootSide;

    /// <summary>
    /// The hand pose picker hands over to the finger editor: hand <paramref name="_side"/> of figure
    /// <paramref name="_uniqueID"/>, which starts from hand pose <paramref name="_handPose"/>.
    /// </summary>
    public void SetTargetFingerInfo(int _handPose, int _side, int _uniqueID) =>
        FingerEditManager?.SetTargetFingerInfo(_handPose, _side, _uniqueID);

    public void SetFingerEditMode(bool on) => isFingerEditMode = on;

    public bool GetFingerEditMode() => isFingerEditMode;

    /// <summary>The finger editor has closed: the hand pose picker comes back and picking reaches every joint again.</summary>
    public void CloseHandEditMode()
    {
        myHandPosePopup?.setVisible();
        isFingerEditMode = false;
    }

    public void OnClickOpenWingEdit(int side)
    {
        if (wingEditManager is not { } editor) return;
        editor.InitWings(curSelectedDragon, side);
        editor.Node.SetActive(true);
        ShowTopMainMenu(false);
        ShowUnderMainMenu(false);
    }

    public void CloseWingEditMode()
    {
        wingEditManager?.ClosePopup();
        ReleaseFingerEditFlag();
        ShowUnderMainMenu(true);
        ShowTopMainMenu(true);
    }

    public void OpenDragonFootManager()
    {
        if (dragonFootEditManager is not { } editor) return;
        editor.OpenPopup(curSelectedDragon, curDragonFootType, curDragonFootSide);
        ShowUnderMainMenu(false);
        ShowTopMainMenu(false);
    }

    public void CloseDragonFootEditor()
    {
        dragonFootEditManager?.ClosePopup();
        ReleaseFingerEditFlag();
        ShowUnderMainMenu(true);
        ShowTopMainMenu(true);
    }

    /// <summary>The toe editor opens from the slider panel's foot button instead.</summary>
    public void OnClickOpenDragonFootEdit() { }

    // Every binding of the slider panel closes the wing and toe editors, and picking a finger
    // joint with the finger editor open binds the panel: the flag belongs to the finger editor
    // and stays set while it is shown, or one tap would lift the limit to the edited hand.
    private void ReleaseFingerEditFlag()
    {
        if (FingerEditManager is { IsShown: true }) return;
        isFingerEditMode = false;
    }

    private bool IsFingerEditorShown() => FingerEditManager is { IsShown: true };
}
