using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>One slot of the group pop-up: a numbered saved group, or one preset of a category.</summary>
public sealed class GroupSaveSlotController : Component
{
    public int slotNumber;
    public int presetCategory = -1;
    public bool hasData;
    public string description = string.Empty;
    public string thumbnailName = string.Empty;
    public Sprite? spriteHighlight, spriteThumbnail;
    public Label? labelSlot;
    public TavixGroupCreatePopup? owner;

    public static GroupSaveSlotController Build(Node parent, int number)
    {
        var face = UiParts.AddSprite(parent, $"GroupSlot{number:00}", UiParts.PanelMuted, SpriteType.Sliced, new Vector2(120f, 120f), Vector2.Zero, 2);
        var slot = face.Node.AddComponent<GroupSaveSlotController>();
        slot.slotNumber = number;
        var button = face.Node.AddComponent<Button>();
        button.Target = face;
        button.OnClick += slot.SelectThis;
        slot.spriteHighlight = UiParts.AddSprite(face.Node, "Highlight", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(110f, 110f), Vector2.Zero, 3);
        slot.spriteHighlight.Node.SetActive(false);
        slot.spriteThumbnail = UiParts.AddSprite(face.Node, "Thumbnail", UiParts.PanelDark, SpriteType.Simple, new Vector2(96f, 96f), Vector2.Zero, 4);
        slot.spriteThumbnail.Node.SetActive(false);
        slot.labelSlot = UiParts.AddLabel(face.Node, "Label", new Vector2(110f, 30f), Vector2.Zero, 18f, new Color(0.12f, 0.14f, 0.18f));
        return slot;
    }

    /// <summary>Shows saved group <paramref name="slot"/> as the store holds it now.</summary>
    public void RefreshThisSlot(TavixGroupCreatePopup popup, int slot)
    {
        owner = popup;
        slotNumber = slot;
        presetCategory = -1;
        hasData = popup.Manager?.HasGroupSaveData(slot) ?? false;
        description = hasData ? popup.Manager!.GetGroupSaveDescription(slot) : string.Empty;
        if (labelSlot != null) UiParts.Bind(labelSlot, hasData ? -1 : 674);
        if (labelSlot != null && hasData) labelSlot.Text = description;
        spriteThumbnail?.Node.SetActive(false);
        SetHighlight(false);
    }

    public void RefreshPresetSlot(TavixGroupCreatePopup popup, string iconName, int category, int preset)
    {
        owner = popup;
        presetCategory = category;
        slotNumber = preset;
        hasData = true;
        thumbnailName = $"{iconName}{preset + 1:00}";
        if (spriteThumbnail != null)
        {
            spriteThumbnail.SpriteName = thumbnailName;
            spriteThumbnail.Node.SetActive(true);
        }
        SetHighlight(false);
    }

    public void SetHighlight(bool on) => spriteHighlight?.Node.SetActive(on);

    public void SelectThis()
    {
        if (owner is null) return;
        if (presetCategory >= 0) owner.SelectPresetSlot(presetCategory, slotNumber, thumbnailName);
        else
        {
            if (owner.Manager is { } m)
            {
                hasData = m.HasGroupSaveData(slotNumber);
                description = hasData ? m.GetGroupSaveDescription(slotNumber) : string.Empty;
            }
            owner.SelectSlot(slotNumber, hasData, description);
        }
    }
}
