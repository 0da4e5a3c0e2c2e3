/*
 * Build hangs one root node under the editing layer, anchors it above the lower menu, and fills a
 * sub-menu manager component with one hidden button row per object kind. The small factory methods
 * turn a handler into a MenuButton record, and Menu lays those records out from left to right on a
 * background sized to their number. Build finally stores the manager component on the main manager
 * and also returns it, so both the caller and the main manager reach the same menus.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>Builds the seven object sub-menus with their folder buttons and the command buttons of each kind: reset, mirror, to floor, copy and delete.</summary>
public static class SubMenuBuilder
{
    public static TavixObjectSelecterSubPopupManager Build(Node layer1, tavixMainManager m)
    {
        var root = layer1.AddChild("ObjectSubMenus");
        // The menus open just above the lower menu, centred, whatever the window's shape, and
        // draw over the rest of the editing panels: every command on them can be read and pressed.
        var place = root.AddComponent<Widget>();
        // The root has no size and acts as a point around which the rows are centred. Its height
        // adds half of MenuHeight to the gap, 45 + 8 = 53 above the lower menu's reach, so a row's
        // bottom edge clears that menu by 8.
        place.Size = Vector2.Zero;
        place.SetAnchor(AnchorSide.Left, layer1.Root, 0.5f, 0f);
        place.SetAnchor(AnchorSide.Bottom, layer1.Root, 0f, MainMenuBuilder.ReachAboveBottom + GapAboveLowerMenu + MenuHeight / 2f);
        root.AddComponent<UiPanel>().Depth = MenuDepth;
        var manager = root.AddComponent<TavixObjectSelecterSubPopupManager>();
        manager.Manager = m;
        manager.menuForModel = Menu(root, "menuForModel", m.OnClickGroup_Model,
            Reset(m.OnClickModelMenu_ResetPose), Mirror(m.OnClickModelMenu_Symm), Animation(m), Floor(m), Copy(m.OnClickModelMenu_CopyPaste), Delete(m));
        manager.menuForCompleteModel = Menu(root, "menuForCompleteModel", m.OnClickGroup_Model,
            Reset(m.OnClickModelMenu_ResetPose), Mirror(m.OnClickModelMenu_Symm), Animation(m), Floor(m), Copy(m.OnClickModelMenu_CopyPaste), Delete(m));
        manager.menuForProp = Menu(root, "menuForProp", m.OnClickGroup_Props,
            Reset(m.OnClickPropMenu_Reset), Floor(m), Copy(m.OnClickPropMenu_CopyPaste), Delete(m));
        manager.menuForAnimal = Menu(root, "menuForAnimal", m.OnClickGroup_Animals,
            Mirror(m.OnClickAnimalMenu_Symm), Animation(m), Floor(m), Copy(m.OnClickAnimalMenu_CopyPaste), Delete(m));
        manager.menuForVehicle = Menu(root, "menuForVehicle", m.OnClickGroup_Vehicle, Floor(m), Copy(m.OnClickVehicleMenu_CopyPaste), Delete(m));
        // Shares its handlers with the animal menu, group button included, so a change to those
        // animal handlers reaches both kinds.
        manager.menuForDino = Menu(root, "menuForDino", m.OnClickGroup_Animals,
            Mirror(m.OnClickAnimalMenu_Symm), Animation(m), Floor(m), Copy(m.OnClickAnimalMenu_CopyPaste), Delete(m));
        // Passing null leaves out the group button, so this menu's controller gets no objGroup or
        // spriteGroupIcon. Delete uses the group's own handler here, not the one the Delete
        // factory binds.
        manager.menuForGroup = Menu(root, "menuForGroup", null,
            new MenuButton("ButtonSaveGroup", 423, m.OnClickGroup_SaveGroup), new MenuButton("ButtonRelease", 923, m.OnClickGroupRealse),
            Reset(m.OnClickGroupReset), Copy(m.OnClickGroupCopyPaste), new MenuButton("ButtonDelete", 671, m.OnClickGroupDelete));
        m.modelSubMenuManager = manager;
        return manager;
    }

    /// <summary>One command button of a sub-menu: its node name, caption string and handler.</summary>
    private readonly record struct MenuButton(string Name, int Caption, Action OnClick);

    // Captions: "Reset", "Mirror", "To Floor", "Copy", "Delete", "Animation".
    private static MenuButton Reset(Action onClick) => new("ButtonReset", 700, onClick);
    private static MenuButton Mirror(Action onClick) => new("ButtonMirror", 851, onClick);
    /// <summary>
    /// Takes the manager instead of an action because the menus that use it share one handler;
    /// Reset, Mirror and Copy get theirs from the caller since it differs by kind.
    /// </summary>
    private static MenuButton Floor(tavixMainManager m) => new("ButtonFloor", 852, m.OnClickFindGround);
    private static MenuButton Copy(Action onClick) => new("ButtonCopy", 850, onClick);
    private static MenuButton Delete(tavixMainManager m) => new("ButtonDelete", 671, m.OnClickDeleteModel);
    private static MenuButton Animation(tavixMainManager m) => new("ButtonAnimation", AnimationLayerBuilder.TitleString, m.OnClickOpenAnimationPopup);

    private static readonly Color CaptionColour = new(0.12f, 0.14f, 0.18f);

    private const float ButtonWidth = 104f;
    private const float ButtonGap = 8f;
    /// <summary>
    /// Sizes the background and also enters the root's anchor, so changing it keeps the gap below;
    /// the button height of 70 is set separately in Menu.
    /// </summary>
    private const float MenuHeight = 90f;
    private const float GapAboveLowerMenu = 8f;

    /// <summary>Over the editing screen's panels, under the add-object menu and the pop-ups.</summary>
    public const int MenuDepth = 20;

    private static Node Menu(Node parent, string name, Action? onGroup, params MenuButton[] buttons)
    {
        var node = parent.AddChild(name);
        var sub = node.AddComponent<TavixSubMenuController>();
        // The group button takes a slot of its own. Four commands plus a group button give 5 slots
        // and a width of 5 * 112 + 24 = 584; the minimum of 1 keeps an empty menu one slot wide.
        int count = buttons.Length + (onGroup != null ? 1 : 0);
        float width = Math.Max(1, count) * (ButtonWidth + ButtonGap) + 24f;
        UiParts.AddSprite(node, "Background", UiParts.PanelDark, SpriteType.Sliced, new Vector2(width, MenuHeight), Vector2.Zero, 0);
        // Centre of the leftmost button, chosen so the row is symmetric about 0: with 5 slots it
        // starts at -224 and steps by 112 up to 224.
        float x = -(count - 1) * (ButtonWidth + ButtonGap) / 2f;
        if (onGroup != null)
        {
            var face = UiParts.AddButton(node, "ButtonGroup", UiParts.PanelLight, new Vector2(ButtonWidth, 70f), new Vector2(x, 0f), 1, onGroup);
            // The controller keeps the group button's node and icon; the caption label below is
            // created without a string and is not handed over.
            sub.objGroup = face.Node;
            sub.spriteGroupIcon = UiParts.AddSprite(face.Node, "Icon", "Img_TavixUI_Icon_GroupAdd01", SpriteType.Simple,
                new Vector2(40f, 40f), new Vector2(0f, 10f), 2);
            UiParts.AddLabel(face.Node, "Caption", new Vector2(96f, 24f), new Vector2(0f, -22f), 16f, CaptionColour);
            x += ButtonWidth + ButtonGap;
        }
        foreach (var b in buttons)
        {
            UiParts.AddTextButton(node, b.Name, UiParts.PanelLight, new Vector2(ButtonWidth, 70f), new Vector2(x, 0f), 1, 18f, CaptionColour, b.Caption, b.OnClick);
            x += ButtonWidth + ButtonGap;
        }
        // Rows start hidden, so a menu appears only once its node is activated.
        node.SetActive(false);
        return node;
    }
}
