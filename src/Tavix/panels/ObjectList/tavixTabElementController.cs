/*
 * Shows one object of the scene list as an icon and hands taps to the selector that owns it. Init
 * stores the owner and the object's category, type and ID, then SetFocus picks the sprite through
 * IconName from those values. Taps pass only the category and ID to the parent, so deciding what a
 * tap does is left to the parent.
 */
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>One icon of the scene object list; a tap selects its object, a double tap also brings the camera to it.</summary>
public sealed class tavixTabElementController : Component
{
    public TavixUISelectorController? myParent;
    public Sprite? myIcon;
    public ModelCategory Category = ModelCategory.eNone;
    public int myModelType;
    public int uniqueID;
    public bool isFocused;
    public Sprite? toggleOnOffSprite;
    public bool isChecked;
    public Label? labelNumber;
    public Button? myButton;

    private static readonly Color NumberFocused = new(1f, 1f, 1f);
    private static readonly Color NumberUnfocused = new(0.5f, 0.5f, 0.5f);

    public void Init(TavixUISelectorController _parent, ModelCategory _category, int _type, int _uniqueID)
    {
        myParent = _parent;
        Category = _category;
        myModelType = _type;
        uniqueID = _uniqueID;
        if (labelNumber != null) labelNumber.Enabled = false;
        // Runs last because SetFocus picks the icon from the category and type stored above.
        SetFocus(false);
    }

    /// <summary>
    /// Human icons come in pairs: an icon ID of 3 gives 2 * 3 + 2 = 08 focused and 09 unfocused.
    /// </summary>
    public void SetFocus(bool bOn)
    {
        isFocused = bOn;
        // A kind without an icon still records its focus, but keeps its sprites.
        if (IconName(Category, myModelType, bOn) is not { } name) return;
        if (myIcon != null)
        {
            myIcon.SpriteName = name;
            myIcon.MakePixelPerfect();
        }
        // The button holds its own normal-state sprite name, so it must change together with the
        // icon.
        if (myButton != null) myButton.NormalSprite = name;
        if (Category == ModelCategory.eFolders && labelNumber != null)
            labelNumber.Color = bOn ? NumberFocused : NumberUnfocused;
    }

    /// <summary>The icon of an element of that kind and type, focused or not; none for a kind the list does not show.</summary>
    public static string? IconName(ModelCategory category, int modelType, bool focused) => category switch
    {
        ModelCategory.eHuman => string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Img_TavixUI_Icon_ModelSelected{0:00}", 2 * tavixMainManager.GetBaseModelIconID(modelType) + (focused ? 2 : 3)),
        ModelCategory.eProps => focused ? "Img_TavixUI_Icon_SelectedObject01" : "Img_TavixUI_Icon_SelectedObject02",
        ModelCategory.eHorse or ModelCategory.eDragon => focused ? "Img_TavixUI_Icon_Animal_01" : "Img_TavixUI_Icon_Animal_02",
        ModelCategory.eVehicle => focused ? "Img_TavixUI_Icon_ModelSelected27" : "Img_TavixUI_Icon_ModelSelected28",
        ModelCategory.eDino => focused ? "Img_TavixUI_Icon_ModelSelected32" : "Img_TavixUI_Icon_ModelSelected33",
        ModelCategory.eFolders => focused ? "Img_TavixUI_Icon_ModelSelected30" : "Img_TavixUI_Icon_ModelSelected31",
        _ => null,
    };

    public void OnClickThis() => myParent?.OnClickElement(Category, uniqueID);

    public void OnDoubleClick() => myParent?.OnDoubleClickElement(Category, uniqueID);

    /// <summary>
    /// Flips a mark kept only on this element; the parent is not told.
    /// </summary>
    public void OnClickCheck()
    {
        isChecked = !isChecked;
        if (toggleOnOffSprite != null) toggleOnOffSprite.Enabled = isChecked;
    }
}
