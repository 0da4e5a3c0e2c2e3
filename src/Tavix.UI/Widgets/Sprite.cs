using System.Collections.Concurrent;
using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// An image from a named atlas. A name the atlas lacks draws a magenta block, so the gap
/// shows on screen, and is reported once per name rather than every frame.
/// </summary>
public sealed class Sprite : Widget
{
    public static readonly Color MissingColor = new(1f, 0f, 1f);

    private static readonly ConcurrentDictionary<string, byte> Reported = new(StringComparer.Ordinal);

    private float _fillAmount = 1f;

    public string? AtlasName { get; set; }

    /// <summary>Wins over <see cref="AtlasName"/> when set.</summary>
    public UiAtlas? Atlas { get; set; }

    public string? SpriteName { get; set; }

    public SpriteType Type { get; set; }

    public FillDirection FillDirection { get; set; }

    /// <summary>Fills from the right or the top instead.</summary>
    public bool InvertFill { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = UiChecks.Unit(value, _fillAmount, $"sprite {Name}", "fill");
    }

    /// <summary>Forgets which missing names were reported, so a fresh start reports them again.</summary>
    public static void ResetMissingReports() => Reported.Clear();

    public UiAtlas? ResolveAtlas() => Atlas ?? UiAtlasRegistry.Find(AtlasName);

    /// <summary>The atlas and image to draw; false, reported once, when either is missing.</summary>
    public bool TryResolve(out UiAtlas atlas, out UiSprite sprite)
    {
        sprite = default;
        atlas = ResolveAtlas()!;
        if (atlas is null)
        {
            ReportOnce($"atlas:{AtlasName}", $"UI: atlas '{AtlasName}' is not registered (sprite '{SpriteName}' on {Name}).");
            return false;
        }
        if (string.IsNullOrEmpty(SpriteName) || !atlas.TryGetSprite(SpriteName, out sprite))
        {
            ReportOnce($"sprite:{atlas.Name}/{SpriteName}", $"UI: atlas '{atlas.Name}' has no sprite '{SpriteName}' (on {Name}).");
            return false;
        }
        return true;
    }

    public override void MakePixelPerfect()
    {
        if (Type != SpriteType.Sliced && TryResolve(out _, out var s)) Size = s.NaturalSize;
        base.MakePixelPerfect();
    }

    protected internal override void Paint(UiPaintContext context)
    {
        var dst = context.ToScreen(this, LocalRect);
        if (dst.IsEmpty) return;
        if (!TryResolve(out var atlas, out var sprite))
        {
            context.Painter.DrawRect(dst, context.Tint(MissingColor with { A = Color.A }));
            return;
        }
        var tint = context.Tint(Color);
        var src = new RectF(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        switch (Type)
        {
            case SpriteType.Sliced when sprite.HasBorder:
                foreach (var (s, d) in SpriteSlicer.Slice(sprite, dst, context.ScaleOf(this)))
                    context.Painter.DrawTexture(atlas.Texture, s, d, tint);
                break;
            case SpriteType.Filled:
                var (fs, fd) = SpriteSlicer.Fill(src, dst, FillDirection, _fillAmount, InvertFill);
                if (fd.IsEmpty) break;
                // A bordered sprite (a rounded bar) keeps its ends as the bar grows rather than
                // stretching one end across the whole fill.
                if (sprite.HasBorder)
                    foreach (var (s, d) in SpriteSlicer.Slice(sprite, fd, context.ScaleOf(this)))
                        context.Painter.DrawTexture(atlas.Texture, s, d, tint);
                else context.Painter.DrawTexture(atlas.Texture, fs, fd, tint);
                break;
            default:
                context.Painter.DrawTexture(atlas.Texture, src, dst, tint);
                break;
        }
    }

    private static void ReportOnce(string key, string line)
    {
        if (Reported.TryAdd(key, 0)) Log.Warning(line);
    }
}
