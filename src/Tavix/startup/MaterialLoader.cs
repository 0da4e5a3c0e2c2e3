using Tavix.Engine;

namespace Tavix;

/// <summary>
/// One packaged costume material set: the name part of each colour's material, and the
/// materials once found in the loaded bundle of the pack that holds them.
/// </summary>
public sealed class MaterialLoader : Component
{
    /// <summary>The pack that holds the materials; none for a set whose materials come with the scene.</summary>
    public DLCAssetIndex packName = DLCAssetIndex.eNone;

    public string[] materialName = Array.Empty<string>();
    public Material?[] materialData = Array.Empty<Material?>();
    public Material?[] materialDataIOS = Array.Empty<Material?>();
    public bool isPreLoaded;

    /// <summary>
    /// Fills the set from <paramref name="bundle"/> once: each name part takes the first asset
    /// (in the bundle's order) whose name contains it, when that asset is a material.
    /// </summary>
    public void Init(ContentBundle? bundle)
    {
        if (bundle is null) return;
        if (materialData.Length < materialName.Length) Array.Resize(ref materialData, materialName.Length);
        if (materialData.Length > 0 && materialData[0] is not null) return;
        var names = bundle.AssetNames;
        for (int i = 0; i < materialName.Length; i++)
        {
            string part = materialName[i];
            if (string.IsNullOrEmpty(part)) continue;
            string? full = names.FirstOrDefault(n => n.Contains(part, StringComparison.Ordinal));
            if (full is null) continue;
            materialData[i] = bundle.LoadAsset(full) as Material;
        }
    }

    public Material? GetMaterial(int index) => index >= 0 && index < materialData.Length ? materialData[index] : null;
}
