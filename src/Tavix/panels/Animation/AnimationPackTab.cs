using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// A category tab of the animation preset pop-up: the category's icon, its title and a mark
/// while it is the category shown. Its click goes to the pop-up's <c>onClickTap</c> with the
/// category's position.
/// </summary>
public sealed class AnimationPackTab : Component
{
    /// <summary>The tab kind of animation categories.</summary>
    public const int AnimationCategoryType = 2;

    public Button? button;
    public Sprite? buttonSprite;
    public Node? selectedSprite;
    public Label? stringSet;
    public int _index;
    public int _type;
    public Node? _parentObject;

    /// <summary>Icons of the animation categories by position: three figure categories, the horse, the dragon, the six dinosaurs.</summary>
    public static string IconOf(int index) => index switch
    {
        0 => "Img_TavixUI_Icon_AnimationPack01_FemaleBasic",
        1 => "Img_TavixUI_Icon_AnimationPack01_B_Boying01",
        2 => "Img_TavixUI_Icon_AnimationPack01_Boxing01",
        3 => "Img_TavixUI_Icon_AnimationPack01_Horse01",
        4 => "Img_TavixUI_Icon_AnimationPack01_Dragon01",
        >= 5 and <= 10 => "Img_TavixUI_Icon_AnimationPack01_Dino0" + (index - 4),
        _ => string.Empty,
    };

    public void Setting(Node? owner, int index, int type, int titleString)
    {
        _parentObject = owner;
        _index = index;
        _type = type;
        if (buttonSprite is not null && type == AnimationCategoryType && IconOf(index) is { Length: > 0 } icon) buttonSprite.SpriteName = icon;
        RefreshThis(titleString);
        SetSelected(false);
    }

    public void SetSelected(bool marked) => selectedSprite?.SetActive(marked);

    public void RefreshThis(int titleString)
    {
        if (stringSet is null) return;
        stringSet.Node.GetComponent<TavixFixedString>()?.SetText(titleString);
    }

    public void OnClickThis()
    {
        if (_type == AnimationCategoryType) PickerOwnerDispatch.Dispatch(PickerOwnerDispatch.TabRoutes, 3, _parentObject, _index);
    }
}
