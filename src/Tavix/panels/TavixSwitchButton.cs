using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// A button that steps through a fixed list of positions; each click moves to the next one
/// and tells its owner the new index by the message "OnClickSwitchButton".
/// </summary>
public sealed class TavixSwitchButton : Component
{
    public List<string> buttonNameList = new();
    public List<int> buttonDescIndex = new();
    public Sprite? buttonSprite;
    public Label? descLabel;
    public Node? owner;
    public int curIndex;

    public int PositionCount => Math.Max(1, Math.Max(buttonNameList.Count, buttonDescIndex.Count));

    public void SetInit(Node? _owner, int _startIndex)
    {
        owner = _owner;
        curIndex = _startIndex;
        ShowPosition();
    }

    public void OnClickThis()
    {
        curIndex = (curIndex + 1) % PositionCount;
        ShowPosition();
        if (owner != null) UiMessages.Send(owner, "OnClickSwitchButton", curIndex);
    }

    private void ShowPosition()
    {
        if (buttonSprite != null && curIndex >= 0 && curIndex < buttonNameList.Count)
        {
            buttonSprite.SpriteName = buttonNameList[curIndex];
            buttonSprite.MakePixelPerfect();
        }
        if (descLabel?.GetComponent<TavixFixedString>() is { } caption && curIndex >= 0 && curIndex < buttonDescIndex.Count)
            caption.SetText(buttonDescIndex[curIndex]);
    }
}
