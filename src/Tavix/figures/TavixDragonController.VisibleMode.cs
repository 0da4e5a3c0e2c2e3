using Tavix.Engine;

namespace Tavix;

// The dragon's colour is two-part: the body look copied from a body material into the body
// mesh's second slot, the wing colour from a wing material into its first. Modes 0 and 1 look
// the same; the box figure shows in 2 and 3.
public sealed partial class TavixDragonController
{
    /// <summary>The display mode 0 to 3 last applied.</summary>
    public int curVisibleMode;

    public int curMaterialIndex;

    public Material[] baseMaterials = Array.Empty<Material>();
    public Material[] baseMaterials_Wing = Array.Empty<Material>();

    private static readonly string[] BodyColours = ["_Color"];

    public void ChangeVisibleMode(int _modeIndex)
    {
        curVisibleMode = _modeIndex;
        ChangeMaterial(curMaterialIndex);
    }

    public void ChangeMaterial(int _index)
    {
        curMaterialIndex = _index;
        if (bodyRenderer && bodyRenderer!.Materials is { Length: >= 2 } slots)
        {
            if (_index >= 0 && _index < baseMaterials.Length) CreatureLooks.CopyLook(baseMaterials[_index], slots[1], BodyColours);
            if (_index >= 0 && _index < baseMaterials_Wing.Length) slots[0].SetColor("_Color", baseMaterials_Wing[_index].GetColor("_Color"));
        }
        ShowBox(curVisibleMode);
    }

    public int GetMaterialIndex() => curMaterialIndex;
}
