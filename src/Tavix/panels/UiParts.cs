using System.Numerics;
using Tavix.Content;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The small pieces the panel builders put together: sprites from the main icon atlas,
/// centred labels and sprite buttons, and the panel backgrounds every builder draws with.
/// </summary>
public static class UiParts
{
    public const string PanelLight = "Img_TavixUI_TransformScroll_background01";
    public const string PanelDark = "Img_TavixUI_TransformScroll_background02";
    public const string PanelAccent = "Img_TavixUI_TransformScroll_background03";
    public const string PanelMuted = "Img_TavixUI_TransformScroll_background05";

    /// <summary>Text and symbols on the light, muted and accent panels.</summary>
    public static readonly Color DarkInk = new(0.12f, 0.14f, 0.18f);
    /// <summary>Text and symbols on the dark panel.</summary>
    public static readonly Color LightInk = new(0.97f, 0.97f, 0.97f);

    /// <summary>The ink that reads on a panel sprite: light on the dark panel, dark on every other.</summary>
    public static Color InkOn(string? panelSprite) => panelSprite == PanelDark ? LightInk : DarkInk;

    /// <summary>
    /// Gives <paramref name="widget"/> a picture of its own, shown <paramref name="side"/> units
    /// square; the picture it showed before is freed (with its copy on the graphics card). Without
    /// a widget the picture is freed at once.
    /// </summary>
    public static void ShowOwnPicture(TextureWidget? widget, Texture2D? texture, float side)
    {
        if (widget == null)
        {
            EngineObject.DestroyImmediate(texture);
            return;
        }
        var old = widget.Texture;
        widget.Texture = texture;
        if (old != null && !ReferenceEquals(old, texture)) EngineObject.DestroyImmediate(old);
        if (texture == null) return;
        widget.MakePixelPerfect();
        widget.Size = new Vector2(side, side);
    }

    public static Sprite AddSprite(Node parent, string name, string spriteName, SpriteType type, Vector2 size, Vector2 position, int depth)
    {
        var node = parent.AddChild(name);
        var sprite = node.AddComponent<Sprite>();
        sprite.AtlasName = IconAtlases.MainAtlasName;
        sprite.SpriteName = spriteName;
        sprite.Type = type;
        sprite.Size = size;
        sprite.Depth = depth;
        sprite.LocalPosition = position;
        return sprite;
    }

    public static Label AddLabel(Node parent, string name, Vector2 size, Vector2 position, float fontSize, Color color)
    {
        var node = parent.AddChild(name);
        var label = node.AddComponent<Label>();
        label.Size = size;
        label.LocalPosition = position;
        label.FontSize = fontSize;
        label.Color = color;
        label.Depth = 5;
        label.Alignment = TextAlignment.Center;
        // Every label takes the font of the user's language; its text stays the builder's.
        node.AddComponent<TavixFixedString>().textIndex = -1;
        return label;
    }

    /// <summary>A sliced sprite that calls <paramref name="onClick"/> when clicked; returns its face.</summary>
    public static Sprite AddButton(Node parent, string name, string spriteName, Vector2 size, Vector2 position, int depth, Action onClick)
    {
        var face = AddSprite(parent, name, spriteName, SpriteType.Sliced, size, position, depth);
        var button = face.Node.AddComponent<Button>();
        button.Target = face;
        button.OnClick += onClick;
        return face;
    }

    /// <summary>
    /// An interface symbol (<see cref="Content.IconPainter.SymbolPrefix"/> + <paramref name="symbol"/>)
    /// centred on a button's face, inked to read on it; the face keeps taking the touches.
    /// </summary>
    public static Sprite AddSymbol(Sprite face, string symbol, float size = 0f)
    {
        float side = size > 0f ? size : MathF.Min(face.Width, face.Height) * 0.72f;
        var sprite = AddSprite(face.Node, "Symbol", IconPainter.SymbolPrefix + symbol, SpriteType.Simple, new Vector2(side, side), Vector2.Zero, face.Depth + 1);
        sprite.AtlasName = IconAtlases.SymbolAtlasName;
        sprite.Color = InkOn(face.SpriteName);
        return sprite;
    }

    /// <summary>A plain button showing <paramref name="symbol"/>; returns its face.</summary>
    public static Sprite AddSymbolButton(Node parent, string name, string spriteName, Vector2 size, Vector2 position, int depth, string symbol, Action onClick)
    {
        var face = AddButton(parent, name, spriteName, size, position, depth, onClick);
        AddSymbol(face, symbol);
        return face;
    }

    /// <summary>
    /// A button with a centred caption inset from its edges; the caption is bound to string
    /// <paramref name="text"/> (or keeps the builder's text when it is -1). Returns the caption.
    /// </summary>
    public static Label AddTextButton(Node parent, string name, string spriteName, Vector2 size, Vector2 position, int depth,
        float fontSize, Color color, int text, Action onClick)
    {
        var face = AddButton(parent, name, spriteName, size, position, depth, onClick);
        var label = AddLabel(face.Node, "Label", size - new Vector2(20f, 14f), Vector2.Zero, fontSize, color);
        return Bind(label, text);
    }

    /// <summary>Binds a label made here to string <paramref name="text"/>; it follows every language change.</summary>
    public static Label Bind(Label label, int text)
    {
        label.Node.GetComponent<TavixFixedString>()!.textIndex = text;
        return label;
    }

    /// <summary>
    /// Gives every fixed label under <paramref name="node"/> the current language's font and
    /// bound text, for interface made after the start labelled the rest.
    /// </summary>
    public static void FollowLanguage(Node node)
    {
        if (tavixMainManager.instance is not { } m) return;
        foreach (var label in node.GetComponentsInChildren<TavixFixedString>(includeInactive: true))
            label.ChangeLanguage(m.myOptionData.curLanguage);
    }

    /// <summary>
    /// The root of a pop-up: a panel drawn at <paramref name="depth"/> holding a light window
    /// that takes every touch on it, so nothing behind the window reacts.
    /// </summary>
    public static Node AddPopupRoot(Node parent, string name, int depth, Vector2 windowSize, Vector2 windowPosition, string windowName = "Window")
    {
        var root = parent.AddChild(name);
        root.AddComponent<UiPanel>().Depth = depth;
        AddSprite(root, windowName, PanelLight, SpriteType.Sliced, windowSize, windowPosition, 0).RaycastTarget = true;
        return root;
    }

    /// <summary>
    /// A clipped, scrollable area at <paramref name="at"/> of <paramref name="clip"/> size holding a
    /// horizontal grid (its first cell at <paramref name="gridAt"/> in the area), dragged anywhere on it.
    /// </summary>
    public static (ScrollView Scroll, Grid Grid) AddScrollGrid(Node parent, Vector3 at, Vector2 clip, Vector3 gridAt, int perLine, float cellWidth, float cellHeight, int depth = 45)
    {
        var scroll = AddScrollArea(parent, "ScrollMain", at, clip, depth);
        var area = scroll.Node;
        var gridNode = area.AddChild("Grid");
        gridNode.LocalPosition = gridAt;
        var grid = gridNode.AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Horizontal;
        grid.MaxPerLine = perLine;
        grid.CellWidth = cellWidth;
        grid.CellHeight = cellHeight;
        var drag = AddSprite(area, "DragArea", PanelMuted, SpriteType.Sliced, clip, Vector2.Zero, 1);
        drag.RaycastTarget = true;
        drag.Node.AddComponent<DragScrollArea>().ScrollView = scroll;
        return (scroll, grid);
    }

    /// <summary>
    /// A clipping panel centred at <paramref name="at"/> that shows <paramref name="clip"/> of its
    /// content and scrolls it vertically; the content goes below the returned view's node.
    /// </summary>
    public static ScrollView AddScrollArea(Node parent, string name, Vector3 at, Vector2 clip, int depth)
    {
        var area = parent.AddChild(name);
        area.LocalPosition = at;
        var panel = area.AddComponent<UiPanel>();
        panel.Depth = depth;
        panel.Clipping = true;
        panel.SetClipSize(clip.X, clip.Y);
        return area.AddComponent<ScrollView>();
    }
}
