/*
 * Shows one selectable icon and remembers the value and owner kind its click will report. The Init
 * variants differ in how they form the sprite name, which kind they store and which atlas they
 * use, and then share Setup. Selection is only a visible marker here; the owner keeps the chosen
 * value and calls SetSelect on its items.
 */
using Tavix.Content;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>An icon item of a picker; its click passes the item value to its owner by owner kind.</summary>
public sealed class TavixUIHandElementConroller : Component
{
    public int myIndex;
    public Sprite? spriteIcon;
    public Sprite? spriteSelector;
    public Node? parentObject;
    public int myType;

    /// <summary>
    /// The caller supplies the kind, which must be a key of ItemRoutes (0 to 7) for clicks to
    /// arrive.
    /// </summary>
    public void Init(Node? parent, int index, int elementType)
    {
        Setup(parent, index, elementType, string.Format("Img_TavixUI_Icon_HandPose_{0:00}", index), null);
        // Doubling has to follow Setup, whose MakePixelPerfect call sizes the icon.
        if (spriteIcon != null) spriteIcon.Size = spriteIcon.Size * 2f;
    }

    public void InitPropElement(Node? parent, int tab, int index, string prefix) =>
        Setup(parent, index, 2, prefix + string.Format("{0:00}", index), IconAtlases.MainAtlasName);

    /// <summary>Hair icons live in their own atlas whatever atlas the caller names.</summary>
    public void InitPropElement(Node? parent, int tab, int index, string prefix, string? atlas) =>
        Setup(parent, index, 2, prefix + string.Format("{0:00}", index), IconAtlases.HairAtlasName);

    /// <summary>
    /// Prefix "Prop_Normal_" with index 3 gives "Prop_Normal_03"; the tab is not used.
    /// </summary>
    public void InitMainProps(Node? parent, int tab, int index, string prefix) =>
        Setup(parent, index, 3, prefix + string.Format("{0:00}", index), null);

    /// <summary>
    /// The sprite number is one above the reported value: index 0 shows "01" but a click still
    /// passes 0.
    /// </summary>
    public void InitModelPose(Node? parent, int tab, int index, string prefix) =>
        Setup(parent, index, 1, prefix + string.Format("{0:00}", index + 1), null);

    public void InitAnim(Node? parent, int tab, int index, string format, string animName) =>
        Setup(parent, index, 5, string.Format(format, animName), null);

    private void Setup(Node? parent, int index, int kind, string sprite, string? atlas)
    {
        parentObject = parent;
        myIndex = index;
        myType = kind;
        if (spriteIcon != null)
        {
            // A null atlas keeps the current one, including one set by an earlier initialisation.
            if (atlas != null) spriteIcon.AtlasName = atlas;
            spriteIcon.SpriteName = sprite;
            spriteIcon.MakePixelPerfect();
            spriteIcon.Color = Color.White;
        }
        SetSelect(false);
    }

    public void SetSelect(bool on)
    {
        if (spriteSelector != null) spriteSelector.Node.SetActive(on);
    }

    /// <summary>
    /// Scales the current size, so repeated calls compound, and the casts drop fractions: 45 at 0.5
    /// becomes 22.
    /// </summary>
    public void SetScaleIcon(float rate)
    {
        if (spriteIcon == null) return;
        spriteIcon.Width = (int)(spriteIcon.Width * rate);
        spriteIcon.Height = (int)(spriteIcon.Height * rate);
    }

    public void OnClickThis() => PickerOwnerDispatch.Dispatch(PickerOwnerDispatch.ItemRoutes, myType, parentObject, myIndex);
}
