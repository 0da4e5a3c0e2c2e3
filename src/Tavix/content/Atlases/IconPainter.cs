using System.Numerics;
using System.Text.RegularExpressions;
using Tavix.Engine;

namespace Tavix.Content;

/// <summary>
/// Draws a stand-in icon for a sprite name: what the name says when it says something drawable
/// (a phone with a lock, a play triangle, a camera), otherwise a tile with the initials of the
/// name and its number, so every sprite is told apart at a glance.
/// </summary>
public static partial class IconPainter
{
    public const int IconSize = 64;
    public const int HandPoseSize = 40;
    public const int PanelSize = 32;
    public const int PanelBorder = 12;
    public const int TitleIconSize = 24;
    public const int SymbolSize = 48;
    /// <summary>The folder button's icons sit over its caption inside a 70-unit sub-menu button.</summary>
    public const int GroupIconSize = 40;

    private static readonly Color Tile = new(0.22f, 0.28f, 0.37f);
    private static readonly Color Ink = new(0.97f, 0.97f, 0.97f);
    private static readonly Color Accent = new(1f, 0.62f, 0.18f);
    private static readonly Color Muted = new(0.55f, 0.6f, 0.66f);

    /// <summary>Pixel size of the sprite and the border a sliced panel keeps.</summary>
    public static (int Width, int Height, int Border) Layout(string name)
    {
        if (IsPanel(name)) return (PanelSize, PanelSize, PanelBorder);
        // The slider panel's title icon sits in the slot the layouts leave beside its title.
        if (IsTitleIcon(name)) return (TitleIconSize, TitleIconSize, 0);
        // Symbols are simple strokes that stay clean at 48 pixels and keep the main atlas in bounds.
        if (IsSymbol(name)) return (SymbolSize, SymbolSize, 0);
        if (name.Contains("HandPose_", StringComparison.Ordinal)) return (HandPoseSize, HandPoseSize, 0);
        if (name is "Img_TavixUI_Icon_GroupAdd01" or "Img_TavixUI_Icon_GroupSub01") return (GroupIconSize, GroupIconSize, 0);
        return (IconSize, IconSize, 0);
    }

    public static void Paint(IconCanvas c, string name)
    {
        string key = ShortName(name);
        int? number = TrailingNumber(key);
        float s = c.Width / 64f;
        var p = new IconPen(c, s);

        // An unselected tab is muted rather than dark, so the same dark caption reads on both tab states.
        if (IsPanel(name)) { Panel(c, key.StartsWith("TabBackground", StringComparison.Ordinal) && number == 2 ? 5 : number ?? 1); return; }
        if (IsSymbol(name)) { Symbol(c, name, s); return; }
        if (key.StartsWith("StepSnap", StringComparison.Ordinal) || key.StartsWith("SkirtPhysics", StringComparison.Ordinal))
        {
            Toggle(p, key.StartsWith("Step", StringComparison.Ordinal) ? "SN" : "SK", number == 2);
            return;
        }

        p.Tile(TileColour(key));
        switch (key)
        {
            case var k when k.StartsWith("CellphoneRotateLock", StringComparison.Ordinal):
                p.Phone(); p.Lock(40, 40); break;
            case var k when k.StartsWith("CellphoneRotateEnable", StringComparison.Ordinal):
                p.Phone(); p.RotateArrows(40, 40); break;
            case var k when k.StartsWith("AnimationPlay", StringComparison.Ordinal):
                c.FillTriangle(p.V(24, 18), p.V(24, 46), p.V(46, 32), Ink); break;
            case var k when k.StartsWith("AnimationPause", StringComparison.Ordinal):
                p.Rect(22, 18, 29, 46, 2, Ink); p.Rect(35, 18, 42, 46, 2, Ink); break;
            case var k when k.StartsWith("ScreenShot", StringComparison.Ordinal):
                if (number == 2) p.Checkers(); else p.Brackets(); p.Camera(); break;
            case var k when k.StartsWith("Share", StringComparison.Ordinal):
                p.ShareNodes(); break;
            case var k when k.StartsWith("Camera", StringComparison.Ordinal):
                p.Camera(); if (k.Contains("Move", StringComparison.Ordinal)) p.CrossArrows(); break;
            case var k when k.StartsWith("CharacterMove", StringComparison.Ordinal):
                p.Figure(32, 34, 0.8f, Ink); p.CrossArrows(); break;
            case var k when k.StartsWith("GroupAdd", StringComparison.Ordinal):
                p.Figure(24, 36, 0.6f, Ink); p.Plus(44, 22, true); break;
            case var k when k.StartsWith("GroupSub", StringComparison.Ordinal):
                p.Figure(24, 36, 0.6f, Ink); p.Plus(44, 22, false); break;
            case var k when k.StartsWith("ImportModel", StringComparison.Ordinal):
                p.Tray(); p.Arrow(32, 10, 32, 38); break;
            case var k when k.StartsWith("LoadPose", StringComparison.Ordinal):
                p.Tray(); p.Arrow(32, 40, 32, 12); break;
            case var k when k.StartsWith("SavePose", StringComparison.Ordinal):
                p.Floppy(); break;
            case var k when k.StartsWith("JointSelected", StringComparison.Ordinal):
                p.Joint(); break;
            case var k when k.StartsWith("Light", StringComparison.Ordinal):
                p.Sun(number == 2 ? Muted : Accent); break;
            // The object list's vehicle tab (focused and not) shows a car like the vehicle icons.
            case var k when k.StartsWith("Objects_Vehicles", StringComparison.Ordinal) || k is "ModelSelected27" or "ModelSelected28":
                p.Car(); break;
            case var k when k.StartsWith("Objects_Animals", StringComparison.Ordinal) || k.StartsWith("Animal_", StringComparison.Ordinal):
                p.Paw(); break;
            case var k when k.StartsWith("Objects", StringComparison.Ordinal):
                p.Cube(); break;
            case var k when k.StartsWith("ChangeMaterial", StringComparison.Ordinal):
                p.Palette(number ?? 1); break;
            case var k when k.StartsWith("Prop_Glasses", StringComparison.Ordinal):
                if (number == 0) p.None(); else { p.Glasses(); p.Number(number); } break;
            case var k when k.StartsWith("Props_HairAcce_", StringComparison.Ordinal):
                if (number == 0) p.None(); else { p.Bow(); p.Number(number); } break;
            // Item 0 of each hand prop tab is the empty hand.
            case "Prop_Hands_00" or "FantasyPack_HandProp_00" or "dlc_modern_00" or "Music_HandProp_00":
                p.None(); break;
            case var k when k.StartsWith("Prop_shoe", StringComparison.Ordinal):
                if (number == 0) p.None(); else { p.Shoe(); p.Number(number); } break;
            case var k when k.StartsWith("Poseset_Hair_", StringComparison.Ordinal) || DigitsOnly().IsMatch(k):
                p.Head(number ?? 0); p.Number(number); break;
            case var k when k.StartsWith("HandPose_", StringComparison.Ordinal):
                p.Hand(number ?? 0); p.Number(number); break;
            case var k when k.StartsWith("SelectedObject", StringComparison.Ordinal):
                p.Brackets(); p.Cube(0.55f); break;
            case var k when k.StartsWith("StartingIcon_", StringComparison.Ordinal):
                p.Login(k); break;
            case var k when k.StartsWith("Wing", StringComparison.Ordinal):
                p.Wing(number ?? 1); break;
            case "ModelSelected30" or "ModelSelected31":
                // A group: two figures side by side inside the selection brackets.
                p.Brackets(); p.Figure(24, 34, 0.5f, Ink); p.Figure(40, 34, 0.5f, number == 31 ? Muted : Accent); break;
            case var k when IsFigureIcon(k):
                p.Figure(22, 34, 0.75f, Ink); p.Letters(Initials(k), 45, 24, 10); p.Number(number); break;
            default:
                p.Letters(Initials(key), 32, 28, 16); p.Number(number); break;
        }
    }

    /// <summary>The wing pictures' shoulder and wrist, in the 64-pixel picture's own pixels (y down).</summary>
    public static readonly Vector2 WingShoulder = new(6f, 58f), WingWrist = new(18f, 40f);

    /// <summary>The finger group drawn out in wing picture <paramref name="variant"/> (1 to 4): Wing04 shows group 0.</summary>
    public static int WingPictureGroup(int variant) => 4 - Math.Clamp(variant, 1, 4);

    /// <summary>
    /// Where joint <paramref name="joint"/> (0 at the wrist end, 2 the tip) of finger group
    /// <paramref name="group"/> lies in the wing pictures: the fingers fan from pointing out and
    /// up (group 0) to pointing back and down (group 3), as the dragon's own wing does.
    /// </summary>
    public static Vector2 WingJointPoint(int group, int joint)
    {
        float angle = (-70f + 30f * group) * MathF.PI / 180f;
        float length = 36f - 3f * group;
        float along = (joint + 1) / 3f;
        return WingWrist + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (length * along);
    }

    /// <summary>The name without the common "Img_TavixUI_" and "Icon_" prefixes.</summary>
    public static string ShortName(string name)
    {
        string s = name.StartsWith("Img_TavixUI_", StringComparison.Ordinal) ? name["Img_TavixUI_".Length..] : name;
        return s.StartsWith("Icon_", StringComparison.Ordinal) ? s["Icon_".Length..] : s;
    }

    /// <summary>One to three letters from the words of the name, for the neutral tile.</summary>
    public static string Initials(string key)
    {
        var words = Words().Matches(key).Select(m => m.Value).Where(w => !char.IsDigit(w[0])).ToList();
        var letters = string.Concat(words.Take(3).Select(w => char.ToUpperInvariant(w[0])));
        return letters.Length > 0 ? letters : "?";
    }

    private static bool IsTitleIcon(string name) =>
        name is "Img_TavixUI_Icon_JointSelected01" or "Img_TavixUI_Icon_Light_small_01" or "Img_TavixUI_Icon_Light_small_02"
            or "Img_TavixUI_Icon_CameraSelected02" or "Img_TavixUI_Icon_Objects_small";

    private static bool IsPanel(string name) => name.Contains("background", StringComparison.OrdinalIgnoreCase);

    private static bool IsFigureIcon(string key) =>
        key.StartsWith("ModelSelected", StringComparison.Ordinal) || key.StartsWith("ModelChange", StringComparison.Ordinal)
        || key.StartsWith("CharacterPoseTab", StringComparison.Ordinal) || key.StartsWith("Poseset_", StringComparison.Ordinal)
        || key.StartsWith("AnimationPack", StringComparison.Ordinal) || key.StartsWith("PosePack", StringComparison.Ordinal)
        || key.StartsWith("Posepreset", StringComparison.Ordinal);

    private static int? TrailingNumber(string key)
    {
        var m = Trailing().Match(key);
        return m.Success ? int.Parse(m.Value) : null;
    }

    // Families get their own tile colour so neighbouring grids are easy to tell apart.
    private static Color TileColour(string key)
    {
        string family = Trailing().Replace(key, "");
        uint h = 2166136261;
        foreach (char ch in family) h = (h ^ ch) * 16777619;
        float hue = h % 360 / 360f;
        return Hsv(hue, 0.35f, 0.42f);
    }

    private static Color Hsv(float h, float s, float v)
    {
        float r = Math.Clamp(MathF.Abs(h * 6 - 3) - 1, 0, 1), g = Math.Clamp(2 - MathF.Abs(h * 6 - 2), 0, 1), b = Math.Clamp(2 - MathF.Abs(h * 6 - 4), 0, 1);
        return new Color(v * (1 - s + s * r), v * (1 - s + s * g), v * (1 - s + s * b));
    }

    private static void Panel(IconCanvas c, int variant)
    {
        var fill = variant switch
        {
            1 => new Color(0.93f, 0.94f, 0.96f),
            2 => new Color(0.25f, 0.31f, 0.4f),
            3 => new Color(1f, 0.8f, 0.45f),
            _ => new Color(0.6f, 0.66f, 0.74f),
        };
        c.FillRoundRect(1, 1, c.Width - 1, c.Height - 1, 9, fill);
        c.StrokeRoundRect(1.5f, 1.5f, c.Width - 1.5f, c.Height - 1.5f, 9, 1.2f, new Color(0, 0, 0, 0.25f));
    }

    private static void Toggle(IconPen p, string letters, bool on)
    {
        p.Tile(on ? new Color(0.2f, 0.55f, 0.35f) : new Color(0.35f, 0.37f, 0.4f));
        p.Rect(12, 36, 52, 52, 8, new Color(0, 0, 0, 0.3f));
        p.Circle(on ? 44 : 20, 44, 7, on ? Accent : Muted);
        p.Letters(letters, 32, 20, 14);
    }

    [GeneratedRegex("[0-9]+$")]
    private static partial Regex Trailing();

    [GeneratedRegex("^[0-9]+$")]
    private static partial Regex DigitsOnly();

    [GeneratedRegex("[A-Z]+(?![a-z])|[A-Z]?[a-z]+|[0-9]+")]
    private static partial Regex Words();
}
