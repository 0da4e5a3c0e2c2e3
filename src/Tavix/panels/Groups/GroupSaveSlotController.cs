using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// One slot of the group pop-up's grids: a numbered saved group (its thumbnail and description,
/// or the no-data marker) or one built-in preset of a category (its rendered thumbnail).
/// </summary>
public sealed class GroupSaveSlotController : Component
{
    /// <summary>A saved group's thumbnail is shown this many units square.</summary>
    public const float ThumbnailSide = 90f;

    /// <summary>A preset's thumbnail is shown at this share of its pixel size.</summary>
    public const float PresetThumbnailShare = 0.55f;

    public Sprite? selector;
    public Label? labelNoData;
    public TextureWidget? textureThumbnail;
    public int myCategoryID = -1;
    public int mySlotID;
    public TavixGroupCreatePopup? myParent;
    public Sprite? spriteThumbnail;
    public string descString = string.Empty;
    public bool bHasData;
    public bool isPreset;

    public static GroupSaveSlotController Build(Node parent, int number)
    {
        var face = UiParts.AddSprite(parent, $"GroupSlot{number:00}", UiParts.PanelMuted, SpriteType.Sliced, new Vector2(120f, 120f), Vector2.Zero, 2);
        var slot = face.Node.AddComponent<GroupSaveSlotController>();
        slot.mySlotID = number;
        var button = face.Node.AddComponent<Button>();
        button.Target = face;
        button.OnClick += slot.SelectThis;
        slot.selector = UiParts.AddSprite(face.Node, "Selector", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(112f, 112f), Vector2.Zero, 3);
        slot.selector.Node.SetActive(false);
        slot.spriteThumbnail = UiParts.AddSprite(face.Node, "SpriteThumbnail", UiParts.PanelDark, SpriteType.Simple, new Vector2(96f, 96f), Vector2.Zero, 4);
        slot.spriteThumbnail.AtlasName = Content.GroupPresets.GroupPresetPortraits.AtlasName;
        slot.spriteThumbnail.Node.SetActive(false);
        var picture = face.Node.AddChild("TextureThumbnail").AddComponent<TextureWidget>();
        picture.Size = new Vector2(ThumbnailSide, ThumbnailSide);
        picture.Depth = 5;
        picture.Node.SetActive(false);
        slot.textureThumbnail = picture;
        slot.labelNoData = UiParts.AddLabel(face.Node, "LabelNoData", new Vector2(110f, 30f), Vector2.Zero, 18f, UiParts.DarkInk);
        slot.labelNoData.Text = NoData;
        return slot;
    }

    /// <summary>What an empty saved-group slot shows (a fixed text, not a string id).</summary>
    public const string NoData = "No Data";

    /// <summary>Shows saved group <paramref name="slot"/> as the store holds it now.</summary>
    public void RefreshThisSlot(TavixGroupCreatePopup popup, int slot)
    {
        isPreset = false;
        spriteThumbnail?.Node.SetActive(false);
        mySlotID = slot;
        myParent = popup;
        myCategoryID = -1;
        var m = popup.Manager ?? tavixMainManager.instance;
        bHasData = m?.HasGroupSaveData(slot) ?? false;
        if (!bHasData)
        {
            labelNoData?.Node.SetActive(true);
            textureThumbnail?.Node.SetActive(false);
            descString = string.Empty;
            return;
        }
        textureThumbnail?.Node.SetActive(true);
        // A slot whose picture is missing or unreadable keeps the picture it shows.
        if (m!.GetGroupSaveThumbnail(slot) is { Length: > 0 } png && Png.Decode(png, $"Group slot {slot} thumbnail") is { } texture)
            SetPicture(texture);
        labelNoData?.Node.SetActive(false);
        descString = m.GetGroupSaveDescription(slot);
    }

    /// <summary>Shows the group file of slot <paramref name="slot"/>: its picture and description, or the empty look.</summary>
    public void RefreshThisSlot_Version2(TavixGroupCreatePopup popup, int slot)
    {
        isPreset = false;
        spriteThumbnail?.Node.SetActive(false);
        mySlotID = slot;
        myParent = popup;
        bHasData = false;
        labelNoData?.Node.SetActive(true);
        textureThumbnail?.Node.SetActive(false);
        descString = string.Empty;
        var m = popup.Manager ?? tavixMainManager.instance;
        if (m?.ReadGroupFile(slot) is not { } record) return;
        bHasData = true;
        labelNoData?.Node.SetActive(false);
        textureThumbnail?.Node.SetActive(true);
        if (record.ScreenShotDatas.Length > 0 && Png.Decode(record.ScreenShotDatas, $"Group file {slot} thumbnail") is { } texture) SetPicture(texture);
        descString = record.Desc;
    }

    /// <summary>Shows preset <paramref name="preset"/> of <paramref name="category"/> by its thumbnail "{prefix}{n + 1:00}".</summary>
    public void RefreshPresetSlot(TavixGroupCreatePopup popup, string iconName, int category, int preset)
    {
        if (spriteThumbnail != null)
        {
            spriteThumbnail.SpriteName = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1:00}", iconName, preset + 1);
            spriteThumbnail.Node.SetActive(true);
            spriteThumbnail.MakePixelPerfect();
            var size = spriteThumbnail.Size;
            spriteThumbnail.Size = new Vector2((int)(size.X * PresetThumbnailShare), (int)(size.Y * PresetThumbnailShare));
        }
        labelNoData?.Node.SetActive(false);
        textureThumbnail?.Node.SetActive(false);
        isPreset = true;
        myCategoryID = category;
        mySlotID = preset;
        myParent = popup;
    }

    public void SelectThis()
    {
        if (myParent is null) return;
        if (isPreset) myParent.SelectPresetSlot(myCategoryID, mySlotID, spriteThumbnail?.SpriteName ?? string.Empty);
        else myParent.SelectSlot(mySlotID, bHasData, descString);
    }

    public void SetSelect(bool on) => selector?.Node.SetActive(on);

    public void DeselectThis() => SetSelect(false);

    private void SetPicture(Texture2D texture) => UiParts.ShowOwnPicture(textureThumbnail, texture, ThumbnailSide);
}
