using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>One entry of a language page: the language it stands for and its selection mark.</summary>
public sealed class TavixLanguageElement : Component
{
    /// <summary>The main menu that owns the entry; none on the title menu, which wires the button itself.</summary>
    public ILanguageChooser? myParent;

    /// <summary>The <see cref="tavixLanguage"/> value of this entry.</summary>
    public int myIndex;

    public Sprite? spriteSelector;

    public void OnClickThis()
    {
        myParent?.OnClickSetLanguage(myIndex);
    }

    public void SetSelect(bool on)
    {
        if (spriteSelector != null) spriteSelector.Node.SetActive(on);
    }
}
