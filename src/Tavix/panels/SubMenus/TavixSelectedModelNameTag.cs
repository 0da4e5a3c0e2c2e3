using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>A stand-alone tag with the selected object's name and icon.</summary>
public sealed class TavixSelectedModelNameTag : Component
{
    public Label? labelName;
    public Sprite? ModelIcon;

    public void SetData(string _name, bool _bShow)
    {
        if (labelName != null) labelName.Text = _name ?? string.Empty;
        SetVisible(_bShow);
    }

    public void SetVisible(bool _bShow) => Node.SetActive(_bShow);
}
