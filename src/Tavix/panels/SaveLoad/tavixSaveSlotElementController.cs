using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// One slot of the save and load grid: its picture or its empty-slot label, the highlight
/// while it is selected, and what the pop-up needs to know about the slot it stands for.
/// </summary>
public sealed class tavixSaveSlotElementController : Component
{
    /// <summary>The side, in interface units, a slot's picture is shown at whatever its stored size.</summary>
    public const float ThumbnailSide = 90f;

    /// <summary>The description of a stored slot that has none.</summary>
    public const string NoDescription = "No Data";

    public Node? myParent;
    public int slotID;
    public Label? labelNodata;
    public TextureWidget? myThumbnail;
    public Sprite? spriteSelector;
    public Sprite? spriteTempScreenShot;
    public bool bHasSaveFile;
    public string myDesc = string.Empty;

    /// <summary>Takes the slot it stands for and reads it; true when it now shows a picture.</summary>
    public bool Init(Node? parent, int slot)
    {
        myParent = parent;
        slotID = slot;
        SelectThis(false);
        return LoadFile_ProjectData_Thumnail_Version1();
    }

    public bool LoadFile_ProjectData_Thumbnail() => LoadFile_ProjectData_Thumnail_Version1();

    /// <summary>
    /// Reads the slot's version, description and picture as the store's file holds them: a
    /// save that could not be written is not shown as stored. The picture is shown only when it
    /// carries the save stamp of the slot's data, so a picture never stands beside another save.
    /// </summary>
    public bool LoadFile_ProjectData_Thumnail_Version1()
    {
        var saved = Prefs.Store.Saved;
        string prefix = SceneSlotKeys.SlotPrefix(slotID);
        if (saved.GetInt(prefix + SceneSlotKeys.Version, 0) < SceneSlotKeys.OldestReadableVersion)
        {
            bHasSaveFile = false;
            SetPicture(null);
            myThumbnail?.Node.SetActive(false);
            labelNodata?.Node.SetActive(true);
            spriteTempScreenShot?.Node.SetActive(false);
            return false;
        }

        myThumbnail?.Node.SetActive(true);
        myDesc = saved.GetString(prefix + SceneSlotKeys.Description, NoDescription);
        bool matching = saved.GetString(prefix + SceneSlotKeys.SaveStamp, "") == saved.GetString(prefix + SceneSlotKeys.ThumbnailStamp, "");
        SetPicture(ReadPicture(matching ? saved.GetBytes(prefix + SceneSlotKeys.Thumbnail) : Array.Empty<byte>()));
        bHasSaveFile = true;
        labelNodata?.Node.SetActive(false);

        bool shows = myThumbnail != null && myThumbnail.Texture != null;
        spriteTempScreenShot?.Node.SetActive(!shows);
        return shows;
    }

    /// <summary>
    /// Shows the project file of this slot: its description and thumbnail, or the empty look when
    /// there is no readable file. True when the slot has a project file.
    /// </summary>
    public bool LoadFile_ProjectData_Thumnail_Version2()
    {
        var record = Platform.SaveGameFiles.Load<SaveSlotData>(tavixMainManager.ProjectFileName(slotID));
        bHasSaveFile = record is not null;
        labelNodata?.Node.SetActive(!bHasSaveFile);
        myThumbnail?.Node.SetActive(bHasSaveFile);
        if (record is null)
        {
            SetPicture(null);
            spriteTempScreenShot?.Node.SetActive(false);
            return false;
        }
        myDesc = record.desc ?? NoDescription;
        SetPicture(ReadPicture(record.screenshotTexture ?? Array.Empty<byte>()));
        spriteTempScreenShot?.Node.SetActive(myThumbnail == null || myThumbnail.Texture == null);
        return true;
    }

    public void Refresh() => LoadFile_ProjectData_Thumnail_Version1();

    public void SelectThis(bool on) => spriteSelector?.Node.SetActive(on);

    public void OnClickSelected()
    {
        if (myParent != null) myParent.GetComponent<TavixSaveLoadPopupManager>()?.OnClickSlot(slotID);
    }

    public bool isSaveData() => bHasSaveFile;

    /// <summary>
    /// The stored picture; a slot saved without one (its picture comes a frame after the scene)
    /// or with damaged bytes shows a blank picture of the thumbnail size instead.
    /// </summary>
    private Texture2D ReadPicture(byte[] png)
    {
        var m = tavixMainManager.instance;
        int w = m?.texW ?? 170, h = m?.texH ?? 170;
        var decoded = png.Length > 0 ? Png.Decode(png, $"Slot {slotID} thumbnail") : null;
        return decoded ?? tavixMainManager.NewRgbTexture(w, h, $"Slot {slotID} thumbnail");
    }

    private void SetPicture(Texture2D? texture) => UiParts.ShowOwnPicture(myThumbnail, texture, ThumbnailSide);
}
