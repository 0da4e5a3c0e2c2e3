/*
 * Switches an eye tab between its selected and unselected look and reports a press to the owner
 * node with the tab's id; until Init supplies that owner, a press changes only the look.
 */
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>The left or right eye tab of the slider panel's eye controls.</summary>
public sealed class SliderTapController : Component
{
    public Sprite? sprSelector;
    public Sprite? sprBackground;
    public Label? labelText;
    public bool isSelected;
    public Node? parent;
    public int myID;

    public void Init(Node? owner, int id)
    {
        parent = owner;
        myID = id;
    }

    public void SetSelect(bool on)
    {
        isSelected = on;
        sprSelector?.Node.SetActive(on);
        string name = on ? TavixTapElementController.SelectedBackground : TavixTapElementController.UnselectedBackground;
        if (sprBackground != null) sprBackground.SpriteName = name;
        // The button holds a normal sprite name of its own, so it must change together with the
        // background.
        if (GetComponent<Button>() is { } button) button.NormalSprite = name;
    }

    public void onClickThis()
    {
        SetSelect(true);
        // Selects this tab only: the other tab keeps its state until its own SetSelect(false)
        // runs.
        if (parent != null) UiMessages.Send(parent, "EyeControlSelectTap", myID);
    }
}
