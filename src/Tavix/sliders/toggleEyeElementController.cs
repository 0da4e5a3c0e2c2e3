using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>One of the nine eye-direction choices; the owner keeps exactly one selected.</summary>
public sealed class toggleEyeElementController : Component
{
    public Sprite? sprSelector;
    public Node? parent;
    public int myIndex = -1;
    public bool isSelected;

    protected override void OnEnable() => sprSelector?.Node.SetActive(isSelected);

    public void Init(Node? owner, int index, bool on)
    {
        parent = owner;
        myIndex = index;
        SetToggle(on);
    }

    public void SetToggle(bool on)
    {
        isSelected = on;
        sprSelector?.Node.SetActive(on);
    }

    /// <summary>A press on the chosen direction is not an edit, so it sends nothing.</summary>
    public void OnClickThis()
    {
        if (isSelected) return;
        SetToggle(true);
        if (parent != null) UiMessages.Send(parent, "OnSelectedChild_EyeDirection", myIndex);
    }
}
