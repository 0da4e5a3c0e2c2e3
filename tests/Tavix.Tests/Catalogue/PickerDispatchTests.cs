/*
 * Checks how tab and item elements pass their clicks to the picker that owns them. An element
 * keeps its owner node, a value and a kind; on a click, PickerOwnerDispatch looks the kind up in
 * TabRoutes or ItemRoutes and calls the named handler on the component of the named class. The
 * small components declared here stand on the owner node and record what reached them. The
 * remaining tests check what the initialisers do to an element's icon, size and background.
 */
using Tavix.Content;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Tests.Catalogue;

// Owners named like the real pickers: the dispatch finds owners by class name.
public sealed class tavixHeadPropPopupManager : Component
{
    /// <summary>
    /// Holds one line per call in order of arrival, such as "tap 3" or "item 7", so a test can
    /// check handler, argument and number of calls together.
    /// </summary>
    public readonly List<string> Calls = new();
    public void onClickTap(int index) => Calls.Add($"tap {index}");
    public void SelectItem(int value) => Calls.Add($"item {value}");
}

public sealed class TavixMainPropPopupManager : Component
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// The only recorded handler with two arguments. A tab click supplies the index, and the route
    /// supplies sub, so index 3 is recorded as "tap 3 0".
    /// </summary>
    public void SelectTap(int index, int sub) => Calls.Add($"tap {index} {sub}");
    public void SelectItem(int value) => Calls.Add($"item {value}");
}

public sealed class TavixWingEditManager : Component
{
    /// <summary>
    /// One class serves two tab kinds, 8 and 9, so the recorded word tells which of the two
    /// handlers was reached.
    /// </summary>
    public readonly List<string> Calls = new();
    public void OnClickTapGroup(int index) => Calls.Add($"group {index}");
    public void OnClickTapJoint(int index) => Calls.Add($"joint {index}");
}

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class PickerDispatchTests
{
    [Theory]
    [InlineData(0, "tavixModelPresetLoadPopupManager", "onClickTap")]
    [InlineData(1, "tavixHeadPropPopupManager", "onClickTap")]
    [InlineData(2, "TavixMainPropPopupManager", "SelectTap")]
    [InlineData(3, "TavixAnimationPresetPopup", "onClickTap")]
    [InlineData(4, "TavixHandPoseAndPropPopupManager", "onClickTap")]
    [InlineData(5, "TavixColorPickPopup", "OnClickTap")]
    [InlineData(6, "TavixFingerEditManager", "OnClickTap")]
    [InlineData(7, "tavixLoadModelPopupController", "OnClickTap")]
    [InlineData(8, "TavixWingEditManager", "OnClickTapGroup")]
    [InlineData(9, "TavixWingEditManager", "OnClickTapJoint")]
    [InlineData(10, "DragonFootEditManager", "OnClickToeGroup")]
    public void TabKindsRouteToTheirOwners(int kind, string owner, string handler)
    {
        var route = PickerOwnerDispatch.TabRoutes[kind];
        Assert.Equal(owner, route.OwnerType);
        Assert.Equal(handler, route.Handler);
        // Only SelectTap takes a second argument. Its route carries a fixed 0, and the other
        // routes must carry null so that their handlers are called with the index alone.
        Assert.Equal(kind == 2 ? 0 : null, route.Second);
    }

    [Theory]
    [InlineData(0, "tavixPresetLoadPopupManager")]
    [InlineData(1, "tavixModelPresetLoadPopupManager")]
    [InlineData(2, "tavixHeadPropPopupManager")]
    [InlineData(3, "TavixMainPropPopupManager")]
    [InlineData(4, "TavixHandPoseAndPropPopupManager")]
    [InlineData(5, "TavixAnimationPresetPopup")]
    [InlineData(6, "tavixShoePropPopupManager")]
    [InlineData(7, "TavixShoulderPresetPopupManager")]
    public void ItemKindsRouteToSelectItem(int kind, string owner)
    {
        Assert.Equal(owner, PickerOwnerDispatch.ItemRoutes[kind].OwnerType);
        Assert.Equal("SelectItem", PickerOwnerDispatch.ItemRoutes[kind].Handler);
        // The totals catch a route that is added to either table without a case in these two
        // tests. Both must be raised together with a new InlineData line.
        Assert.Equal(8, PickerOwnerDispatch.ItemRoutes.Count);
        Assert.Equal(11, PickerOwnerDispatch.TabRoutes.Count);
    }

    [Theory]
    [InlineData(1, "tap 3")]
    [InlineData(2, "tap 3 0")]
    [InlineData(8, "group 3")]
    [InlineData(9, "joint 3")]
    public void ATabClickCallsTheOwnerOfItsKindWithItsIndex(int kind, string expected)
    {
        // The three owners share one node, as components of a picker object may. Joining their
        // records into one array shows that the right owner was called once and that the other two
        // heard nothing.
        var owner = new Node("Owner");
        var head = owner.AddComponent<tavixHeadPropPopupManager>();
        var props = owner.AddComponent<TavixMainPropPopupManager>();
        var wing = owner.AddComponent<TavixWingEditManager>();
        var tab = new Node("Tab").AddComponent<TavixTapElementController>();
        tab.InitWithoutString(owner, 3, false, kind);

        tab.OnClickThis();

        Assert.Equal(new[] { expected }, head.Calls.Concat(props.Calls).Concat(wing.Calls).ToArray());
    }

    /// <summary>
    /// Kind 11 is one past the last route and -1 is before the first. In all three cases the click
    /// is swallowed without an exception, and Dispatch reports it by returning false.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(-1)]
    [InlineData(6)] // a known kind whose owner is not on the object
    public void ATabOfAnUnknownOrAbsentOwnerIgnoresClicks(int kind)
    {
        var owner = new Node("Owner");
        var head = owner.AddComponent<tavixHeadPropPopupManager>();
        var tab = new Node("Tab").AddComponent<TavixTapElementController>();
        tab.InitWithoutString(owner, 2, false, kind);

        tab.OnClickThis();

        Assert.Empty(head.Calls);
        Assert.False(PickerOwnerDispatch.Dispatch(PickerOwnerDispatch.TabRoutes, kind, owner, 2));
    }

    [Fact]
    public void AnItemClickPassesItsValueAndOwnersMayOverwriteTheKind()
    {
        var owner = new Node("Owner");
        var head = owner.AddComponent<tavixHeadPropPopupManager>();
        var props = owner.AddComponent<TavixMainPropPopupManager>();
        var item = new Node("Item").AddComponent<TavixUIHandElementConroller>();

        // This initialiser sets myType to 2, so the first click goes to the head picker. The kind
        // is read again at each click: 3 then leads to the main prop picker, and 99 to nobody.
        item.InitPropElement(owner, 0, 7, "Img_TavixUI_Icon_Hair");
        item.OnClickThis();
        item.myType = 3;
        item.OnClickThis();
        item.myType = 99;
        item.OnClickThis();

        // One entry in each record shows that the click with kind 99 fell on neither owner and
        // that the value 7 was passed unchanged both times.
        Assert.Equal(new[] { "item 7" }, head.Calls);
        Assert.Equal(new[] { "item 7" }, props.Calls);
    }

    [Fact]
    public void TheHairInitialiserAlwaysUsesTheHairAtlasAndNamesTheIconByValue()
    {
        var node = new Node("Item");
        var item = node.AddComponent<TavixUIHandElementConroller>();
        item.spriteIcon = node.AddChild("Icon").AddComponent<Sprite>();
        item.spriteSelector = node.AddChild("Selector").AddComponent<Sprite>();

        // The main atlas is passed on purpose, to show that the hair atlas is used whatever the
        // caller asks for. A null owner is accepted while the element is only being set up.
        item.InitPropElement(null, 0, 4, "Img_TavixUI_Icon_Hair", IconAtlases.MainAtlasName);

        Assert.Equal(IconAtlases.HairAtlasName, item.spriteIcon.AtlasName);
        Assert.Equal("Img_TavixUI_Icon_Hair04", item.spriteIcon.SpriteName);
        Assert.Equal(2, item.myType);
        Assert.False(item.spriteSelector.Node.ActiveSelf);

        // Here the icon number is the value plus one, so 4 gives 05, while the hair initialiser
        // above turns the same 4 into 04. The two must not be merged without keeping that
        // difference.
        item.InitModelPose(null, 0, 4, "Img_Pose");
        Assert.Equal("Img_Pose05", item.spriteIcon.SpriteName);
        Assert.Equal(1, item.myType);
    }

    [Fact]
    public void ScalingAnIconTruncatesItsSize()
    {
        var node = new Node("Item");
        var item = node.AddComponent<TavixUIHandElementConroller>();
        item.spriteIcon = node.AddChild("Icon").AddComponent<Sprite>();
        item.spriteIcon.Size = new System.Numerics.Vector2(64f, 64f);

        // 64 times 1.8 is 115.2, and the fraction is dropped to keep whole pixels. The 115 alone
        // would also fit rounding to the nearest number.
        item.SetScaleIcon(1.8f);

        Assert.Equal(115f, item.spriteIcon.Width);
        Assert.Equal(115f, item.spriteIcon.Height);
    }

    [Theory]
    [InlineData(7, true, "Img_TavixUI_TabBackground_01")]
    [InlineData(7, false, "Img_TavixUI_TabBackground_02")]
    [InlineData(5, true, "Img_TavixUI_TabBackground_01")]
    public void TheTabLookFollowsTheSelection(int kind, bool on, string sprite)
    {
        // The tab comes from the real builder because the checks need its background, button and
        // title to be wired up.
        var tab = CatalogueBuilder.BuildTabElement(new Node("Grid"));
        tab.Init(null, "Title", 0, on, kind);

        Assert.Equal(sprite, tab.background!.SpriteName);
        // The button keeps its own normal sprite. If it differed from the background, the button
        // could put the wrong look back after a hover or press.
        Assert.Equal(sprite, tab.thisButton!.NormalSprite);
        Assert.Equal("Title", tab.labelTitle!.Text);
        // Kind 5 shows its selection by colour too: an orange background with a white title. Kind
        // 7 keeps a white background in both states and differs by sprite only.
        if (kind == 5)
        {
            Assert.Equal(new Color(1f, 165f / 255f, 0f, 1f), tab.background.Color);
            Assert.Equal(Color.White, tab.labelTitle.Color);
        }
        else Assert.Equal(Color.White, tab.background.Color);
    }
}
