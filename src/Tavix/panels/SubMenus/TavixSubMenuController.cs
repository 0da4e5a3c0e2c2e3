using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>One object kind's context sub-menu; its folder button reads "leave the group" or "add to a group".</summary>
public sealed class TavixSubMenuController : Component
{
    public Node? objGroup;
    public Sprite? spriteGroupIcon;

    public void SetGroupState(bool _isInFolder)
    {
        if (objGroup == null) return;
        if (spriteGroupIcon != null)
        {
            spriteGroupIcon.SpriteName = _isInFolder ? "Img_TavixUI_Icon_GroupSub01" : "Img_TavixUI_Icon_GroupAdd01";
            spriteGroupIcon.MakePixelPerfect();
        }
        objGroup.GetComponentInChildren<TavixFixedString>(includeInactive: true)?.SetText(_isInFolder ? 403 : 402);
    }
}
