using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>A button of the lower main menu: its caption, its icon and its menu index.</summary>
public sealed class TavixButtonController : Component
{
    public Label? labelIconName;
    public Sprite? spriteIcon;
    public int buttonIndex = -1;

    public void OnClickThis() => tavixMainManager.instance?.OnClickMainMenuButton(buttonIndex);
}
