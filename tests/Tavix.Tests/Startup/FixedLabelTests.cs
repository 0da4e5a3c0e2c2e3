/*
 * Checks how fixed interface labels get text and font when the language changes, and how a
 * language entry reports a click. TavixUILabels holds the TavixFixedString components found below
 * its node, and the manager's RefreshAllText goes through that list using the string table and the
 * current language. Labels added after the list was made are outside it and change only through
 * their own SetText. The helpers replace the scene's string table with a two-row one, so expected
 * texts are known.
 */
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Tests.Startup;

[Collection(StartupCollection.Name)]
public class FixedLabelTests
{
    /// <summary>
    /// Only ids 10 and 11 exist, in three languages; a test that needs an unknown id can use any
    /// other number, such as 999.
    /// </summary>
    private const string Table =
        "<Row index=\"10\"><str_en str_en=\"Save\"/><str_jp str_jp=\"保存\"/><str_kr str_kr=\"저장\"/></Row>" +
        "<Row index=\"11\"><str_en str_en=\"Load\"/><str_jp str_jp=\"読込\"/><str_kr str_kr=\"불러오기\"/></Row>";

    /// <summary>
    /// The table is put in after Build, and no frame is stepped here, since the first frame reads
    /// the strings itself.
    /// </summary>
    private static tavixMainManager Manager(StartupScene scene)
    {
        var m = scene.Build();
        m.dbStringAll = TableXmlParser.ReadInternal<xmlSystemStrings>("test", Table, caseSensitive: false);
        return m;
    }

    /// <summary>
    /// The Label is added before the TavixFixedString, so it is already on the node when the latter
    /// arrives. The id is set last, after the component exists.
    /// </summary>
    private static TavixFixedString Bound(Node parent, string name, int id, string text = "")
    {
        var node = parent.AddChild(name);
        node.AddComponent<Label>().Text = text;
        var fixedString = node.AddComponent<TavixFixedString>();
        fixedString.textIndex = id;
        return fixedString;
    }

    [Fact]
    public void ALanguageChangeGivesEveryCollectedLabelItsFontAndText()
    {
        using var scene = new StartupScene();
        var m = Manager(scene);
        var root = new Node("root");
        root.AddComponent<TavixFixedString>().textIndex = 10; // the root itself is not collected
        var save = Bound(root, "save", 10);
        var inner = root.AddChild("panel");
        var load = Bound(inner, "load", 11);
        var free = Bound(inner, "free", -1, "keep me");
        var missing = Bound(root, "missing", 999, "old");
        // A component without a Label beside it: the refresh has to pass over it without failing,
        // and its labelText stays null.
        var bare = root.AddChild("bare").AddComponent<TavixFixedString>();
        bare.textIndex = 10;
        var collector = root.AddComponent<TavixUILabels>();
        // The tree is finished before it enters the world, because the collector lists what is
        // below it at that time and does not follow later additions.
        scene.World.Add(root);
        m.myLabelsManager = collector;

        // The order is depth first: the two labels inside the panel come before "missing", which
        // was added to the root after the panel.
        Assert.Equal(new[] { save, load, free, missing, bare }, collector.myAllLabels);

        m.myOptionData.curLanguage = tavixLanguage.Japanese;
        m.RefreshAllText();

        // Id -1 keeps the text the label had, while 999, which has no row, empties it. Both still
        // receive the Japanese font, as the next check shows.
        Assert.Equal(("保存", "読込", "keep me", ""), (save.labelText!.Text, load.labelText!.Text, free.labelText!.Text, missing.labelText!.Text));
        Assert.All(new[] { save, load, free, missing }, l => Assert.Same(StartupScene.Fonts[1], l.labelText!.Font));
        Assert.Null(bare.labelText);

        m.myOptionData.curLanguage = tavixLanguage.Korean;
        m.RefreshAllText();
        // A second change shows that the list and the label references survive a refresh and can
        // be used again.
        Assert.Equal(("저장", StartupScene.Fonts[2]), (save.labelText.Text, save.labelText.Font));
    }

    [Fact]
    public void ALabelMadeAfterTheWalkIsLeftToItsOwnerWhoSetsItsText()
    {
        using var scene = new StartupScene();
        var m = Manager(scene);
        var root = scene.World.CreateNode("root");
        var collector = root.AddComponent<TavixUILabels>();
        m.myLabelsManager = collector;
        var late = Bound(root, "late", 10, "untouched");

        m.myOptionData.curLanguage = tavixLanguage.English;
        m.RefreshAllText();
        Assert.Empty(collector.myAllLabels);
        // Id 10 has an English text, so the unchanged label proves it was skipped and not merely
        // without a translation.
        Assert.Equal("untouched", late.labelText!.Text);

        late.SetText(11);
        // SetText replaces the id as well as the text, so the label now stands for row 11.
        Assert.Equal((11, "Load"), (late.textIndex, late.labelText.Text));
    }

    [Fact]
    public void TheSceneCollectsTheLabelsOfItsInterfaceRoot()
    {
        using var scene = new StartupScene();
        var m = scene.Build();
        Assert.NotNull(m.myLabelsManager);
        // Collecting starts at the parent of groupLayer1, so labels elsewhere under that parent
        // are within reach too.
        Assert.Same(m.groupLayer1!.Parent, m.myLabelsManager!.rootUI);
        Assert.False(m.groupLayer2!.ActiveSelf);
        Assert.False(m.groupLayer3!.ActiveSelf);
        Assert.Equal(tavixMainManager.DefaultMainLightEuler, m.lightDirection!.Node.LocalEulerAngles, new RotationsComparer());
        Assert.True(m.lightDirection.Shadows);
        Assert.Equal("Orbiter", m.mainCamera!.Node.Name);
        Assert.True(m.mainCamera.IsMain);
    }

    [Fact]
    public void ALanguageEntryPassesItsLanguageToItsMenuAndShowsItsMark()
    {
        using var scene = new StartupScene();
        var root = scene.World.CreateNode("entry");
        var entry = root.AddComponent<TavixLanguageElement>();
        entry.myIndex = (int)tavixLanguage.Vietnamese;
        entry.spriteSelector = root.AddChild("mark").AddComponent<Sprite>();

        entry.OnClickThis(); // without a menu: nothing
        var menu = new RecordingMenu();
        entry.myParent = menu;
        entry.OnClickThis();
        Assert.Equal(new[] { (int)tavixLanguage.Vietnamese }, menu.Chosen);

        entry.SetSelect(false);
        Assert.False(entry.spriteSelector.Node.ActiveSelf);
        entry.SetSelect(true);
        Assert.True(entry.spriteSelector.Node.ActiveSelf);
    }

    /// <summary>
    /// Keeps the indices in call order, so the single-element comparison also fails if one click is
    /// reported twice.
    /// </summary>
    private sealed class RecordingMenu : ILanguageChooser
    {
        public List<int> Chosen { get; } = new();
        public void OnClickSetLanguage(int language) => Chosen.Add(language);
    }

    private sealed class RotationsComparer : IEqualityComparer<System.Numerics.Vector3>
    {
        /// <summary>
        /// The limit applies to the squared distance: 1e-6 squared units allow vectors less than
        /// about 0.001 apart, which absorbs rounding in the angles.
        /// </summary>
        public bool Equals(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.DistanceSquared(a, b) < 1e-6f;
        /// <summary>
        /// Nearly equal vectors must share a hash code, and only a constant guarantees that with a
        /// tolerance.
        /// </summary>
        public int GetHashCode(System.Numerics.Vector3 v) => 0;
    }
}
