/*
 * Holds the state of one tab button: its number, its owner's node and the owner kind that selects
 * a route in PickerOwnerDispatch. An owner initialises the tab and later calls SetSelect on its
 * tabs to move the highlight. A click changes nothing here; it only passes the tab number to the
 * owner, which decides what becomes selected.
 */
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>A tab button of a catalogue or picker; its click goes to its owner by owner kind.</summary>
public sealed class TavixTapElementController : Component
{
    public const string SelectedBackground = "Img_TavixUI_TabBackground_01";
    public const string UnselectedBackground = "Img_TavixUI_TabBackground_02";

    /// <summary>The colour picker's tab kind, the only one whose tabs also change colour.</summary>
    public const int ColorPickerKind = 5;

    public Sprite? background;
    public Label? labelTitle;
    public Button? thisButton;
    public int myIndex;
    public Node? myParent;
    public int myType;
    public Sprite? specialIcon;

    public bool IsSelected { get; private set; }

    public void Init(Node? parent, string title, int index, bool selected, int type)
    {
        RefreshThis(title);
        InitWithoutString(parent, index, selected, type);
    }

    /// <summary>
    /// Stores the kind before calling SetSelect, which reads it to decide whether to recolour the
    /// tab.
    /// </summary>
    public void InitWithoutString(Node? parent, int index, bool selected, int type)
    {
        myIndex = index;
        myParent = parent;
        myType = type;
        SetSelect(selected);
    }

    public void RefreshThis(string title)
    {
        if (labelTitle != null) labelTitle.Text = title;
    }

    /// <summary>
    /// Only toggles the icon; the type argument has no effect.
    /// </summary>
    public void SetAttachedIcon(int type, bool on)
    {
        if (specialIcon != null) specialIcon.Node.SetActive(on);
    }

    /// <summary>
    /// Gives the background and the button's normal state the same sprite name, so the two agree.
    /// For other kinds than the colour picker it stops there and leaves colours as they were.
    /// </summary>
    public void SetSelect(bool on)
    {
        IsSelected = on;
        string name = on ? SelectedBackground : UnselectedBackground;
        if (background != null) background.SpriteName = name;
        if (thisButton != null) thisButton.NormalSprite = name;
        if (myType != ColorPickerKind) return;

        var back = on ? new Color(255f / 255f, 165f / 255f, 0f, 1f) : Color.White;
        if (background != null) background.Color = back;
        if (labelTitle != null) labelTitle.Color = on ? Color.White : new Color(184f / 255f, 184f / 255f, 184f / 255f, 1f);
        if (thisButton != null)
        {
            // Normal, hover and pressed share one colour, so pointing at a colour picker tab does
            // not alter its tint.
            thisButton.NormalColor = back;
            thisButton.HoverColor = back;
            thisButton.PressedColor = back;
        }
    }

    /// <summary>
    /// For kind 2 and tab 4 this calls SelectTap(4, 0) on the owner; the false returned for a
    /// missing owner is ignored.
    /// </summary>
    public void OnClickThis() => PickerOwnerDispatch.Dispatch(PickerOwnerDispatch.TabRoutes, myType, myParent, myIndex);
}
