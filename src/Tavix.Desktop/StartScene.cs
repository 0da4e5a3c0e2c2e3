using System.Numerics;
using Tavix.Content;
using Tavix.Desktop.Fonts;
using Tavix.Desktop.Rendering;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Desktop;

/// <summary>
/// What the window shows until the editing scene takes over: the renderer's look-at scene and
/// a small interface that exercises every font slot (each language's own name) and the icon
/// atlases, with the renderer's draw-call line in a corner.
/// </summary>
public static class StartScene
{
    /// <summary>The languages in their own words, in the order of the program's language numbers.</summary>
    public static readonly string[] LanguageNames =
    {
        "한국어", "English", "日本語", "简体中文", "繁體中文", "Bahasa Indonesia", "Русский", "Deutsch",
        "Español", "Português", "Polski", "Français", "Tiếng Việt", "العربية", "Suomi", "Magyar",
    };

    private static readonly string[] ShownSprites =
    {
        "Img_TavixUI_Icon_CellphoneRotateLock01", "Img_TavixUI_Icon_CellphoneRotateEnable01",
    };

    public static Label Build(World world, FontLibrary fonts, IconAtlasPair atlases)
    {
        RenderDemo.BuildScene(world);

        var root = world.CreateNode("UIRoot");
        root.AddComponent<UIRoot>();
        var panel = world.CreateNode("Panel", root).AddComponent<UiPanel>();
        var panelNode = panel.Node;

        for (int i = 0; i < LanguageNames.Length; i++)
        {
            var label = world.CreateNode($"Language{i:00}", panelNode).AddComponent<Label>();
            label.Font = fonts.ForLanguage(i);
            label.FontSize = 26;
            label.Text = LanguageNames[i];
            label.Width = 220;
            label.Height = 34;
            label.Alignment = TextAlignment.Left;
            label.Color = new Color(1f, 1f, 1f);
            int column = i / 8, row = i % 8;
            label.SetAnchor(AnchorSide.Left, root, 0f, 24 + column * 230);
            label.SetAnchor(AnchorSide.Right, root, 0f, 24 + column * 230 + 220);
            label.SetAnchor(AnchorSide.Top, root, 1f, -24 - row * 38);
            label.SetAnchor(AnchorSide.Bottom, root, 1f, -24 - row * 38 - 34);
        }

        var names = ShownSprites.Concat(IconAtlases.SpriteNames(IconAtlases.MainAtlasName)
            .Where(n => n.StartsWith("Img_TavixUI_", StringComparison.Ordinal)).Take(4)).Distinct().ToArray();
        for (int i = 0; i < names.Length; i++)
        {
            var sprite = world.CreateNode($"Icon{i}", panelNode).AddComponent<Sprite>();
            sprite.Atlas = atlases.Main;
            sprite.SpriteName = names[i];
            sprite.SetAnchor(AnchorSide.Right, root, 1f, -24 - i * 76);
            sprite.SetAnchor(AnchorSide.Left, root, 1f, -24 - i * 76 - 64);
            sprite.SetAnchor(AnchorSide.Top, root, 1f, -24);
            sprite.SetAnchor(AnchorSide.Bottom, root, 1f, -24 - 64);
        }

        var status = world.CreateNode("DrawCalls", panelNode).AddComponent<Label>();
        status.Font = fonts.ForLanguage(1);
        status.FontSize = 18;
        status.Alignment = TextAlignment.Left;
        status.Color = new Color(0.9f, 0.95f, 1f);
        status.SetAnchor(AnchorSide.Left, root, 0f, 24);
        status.SetAnchor(AnchorSide.Right, root, 0f, 624);
        status.SetAnchor(AnchorSide.Bottom, root, 0f, 16);
        status.SetAnchor(AnchorSide.Top, root, 0f, 40);
        return status;
    }

    /// <summary>Every text the start scene draws, for the font loader's codepoints.</summary>
    public static IEnumerable<string> Texts => LanguageNames.Append("Draw calls: 0123456789 batches shadow scene ()/:.,");
}
