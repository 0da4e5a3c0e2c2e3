using Tavix.Engine;

namespace Tavix;

// Costume materials that live inside content packs, loaded from the pack's bundle on first use.
public sealed partial class tavixMainManager
{
    /// <summary>One set per <see cref="MaterialPackIndex"/>; set in the scene.</summary>
    public MaterialLoader?[] myMaterialPack = Array.Empty<MaterialLoader?>();

    public void InitPackagedMaterial(MaterialPackIndex _arry, bool _bShowIndicator)
    {
        int i = (int)_arry;
        if (i < 0 || i >= myMaterialPack.Length || myMaterialPack[i] is not { } set) return;
        if (set.packName == DLCAssetIndex.eNone) return;
        if (_bShowIndicator) StartLoadingIndicator();
        int slot = (int)set.packName;
        set.Init(slot >= 0 && slot < myDownloadedBundle.Length ? myDownloadedBundle[slot] : null);
        if (_bShowIndicator) StopLoadingIndicator();
    }

    /// <summary>Colour <paramref name="_index"/> of material set <paramref name="_arry"/>, loading the set first when that entry is empty.</summary>
    public Material? GetPackagedMaterial(MaterialPackIndex _arry, int _index)
    {
        int i = (int)_arry;
        if (i < 0 || i >= myMaterialPack.Length || myMaterialPack[i] is not { } set) return null;
        if (set.GetMaterial(_index) is null) InitPackagedMaterial(_arry, true);
        return set.GetMaterial(_index);
    }
}
