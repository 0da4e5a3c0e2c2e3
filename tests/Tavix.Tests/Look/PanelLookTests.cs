/*
 * Walks the interface through the screens of LookScene and checks that what is painted can be read
 * and pressed. Four of the theories go through Walk, which keeps one scene alive, shows the
 * screens in order and lets a check inspect the current one, either through the draws
 * ScreenPainter recorded or through the widgets' bounds. The slider theory goes straight to one
 * screen and casts rays instead. Faults are gathered as strings and asserted empty at the end, so
 * one failing run lists them all. Painted boxes are in screen units and widget bounds in a root's
 * interface units, so ScreenBox converts before the two are compared.
 */
using System.Numerics;
using Tavix.Tests.Startup;
using Tavix.UI;

namespace Tavix.Tests.Look;

/// <summary>
/// LookScene sets process-wide state such as the data path override, so these tests share a
/// collection, whose tests xUnit does not run in parallel with one another.
/// </summary>
[Collection(StartupCollection.Name)]
public class PanelLookTests
{
    /// <summary>
    /// Contrast runs from 1 for equal colours to 21 for black on white (1.05 / 0.05); a text passes
    /// at exactly 4.5.
    /// </summary>
    private const float MinimumContrast = 4.5f;

    public static TheoryData<int, int, tavixLanguage> ScreensAndLanguages()
    {
        var data = new TheoryData<int, int, tavixLanguage>();
        // Two sizes times five languages give ten rows, and a theory fed by them walks the screens
        // once per row.
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
            foreach (var language in new[] { tavixLanguage.English, tavixLanguage.German, tavixLanguage.Arabic, tavixLanguage.Russian, tavixLanguage.Japanese })
                data.Add(w, h, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndLanguages))]
    public void Every_text_reads_against_what_is_behind_it(int width, int height, tavixLanguage language)
    {
        var faults = Walk(width, height, language, (scene, screen) =>
        {
            var painter = scene.Paint();
            // Captions are matched by their string, not by their label or position.
            var inactive = DisabledCaptions(scene);
            // This query is lazy: Walk's AddRange runs it before the next screen is shown. The
            // painter already holds its recorded draws by then.
            return painter.Texts.Where(t => !inactive.Contains(t.Text)).Select(t => (t, Worst(painter, t)))
                .Where(x => x.Item2 < MinimumContrast)
                .Select(x => $"{screen}: \"{x.t.Text}\" at {x.t.Box.Center} contrast {x.Item2:0.0}");
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Text widths differ most between languages, so every language is walked once here.
    public static TheoryData<int, int, tavixLanguage> EveryLanguage()
    {
        var data = new TheoryData<int, int, tavixLanguage>();
        foreach (var language in Enum.GetValues<tavixLanguage>()) data.Add(1280, 720, language);
        data.Add(1920, 1080, tavixLanguage.German);
        data.Add(1920, 1080, tavixLanguage.Arabic);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void No_text_runs_into_another(int width, int height, tavixLanguage language)
    {
        var faults = Walk(width, height, language, (scene, screen) =>
        {
            var painter = scene.Paint();
            var texts = painter.Texts;
            var found = new List<string>();
            // Starting j after i visits each pair once and never compares a text with itself.
            for (int i = 0; i < texts.Count; i++)
                for (int j = i + 1; j < texts.Count; j++)
                {
                    // Both boxes shrink first, so lines that merely touch do not count: 0..100 and
                    // 99..150 become 1..99 and 100..149, which are apart.
                    var both = Inset(texts[i].Box).Intersect(Inset(texts[j].Box));
                    if (both.IsEmpty) continue;
                    // A window drawn between the two hides the first; the texts do not meet on screen.
                    var (under, over) = texts[i].Order <= texts[j].Order ? (texts[i], texts[j]) : (texts[j], texts[i]);
                    // Order is the number of draws made before the text. With orders 10 and 14,
                    // draws 10 to 13 may hide the lower text; with equal orders nothing lies
                    // between and the pair is reported.
                    if (painter.CoveredBetween(both.Center, under.Order, over.Order)) continue;
                    found.Add($"{screen}: \"{texts[i].Text}\" runs into \"{texts[j].Text}\"");
                }
            return found;
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static TheoryData<int, int, tavixLanguage> WindowShapes()
    {
        // The call builds a fresh set, so the extra row reaches only the theory that uses
        // WindowShapes.
        var data = ScreensAndLanguages();
        // A small window narrower than the reference shape still shows the lists at its left edge.
        data.Add(900, 600, tavixLanguage.German);
        return data;
    }

    // A picture that half covers a caption (the slider panel's title icon over its title) hides
    // part of it; a panel the caption sits on holds all of it.
    [Theory]
    [MemberData(nameof(ScreensAndLanguages))]
    public void No_picture_half_covers_a_text(int width, int height, tavixLanguage language)
    {
        var faults = Walk(width, height, language, (scene, screen) =>
        {
            var painter = scene.Paint();
            var texts = painter.Texts;
            var found = new List<string>();
            foreach (var root in scene.Roots())
                foreach (var sprite in root.Node.GetComponentsInChildren<Sprite>())
                {
                    // Sliced sprites are left out because LastDrawOf looks for a single draw that
                    // fills the whole box.
                    if (!sprite.IsVisible || !sprite.Enabled || sprite.Type == SpriteType.Sliced) continue;
                    var box = ScreenBox(root, sprite);
                    // The draw's index tells whether the picture came before or after a text; -1
                    // means no recorded draw has these edges, and the sprite is passed over.
                    int drawn = painter.LastDrawOf(box);
                    if (drawn < 0) continue;
                    foreach (var t in texts)
                    {
                        var both = Inset(t.Box).Intersect(box);
                        // Only a partial overlap goes on from here; a caption wholly inside the
                        // picture is treated as sitting on it.
                        if (both.IsEmpty || Contains(box, t.Box)) continue;
                        // A window drawn over the picture before the text hides it.
                        if (drawn < t.Order && painter.CoveredBetween(both.Center, drawn + 1, t.Order)) continue;
                        // Reached when the picture was painted after the text, or before it with
                        // nothing opaque between. For a picture at draw 4 and a text of order 9,
                        // draws 5 to 8 could have hidden it.
                        found.Add($"{screen}: {Path(sprite.Node)} half covers \"{t.Text}\"");
                    }
                }
            return found;
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Cuts the widget's bounds by the clips of its panel chain, then maps two opposite corners to
    /// the screen. An empty result returns unconverted, which callers must only treat as empty.
    /// </summary>
    private static RectF ScreenBox(UIRoot root, Widget w)
    {
        var b = w.GetBoundsIn(root.Node);
        if (w.Node.GetComponentInParent<UiPanel>()?.ChainClipIn(root.Node) is { } clip) b = clip.Intersect(b);
        if (b.IsEmpty) return b;
        var lo = root.InterfaceToScreen(new Vector2(b.Left, b.Bottom));
        var hi = root.InterfaceToScreen(new Vector2(b.Right, b.Top));
        return RectF.FromEdges(lo.X, lo.Y, hi.X, hi.Y);
    }

    private static bool Contains(RectF outer, RectF inner) =>
        inner.Left >= outer.Left && inner.Right <= outer.Right && inner.Bottom >= outer.Bottom && inner.Top <= outer.Top;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(900, 600)]
    public void Nothing_lies_over_the_sliders_of_a_selected_joint(int width, int height)
    {
        using var scene = new LookScene(width, height, tavixLanguage.German);
        // Show runs the earlier screens too, since their actions load the figures and close what
        // would lie on top. The prefix must match a name in Screens.
        scene.Show(Array.FindIndex(LookScene.Screens, s => s.Name.StartsWith("selected joint")));
        var panel = scene.Manager.mainJointController!;
        var root = scene.Roots().First(r => panel.Node.IsChildOf(r.Node));
        var covered = new List<string>();
        foreach (var slider in new[] { panel.sliderXAxis, panel.sliderYAxis, panel.sliderZAxis })
        {
            var track = slider!.Track!;
            Assert.True(track.IsVisible, $"{track.Name} is not shown");
            var box = track.GetBoundsIn(root.Node);
            // Seven heights are tried, 0.05, 0.20 and so on to 0.95, so a cover over part of the
            // track is found as well.
            for (float f = 0.05f; f < 1f; f += 0.15f)
            {
                var at = root.InterfaceToScreen(new Vector2(box.Center.X, box.Bottom + box.Height * f));
                var hit = root.Raycast(at);
                // && binds tighter than ||: a miss is a ray that hits nothing, or one that hits
                // neither the track nor a child of it.
                if (hit is null || !hit.Node.IsChildOf(track.Node) && hit.Node != track.Node)
                    covered.Add($"{track.Name} at {f:0.00} lies under {hit?.Name ?? "nothing"}");
            }
        }
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void Every_panel_lies_inside_the_window(int width, int height, tavixLanguage language)
    {
        var faults = Walk(width, height, language, (scene, screen) =>
        {
            var found = new List<string>();
            foreach (var root in scene.Roots())
            {
                var space = root.Node;
                var window = root.InterfaceRect;
                foreach (var w in root.Node.GetComponentsInChildren<Widget>())
                {
                    if (w is not (Sprite or TextureWidget) || !w.IsVisible || !w.Enabled) continue;
                    var box = w.GetBoundsIn(space);
                    // What a panel clips away is not on screen, so a list row scrolled out of its
                    // view must not count as leaving the window.
                    if (w.Node.GetComponentInParent<UiPanel>()?.ChainClipIn(space) is { } clip) box = clip.Intersect(box);
                    if (box.IsEmpty || Covers(box, window)) continue;
                    // Half a unit of slack absorbs rounding: an edge 0.4 outside passes, one 0.6
                    // outside is reported.
                    if (box.Left < window.Left - 0.5f || box.Right > window.Right + 0.5f || box.Bottom < window.Bottom - 0.5f || box.Top > window.Top + 0.5f)
                        found.Add($"{screen}: {Path(w.Node)} at {box.Left:0},{box.Bottom:0}..{box.Right:0},{box.Top:0} leaves the window {window.Left:0},{window.Bottom:0}..{window.Right:0},{window.Top:0}");
                }
            }
            return found;
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// One scene serves the whole walk because a screen's action closes what the one before it
    /// opened. The check's result is enumerated inside the loop, while its screen is still shown.
    /// </summary>
    private static List<string> Walk(int width, int height, tavixLanguage language, Func<LookScene, string, IEnumerable<string>> check)
    {
        using var scene = new LookScene(width, height, language);
        var faults = new List<string>();
        for (int i = 0; i < LookScene.Screens.Length; i++)
        {
            LookScene.Screens[i].Show(scene);
            scene.Step(3);
            faults.AddRange(check(scene, LookScene.Screens[i].Name));
        }
        return faults;
    }

    // A switched-off button is greyed on purpose and needs no contrast (as inactive controls in
    // the usual accessibility rules); its caption is left out.
    private static HashSet<string> DisabledCaptions(LookScene scene) =>
        scene.Roots().SelectMany(r => r.Node.GetComponentsInChildren<Button>()).Where(b => !b.IsEnabled)
            .SelectMany(b => b.Node.GetComponentsInChildren<Label>()).Select(l => l.Text).ToHashSet();

    // Three points along the middle of the line; the worst of them counts.
    private static float Worst(ScreenPainter painter, ScreenPainter.TextDraw t)
    {
        float worst = float.MaxValue;
        foreach (float f in new[] { 0.25f, 0.5f, 0.75f })
        {
            var p = new Vector2(t.Box.X + t.Box.Width * f, t.Box.Center.Y);
            var behind = painter.ColourAt(p, t.Order);
            // Contrast expects opaque colours, so a translucent text is first blended over the
            // colour lying behind it at that point.
            worst = MathF.Min(worst, ScreenPainter.Contrast(ScreenPainter.Over(t.Colour, behind), behind));
        }
        return worst;
    }

    /// <summary>
    /// Takes one unit off each side, so 40 by 18 becomes 38 by 16; a side shorter than 2 ends at 0
    /// instead of going negative.
    /// </summary>
    private static RectF Inset(RectF r) => new(r.X + 1f, r.Y + 1f, MathF.Max(0f, r.Width - 2f), MathF.Max(0f, r.Height - 2f));

    // A backdrop that dims the whole screen is meant to reach past its edges.
    private static bool Covers(RectF box, RectF window) =>
        box.Left <= window.Left && box.Right >= window.Right && box.Bottom <= window.Bottom && box.Top >= window.Top;

    /// <summary>
    /// Builds a name from the topmost node down, such as Root/Panel/Icon. Inside this class Path
    /// means this method, not System.IO.Path.
    /// </summary>
    private static string Path(Engine.Node n) => n.Parent is null ? n.Name : Path(n.Parent) + "/" + n.Name;
}
