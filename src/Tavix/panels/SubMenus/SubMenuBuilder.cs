using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>Builds the seven object sub-menus with their folder buttons and their copy and delete buttons.</summary>
public static class SubMenuBuilder
{
    public static TavixObjectSelecterSubPopupManager Build(Node layer1, tavixMainManager m)
    {
        var root = layer1.AddChild("ObjectSubMenus");
        root.LocalPosition = new Vector3(0f, -250f, 0f);
        var manager = root.AddComponent<TavixObjectSelecterSubPopupManager>();
        manager.Manager = m;
        manager.menuForModel = Menu(root, m, "menuForModel", m.OnClickGroup_Model, m.OnClickModelMenu_CopyPaste);
        manager.menuForCompleteModel = Menu(root, m, "menuForCompleteModel", m.OnClickGroup_Model, m.OnClickModelMenu_CopyPaste);
        manager.menuForProp = Menu(root, m, "menuForProp", m.OnClickGroup_Props, m.OnClickPropMenu_CopyPaste);
        manager.menuForAnimal = Menu(root, m, "menuForAnimal", m.OnClickGroup_Animals, m.OnClickAnimalMenu_CopyPaste);
        manager.menuForVehicle = Menu(root, m, "menuForVehicle", m.OnClickGroup_Vehicle, m.OnClickVehicleMenu_CopyPaste);
        manager.menuForDino = Menu(root, m, "menuForDino", m.OnClickGroup_Animals, m.OnClickAnimalMenu_CopyPaste);
        manager.menuForGroup = Menu(root, m, "menuForGroup", null, null);
        m.modelSubMenuManager = manager;
        return manager;
    }

    private static Node Menu(Node parent, tavixMainManager m, string name, Action? onGroup, Action? onCopy)
    {
        var node = parent.AddChild(name);
        var sub = node.AddComponent<TavixSubMenuController>();
        UiParts.AddSprite(node, "Background", UiParts.PanelDark, SpriteType.Sliced, new Vector2(400f, 90f), Vector2.Zero, 0);
        if (onGroup != null)
        {
            var face = UiParts.AddButton(node, "ButtonGroup", UiParts.PanelLight, new Vector2(110f, 70f), new Vector2(-130f, 0f), 1, onGroup);
            sub.objGroup = face.Node;
            sub.spriteGroupIcon = UiParts.AddSprite(face.Node, "Icon", "Img_TavixUI_Icon_GroupAdd01", SpriteType.Simple,
                new Vector2(40f, 40f), new Vector2(0f, 10f), 2);
            UiParts.AddLabel(face.Node, "Caption", new Vector2(100f, 24f), new Vector2(0f, -22f), 16f, UiParts.DarkInk);
        }
        if (onCopy != null)
            UiParts.AddSymbolButton(node, "ButtonCopy", UiParts.PanelLight, new Vector2(110f, 70f), new Vector2(0f, 0f), 1, "Copy", onCopy);
        UiParts.AddSymbolButton(node, "ButtonDelete", UiParts.PanelLight, new Vector2(110f, 70f), new Vector2(130f, 0f), 1,
            "Delete", m.OnClickDeleteModel);
        node.SetActive(false);
        return node;
    }
}
