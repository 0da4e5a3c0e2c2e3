using Tavix.Content;
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// Builds the view mode's controls under its layer node: the four view slider rows (field of
/// view, lens, shadow distance, fog), the lens and shadow toggles with their check marks, the
/// anti-aliasing toggle, the two reset buttons and the way back to the editor; and hands every
/// piece the scene manager reads to it. The rows get their captions and ranges when the view
/// mode opens.
/// </summary>
public static class ViewModeLayer
{
    private const float RowWidth = 420f;
    // The rows' centre line from the window's left edge and the lowest row's centre from its bottom.
    private const float ControlsLeft = 240f;
    private const float ControlsBottom = 200f;
    private const float RowHeight = 64f;
    private const float LabelSize = 22f;
    private static readonly Vector2 ButtonSize = new(110f, 56f);

    public static Node Build(Node groupLayer2, tavixMainManager manager)
    {
        ArgumentNullException.ThrowIfNull(groupLayer2);
        ArgumentNullException.ThrowIfNull(manager);

        var root = groupLayer2.AddChild("ViewModeControls");
        root.AddComponent<UiPanel>().Depth = 10;
        root.LocalPosition = new Vector3(-400f, -160f, 0f);
        // The controls keep their place from the window's lower-left corner whatever its shape.
        var corner = root.AddComponent<Widget>();
        corner.Size = Vector2.Zero;
        corner.SetAnchor(AnchorSide.Left, groupLayer2.Root, 0f, ControlsLeft);
        corner.SetAnchor(AnchorSide.Bottom, groupLayer2.Root, 0f, ControlsBottom);

        manager.sliderLayer2_FOV = AddRow(root, "SliderFOV", 0, out _, out _);
        manager.sliderLayer2_FishEYE = AddRow(root, "SliderFishEye", 1, out var lensName, out var lensValue);
        manager.sliderLayer2_ShadowDist = AddRow(root, "SliderShadowDistance", 2, out _, out _);
        manager.sliderLayer2_FOG = AddRow(root, "SliderFog", 3, out _, out _);
        manager.fishEyeLabel = lensName;
        manager.fishEyeValue = lensValue;

        float x = RowWidth * 0.5f + 60f;
        manager.SpriteFishEyeToggle = AddToggle(root, "ToggleFishEye", new Vector2(x, RowY(1)), manager.SetToggleFishEYEMode, "FishEye");
        manager.SpriteLayer2ShadowToggle = AddToggle(root, "ToggleShadow", new Vector2(x, RowY(2)), manager.SetLayer2ToggleShadow, "Shadow");
        AddToggle(root, "ToggleAntiAlias", new Vector2(x, RowY(4)), manager.SetLayer2ToggleAntiAlias, "AntiAlias");
        UiParts.AddSymbolButton(root, "ButtonResetFOV", UiParts.PanelMuted, ButtonSize, new Vector2(x + 70f, RowY(0)), 2, "ResetFov", manager.OnClickResetFOV_Layer2);
        UiParts.AddSymbolButton(root, "ButtonResetFog", UiParts.PanelMuted, ButtonSize, new Vector2(x + 70f, RowY(3)), 2, "ResetFog", manager.OnClickResetFOG_Layer2);
        UiParts.AddSymbolButton(root, "ButtonBack", UiParts.PanelAccent, ButtonSize, new Vector2(0f, RowY(4)), 2, "Back", manager.OnClickCancelCameraMode);
        manager.UIlayer2Group = root;
        manager.UILayer2Group_Under = BuildShotButtons(groupLayer2, manager);
        return root;
    }

    public const string IconScreenShot = "Img_TavixUI_Icon_ScreenShot01";
    public const string IconScreenShotTransparent = "Img_TavixUI_Icon_ScreenShot02";
    public const string IconShare = "Img_TavixUI_Icon_Share01";
    private const float ShotButtonSize = 72f;

    /// <summary>The lower group of the view mode: a screenshot, a transparent screenshot and sharing, side by side at the bottom centre.</summary>
    private static Node BuildShotButtons(Node groupLayer2, tavixMainManager manager)
    {
        var bar = groupLayer2.AddChild("ViewModeShots");
        bar.AddComponent<UiPanel>().Depth = 10;
        (string Name, string Icon, Action OnClick)[] buttons =
        {
            ("ButtonScreenShot", IconScreenShot, manager.OnclickTakeScreenShotNormal),
            ("ButtonScreenShotTransparent", IconScreenShotTransparent, manager.OnClickTakeScreenShotTransparent),
            ("ButtonShare", IconShare, manager.NativeShare),
        };
        var root = groupLayer2.Root;
        for (int i = 0; i < buttons.Length; i++)
        {
            var face = UiParts.AddButton(bar, buttons[i].Name, buttons[i].Icon, new Vector2(ShotButtonSize, ShotButtonSize), Vector2.Zero, 2, buttons[i].OnClick);
            face.AtlasName = IconAtlases.SymbolAtlasName;
            float x = (i - 1) * (ShotButtonSize + 16f);
            face.SetAnchor(AnchorSide.Left, root, 0.5f, x - ShotButtonSize / 2f);
            face.SetAnchor(AnchorSide.Right, root, 0.5f, x + ShotButtonSize / 2f);
            face.SetAnchor(AnchorSide.Bottom, root, 0f, 16f);
            face.SetAnchor(AnchorSide.Top, root, 0f, 16f + ShotButtonSize);
        }
        return bar;
    }

    /// <summary>The logo a shared picture carries in its lower right corner; hidden except for the frame a share reads.</summary>
    public static Node BuildLogo(Node uiRoot)
    {
        var logo = uiRoot.AddChild("GroupLogo");
        logo.AddComponent<UiPanel>().Depth = 40;
        var plate = UiParts.AddSprite(logo, "LogoPlate", UiParts.PanelDark, SpriteType.Sliced, new Vector2(200f, 64f), Vector2.Zero, 0);
        plate.SetAnchor(AnchorSide.Right, uiRoot, 1f, -16f);
        plate.SetAnchor(AnchorSide.Left, uiRoot, 1f, -216f);
        plate.SetAnchor(AnchorSide.Bottom, uiRoot, 0f, 16f);
        plate.SetAnchor(AnchorSide.Top, uiRoot, 0f, 80f);
        var icon = UiParts.AddSprite(plate.Node, "LogoIcon", "Img_TavixUI_Icon_CharacterMove01", SpriteType.Simple, new Vector2(48f, 48f), new Vector2(-68f, 0f), 1);
        icon.Depth = plate.Depth + 1;
        var name = UiParts.AddLabel(plate.Node, "LogoName", new Vector2(130f, 48f), new Vector2(30f, 0f), 36f, Color.White);
        name.Text = "Tavix";
        name.Depth = plate.Depth + 1;
        logo.SetActive(false);
        return logo;
    }

    private static float RowY(int index) => (3 - index) * (RowHeight + 12f);

    private static TavixOptionSliderController AddRow(Node parent, string name, int index, out Label caption, out Label value)
    {
        var background = UiParts.AddSprite(parent, name, UiParts.PanelDark, SpriteType.Sliced, new Vector2(RowWidth, RowHeight), new Vector2(0f, RowY(index)), 0);
        var node = background.Node;
        var row = node.AddComponent<TavixOptionSliderController>();
        caption = UiParts.AddLabel(node, "LabelName", new Vector2(150f, 30f), new Vector2(-125f, 14f), LabelSize, Color.White);
        value = UiParts.AddLabel(node, "LabelValue", new Vector2(90f, 30f), new Vector2(150f, 14f), LabelSize, Color.White);

        var track = UiParts.AddSprite(node, "Track", UiParts.PanelMuted, SpriteType.Sliced, new Vector2(RowWidth - 40f, 16f), new Vector2(0f, -14f), 1);
        var fill = UiParts.AddSprite(track.Node, "Fill", UiParts.PanelAccent, SpriteType.Filled, new Vector2(RowWidth - 40f, 16f), Vector2.Zero, 2);
        var slider = track.Node.AddComponent<Slider>();
        slider.Track = track;
        slider.Foreground = fill;
        row.labelName = caption;
        row.labelValue = value;
        row.slider = slider;
        return row;
    }

    /// <summary>A square button whose check mark shows the on state; returns the check mark.</summary>
    private static Sprite AddToggle(Node parent, string name, Vector2 position, Action onClick, string symbol)
    {
        var face = UiParts.AddButton(parent, name, UiParts.PanelLight, new Vector2(56f, 56f), position, 2, onClick);
        var check = UiParts.AddSprite(face.Node, "Check", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(46f, 46f), Vector2.Zero, 3);
        UiParts.AddSymbol(face, symbol, 38f).Depth = 4;
        check.Node.SetActive(false);
        return check;
    }
}
