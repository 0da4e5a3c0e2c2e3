using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>One button of the title menu as the builder made it; only the account button is kept.</summary>
public sealed record class TavixStartMenuButton
{
    public Button? uiButton { get; init; }
    public Sprite? iconSprite { get; init; }
    public Label? label { get; init; }
    public Node? activityThis { get; init; }
    public int buttonIndex { get; init; }
}
