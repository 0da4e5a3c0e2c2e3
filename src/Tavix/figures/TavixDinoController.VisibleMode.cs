using Tavix.Engine;

namespace Tavix;

// The dinosaur's colour is one material: its four colours and its look copied from a body
// material into the body mesh's first slot. The box figure shows in modes 2 and 3.
public sealed partial class TavixDinoController
{
    /// <summary>The display mode 0 to 3 last applied.</summary>
    public int curVisibleMode;

    public int curMaterialIndex;

    public Material[] baseMaterials = Array.Empty<Material>();

    private static readonly string[] FourColours = ["_Color", "_Color2", "_Color3", "_Color4"];

    public void ChangeVisibleMode(int _modeIndex)
    {
        curVisibleMode = _modeIndex;
        ChangeMaterial(curMaterialIndex);
    }

    public void ChangeMaterial(int _index)
    {
        curMaterialIndex = _index;
        if (bodyRenderer && bodyRenderer!.Materials is { Length: >= 1 } slots && _index >= 0 && _index < baseMaterials.Length)
            CreatureLooks.CopyLook(baseMaterials[_index], slots[0], FourColours);
        ShowBox(curVisibleMode);
    }

    public int GetMaterialIndex() => curMaterialIndex;
}
