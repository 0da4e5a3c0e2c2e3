using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>A button that shows a filled face while its state is on (the joint lock).</summary>
public sealed class TavixFillButton : Component
{
    public Sprite? fillSprite;

    public void SetState(bool bToggle)
    {
        if (fillSprite != null) fillSprite.Node.SetActive(bToggle);
    }
}
