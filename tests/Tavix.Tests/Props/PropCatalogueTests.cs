/*
 * Drives the prop catalogue through the same calls its buttons make and checks what it shows and
 * what it hands to the manager. Opening resets it, a tab click refills the item list, an item
 * click marks an entry, and accepting places that entry as a prop. Tabs count from 0 and items
 * from 1, with -1 for no mark. xUnit builds a new instance, and so a new scene, for each test.
 */
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Props;

/// <summary>The props catalogue as the program builds it: tabs, marks, the accept button and placing.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class PropCatalogueTests : IDisposable
{
    private readonly PropsScene _scene = new();
    private tavixMainManager M => _scene.Manager;
    private TavixMainPropPopupManager C => M.myMainPropPopup!;

    public void Dispose() => _scene.Dispose();

    private bool AcceptShown => C.labelAccept!.ActiveSelf;

    [Fact]
    public void Opening_starts_on_the_first_tab_with_nothing_marked_and_the_accept_button_hidden()
    {
        // Leaves tab 4 and item 12 behind first, so the checks after reopening fail if either
        // survives a close.
        C.OpenPopup();
        C.onClickTap(4);
        C.SelectItem(12);
        C.onClickClose();

        M.OnClickOpenObjectMode();

        Assert.True(C.IsShown);
        Assert.Equal(0, C.curSelectedTap);
        Assert.Equal(-1, C.curSelectedIndex);
        Assert.False(AcceptShown);
        Assert.Equal(14, C.myPropList.Count);
        Assert.Equal(TavixMainPropPopupManager.TabCount, C.myTapList.Count);
        Assert.DoesNotContain(C.myPropList, item => item.spriteSelector!.Node.ActiveSelf);
        Assert.Equal("Prop_figure_01", C.myPropList[0].spriteIcon!.SpriteName);
    }

    /// <summary>
    /// The last icon's number equals the item count, which shows that a tab lists its items from 1
    /// without gaps.
    /// </summary>
    [Theory]
    [InlineData(1, 7, "Prop_Normal_07")]
    [InlineData(3, 8, "Prop_Hands_08")]
    [InlineData(4, 73, "FantasyPack_HandProp_73")]
    [InlineData(6, 28, "musicpack_28")]
    public void Each_tab_lists_its_items_with_their_icons(int tab, int count, string lastIcon)
    {
        C.OpenPopup();
        C.onClickTap(tab);
        Assert.Equal(count, C.myPropList.Count);
        Assert.Equal(lastIcon, C.myPropList[^1].spriteIcon!.SpriteName);
    }

    [Fact]
    public void Choosing_marks_and_shows_accept_and_switching_tabs_clears_both()
    {
        C.OpenPopup();
        C.SelectItem(5);
        Assert.True(AcceptShown);
        Assert.Single(C.myPropList, item => item.spriteSelector!.Node.ActiveSelf);

        C.onClickTap(2);
        Assert.False(AcceptShown);
        Assert.DoesNotContain(C.myPropList, item => item.spriteSelector!.Node.ActiveSelf);
    }

    /// <summary>
    /// The tab becomes propCategory and the marked item propID, here (5, 4). The mark survives
    /// accepting, which is why a second click places another one.
    /// </summary>
    [Fact]
    public void Accepting_twice_places_two_props_and_the_catalogue_stays_open()
    {
        C.OpenPopup();
        C.onClickTap(5);
        C.SelectItem(4);
        C.onClickAccept();
        C.onClickAccept();

        Assert.Equal(2, M.myLoadedPropList.Count);
        Assert.All(M.myLoadedPropList, p => Assert.Equal((5, 4), (p.propCategory, p.propID)));
        Assert.Equal(2, M.myWorkHitoryList.Count(r => r.workType == HistoryType.loadNewGlobalProp));
        Assert.True(C.IsShown);
        Assert.Equal(4, C.curSelectedIndex);
    }

    [Fact]
    public void An_item_click_reaches_the_catalogue_through_its_owner_kind()
    {
        C.OpenPopup();
        // List position 2 holds item 3, while tab position 6 below is tab 6 itself.
        C.myPropList[2].OnClickThis();
        Assert.Equal(3, C.curSelectedIndex);
        C.myTapList[6].OnClickThis();
        Assert.Equal(6, C.curSelectedTap);
    }

    [Fact]
    public void Accepting_with_nothing_marked_places_nothing()
    {
        C.OpenPopup();
        C.onClickAccept();
        Assert.Empty(M.myLoadedPropList);
    }
}
