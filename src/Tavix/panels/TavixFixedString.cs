using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// A label bound to a string id: it follows the user's language, taking that language's font
/// and, unless <see cref="textIndex"/> is negative, its text.
/// </summary>
public sealed class TavixFixedString : Component
{
    /// <summary>The bound string id; negative leaves the text alone and only changes the font.</summary>
    public int textIndex;

    /// <summary>The label it drives; the label on its own node when the scene names none.</summary>
    public Label? labelText;

    protected override void Awake() => FindLabel();

    /// <summary>Binds the label to <paramref name="index"/> and shows that text in the current language.</summary>
    public void SetText(int index)
    {
        textIndex = index;
        if (!FindLabel()) return;
        labelText!.Text = tavixMainManager.instance?.GetXmlString(index) ?? string.Empty;
    }

    /// <summary>
    /// Relabels in <paramref name="language"/>'s font. The text comes from the options' current
    /// language, so callers set it before they relabel.
    /// </summary>
    public void ChangeLanguage(tavixLanguage language)
    {
        if (!FindLabel()) return;
        var manager = tavixMainManager.instance;
        if (manager is null) return;
        labelText!.Font = manager.GetFont(language);
        if (textIndex >= 0) labelText.Text = manager.GetXmlString(textIndex);
    }

    private bool FindLabel()
    {
        if (labelText == null) labelText = Node?.GetComponent<Label>();
        return labelText != null;
    }
}
