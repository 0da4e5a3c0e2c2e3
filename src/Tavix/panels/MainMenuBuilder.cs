using Tavix.Content;
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The lower main menu of the editing screen: add an object, switch between camera and object
/// control, and cycle the display mode. Its icons are the ones the manager updates.
/// </summary>
public static class MainMenuBuilder
{
    private const float ButtonSize = 72f;
    private const float CornerInset = 16f;
    private const float BottomInset = 16f;
    // The work mode's name sits over the middle button.
    private const float ModeLabelRise = ButtonSize / 2f + 16f;
    private const float ModeLabelHeight = 24f;

    /// <summary>
    /// How far above the screen's bottom edge the lower menu reaches, the work mode's name over
    /// its buttons included: whatever opens above the menu starts higher than this.
    /// </summary>
    public const float ReachAboveBottom = BottomInset + ButtonSize / 2f + ModeLabelRise + ModeLabelHeight / 2f;

    public static Node Build(Node layer1, tavixMainManager manager)
    {
        var bar = layer1.AddChild("underMainMenu");
        var add = Button(bar, "ButtonAddObject", "Img_TavixUI_Icon_ImportModel02", 0, () => manager.OnClickMainMenuButton(0));
        var menuButton = add.Node.AddComponent<TavixButtonController>();
        menuButton.spriteIcon = add;
        menuButton.buttonIndex = 0;
        manager.spriteControlModeIcon = Button(bar, "ButtonWorkMode", tavixMainManager.IconCameraMove, 1, manager.OnClickChangeWorkMode);
        manager.labelControlModeCurrent = ModeLabel(manager.spriteControlModeIcon);
        manager.materialIcon = Button(bar, "ButtonDisplayMode", tavixMainManager.VisibleModeIcons[0], 2, manager.OnClickChangeMaterial);
        Button(bar, "ButtonPresets", "Img_TavixUI_Icon_CharacterPoseTab01", 3, manager.OnClickOpenPresetPosesAndGroup);
        manager.underMainMenu = bar;
        BuildTopButtons(layer1, manager);
        return bar;
    }

    /// <summary>The top-left buttons: the main menu, saving and loading the scene, the lights and the camera, stored camera views and screenshots.</summary>
    private static void BuildTopButtons(Node layer1, tavixMainManager manager)
    {
        var top = layer1.AddChild("GroupTopButtons");
        // One group at the top-left corner, so the layout adapter moves the row as a whole.
        var corner = top.AddComponent<Widget>();
        corner.Size = Vector2.Zero;
        corner.SetAnchor(AnchorSide.Left, layer1.Root, 0f, CornerInset);
        corner.SetAnchor(AnchorSide.Top, layer1.Root, 1f, -CornerInset);
        var menu = TopButton(top, "ButtonMenu", UiParts.PanelLight, 0, manager.OnClickOpenMenu);
        var caption = UiParts.Bind(UiParts.AddLabel(menu.Node, "Caption", new Vector2(ButtonSize - 8f, 30f), Vector2.Zero, 18f, Color.Black), MenuCaption);
        caption.Depth = menu.Depth + 1;
        TopButton(top, "ButtonSave", "Img_TavixUI_Icon_SavePose01", 1, manager.OnClickSaveProject);
        TopButton(top, "ButtonLoad", "Img_TavixUI_Icon_LoadPose01", 2, manager.OnClickLoadProject);
        // The lights and the camera have no object of their own to touch: these hand them to the slider panel.
        TopButton(top, "ButtonLight", "Img_TavixUI_Icon_Light_small_01", 3, manager.OnClickControlLight);
        TopButton(top, "ButtonCamera", "Img_TavixUI_Icon_CameraSelected02", 4, manager.OnClickControlCamera);
        // Stored camera views: a save toggle and a load toggle, each leaving only itself and the slots in view.
        var presets = top.AddComponent<TavixCameraPresetManager>();
        var saveView = TopButton(top, "ButtonCameraPresetSave", UiParts.PanelLight, 5, presets.OnClickButtonSaveCamera);
        UiParts.AddSymbol(saveView, "CameraSave");
        var loadView = TopButton(top, "ButtonCameraPresetLoad", UiParts.PanelLight, 6, presets.OnClickButtonLoadCamera);
        UiParts.AddSymbol(loadView, "CameraLoad");
        // The screenshot icons live in the second atlas with the interface symbols.
        TopButton(top, "ButtonScreenShot", ViewModeLayer.IconScreenShot, 7, manager.OnclickTakeScreenShotNormal).AtlasName = IconAtlases.SymbolAtlasName;
        TopButton(top, "ButtonScreenShotTransparent", ViewModeLayer.IconScreenShotTransparent, 8, manager.OnClickTakeScreenShotTransparent).AtlasName = IconAtlases.SymbolAtlasName;
        presets.TopMenuList = top.Children.Where(c => c.GetComponent<Button>() is not null).ToArray();
        presets.saveSlotList = CameraPresetSlots(top, presets);
        var presetCaption = UiParts.AddLabel(top, "CameraPresetCaption", new Vector2(200f, 40f),
            new Vector2(CameraPresetSlotCount * (SlotWidth + 10f) + 110f, -ButtonSize - 14f - SlotHeight / 2f), 22f, UiParts.DarkInk);
        presets.modeCaption = presetCaption.Node.GetComponent<TavixFixedString>();
        presetCaption.Node.SetActive(false);
        manager.myCameraPresetManager = presets;
        manager.GroupTopButtons.Add(top);
    }

    /// <summary>How many camera views the preset panel keeps.</summary>
    public const int CameraPresetSlotCount = 5;

    private const float SlotWidth = 120f, SlotHeight = 64f;

    /// <summary>The camera preset slots in a row under the top buttons, hidden until a preset toggle opens them.</summary>
    private static Node?[] CameraPresetSlots(Node top, TavixCameraPresetManager presets)
    {
        var slots = new Node?[CameraPresetSlotCount];
        for (int i = 0; i < slots.Length; i++)
        {
            var at = new Vector2(i * (SlotWidth + 10f) + SlotWidth / 2f, -ButtonSize - 14f - SlotHeight / 2f);
            var face = UiParts.AddSprite(top, "CameraPresetSlot" + i, UiParts.PanelDark, SpriteType.Sliced, new Vector2(SlotWidth, SlotHeight), at, 10);
            var slot = face.Node.AddComponent<TavixButtonSaveSlot>();
            slot.myIndex = i;
            slot.myParent = presets;
            var button = face.Node.AddComponent<Button>();
            button.Target = face;
            button.OnClick += slot.OnClickThis;
            var label = UiParts.AddLabel(face.Node, "Label", new Vector2(SlotWidth - 12f, SlotHeight - 8f), Vector2.Zero, 18f, UiParts.LightInk);
            label.Depth = face.Depth + 1;
            label.Text = TavixCameraPresetManager.EmptyLabel;
            face.Node.SetActive(false);
            slots[i] = face.Node;
        }
        return slots;
    }

    private const int MenuCaption = 73;
    private const int CaptionCameraControl = 10;

    /// <summary>
    /// The name of the current work mode over its button, so the user can read what a drag will
    /// do; the program opens in camera control.
    /// </summary>
    private static TavixFixedString ModeLabel(Sprite button)
    {
        var label = UiParts.AddLabel(button.Node, "LabelWorkMode", new Vector2(220f, ModeLabelHeight), new Vector2(0f, ModeLabelRise), 18f, new Color(0.13f, 0.15f, 0.19f));
        label.Depth = button.Depth + 1;
        var text = UiParts.Bind(label, CaptionCameraControl).Node.GetComponent<TavixFixedString>()!;
        text.SetText(CaptionCameraControl);
        return text;
    }

    private static Sprite TopButton(Node group, string name, string sprite, int slot, Action onClick)
    {
        // Side by side from the group's corner, which is the row's top-left.
        var at = new Vector2(slot * (ButtonSize + 12f) + ButtonSize / 2f, -ButtonSize / 2f);
        return UiParts.AddButton(group, name, sprite, new Vector2(ButtonSize, ButtonSize), at, 10, onClick);
    }

    private static Sprite Button(Node bar, string name, string sprite, int slot, Action onClick)
    {
        var face = UiParts.AddSprite(bar, name, sprite, SpriteType.Simple, new Vector2(ButtonSize, ButtonSize), Vector2.Zero, 10);
        var button = face.Node.AddComponent<Button>();
        button.Target = face;
        button.OnClick += onClick;
        var root = bar.Root;
        // Bottom centre of the screen, side by side.
        float x = (slot - 1) * (ButtonSize + 16f);
        face.SetAnchor(AnchorSide.Left, root, 0.5f, x - ButtonSize / 2f);
        face.SetAnchor(AnchorSide.Right, root, 0.5f, x + ButtonSize / 2f);
        face.SetAnchor(AnchorSide.Bottom, root, 0f, BottomInset);
        face.SetAnchor(AnchorSide.Top, root, 0f, BottomInset + ButtonSize);
        return face;
    }
}
