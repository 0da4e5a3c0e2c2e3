using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>One start pose of the chooser: its portrait and its 0-based pose index.</summary>
public sealed class StartPoseElementController : Component
{
    public tavixPopupStartPoseManager? parent;
    public Sprite? myPortrait;
    public int myID;

    public void Init(tavixPopupStartPoseManager? chooser, int modelID, int childID)
    {
        parent = chooser;
        myID = childID;
        if (myPortrait == null) return;
        myPortrait.SpriteName = GetPortraitName(modelID) + string.Format("{0:00}", childID + 1);
        myPortrait.MakePixelPerfect();
        // Twice the atlas size, the height following the width, then free again so a later
        // resize of the button does not keep dragging the height along.
        float aspect = myPortrait.Height > 0f ? myPortrait.Width / myPortrait.Height : 1f;
        myPortrait.AspectRatio = aspect;
        myPortrait.KeepAspect = AspectMode.BasedOnWidth;
        myPortrait.Width *= 2f;
        myPortrait.Height = myPortrait.Width / aspect;
        myPortrait.KeepAspect = AspectMode.Free;
    }

    /// <summary>The portrait base name of figure type <paramref name="modelID"/>; empty for types whose portraits are named by the number alone.</summary>
    public static string GetPortraitName(int modelID) => modelID switch
    {
        0 or 12 or 15 or 16 or 17 => "Img_TavixUI_Icon_Poseset_male_Initial",
        1 or 6 or 7 or 13 or 14 => "Img_TavixUI_Icon_Poseset_female_Initial",
        2 => "Img_TavixUI_Icon_Poseset_maleshorty_Initial",
        3 or 8 => "Img_TavixUI_Icon_Poseset_femaleshorty_Initial",
        4 or 5 or 27 or 28 or 29 => "Img_TavixUI_Icon_Poseset_tiny_Initial",
        9 or 20 or 21 or 22 or 30 or 31 or 32 => "Img_TavixUI_Icon_Poseset_malesuperhero_Initial",
        10 or 18 or 19 => "Img_TavixUI_Icon_Poseset_femalesuperhero_Initial",
        11 => "Img_TavixUI_Icon_Poseset_bigman_Initial",
        _ => string.Empty,
    };

    public void OnClickThis() => parent?.OnClickChild(myID);
}

/// <summary>The start-pose chooser shown after a human or costume figure was picked to be added.</summary>
public sealed class tavixPopupStartPoseManager : Component
{
    public int modelID;
    public StartPoseElementController[] myChild = Array.Empty<StartPoseElementController>();
    public tavixMainManager? manager;

    public bool IsShown => Node != null && Node.ActiveSelf;

    private tavixMainManager? M => manager ?? tavixMainManager.instance;

    public void OpenPopup(int _modelID)
    {
        modelID = _modelID;
        Node.SetActive(true);
        if (myChild.Length == 0)
            myChild = Node.GetComponentsInChildren<StartPoseElementController>(includeInactive: true).ToArray();
        for (int k = 0; k < myChild.Length; k++)
            myChild[k]?.Init(this, _modelID, k);
    }

    public void OnClickChild(int index)
    {
        var m = M;
        m?.LoadNewModel(modelID, false, 0, index, 1);
        Node.SetActive(false);
        if (m is null) return;
        m.ShowUnderMainMenu(true);
        m.SaveFile_AutoWorks();
    }

    public void OnClickClose()
    {
        Node.SetActive(false);
        M?.CloseStartingPosePopup();
    }

    protected override void Update()
    {
        // The download prompt opened over this window takes the Escape release for itself.
        if (World is { } w && w.Input.GetKeyUp(Key.Escape) && !CataloguePrompt.Takes(M)) OnClickClose();
    }
}
