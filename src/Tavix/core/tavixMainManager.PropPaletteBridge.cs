using Tavix.Engine;

namespace Tavix;

// TEMPORARY until the props work lands: the prop palette lookup.
public sealed partial class tavixMainManager
{
    public Material[] propMaterials = Enumerable.Range(0, 16).Select(i => new Material("Standard", $"Prop{i}") { Color = new Color(i / 16f, 0.5f, 1f - i / 16f) }).ToArray();
    public Material? GetPropMaterial(int _index) => propMaterials.Length == 0 ? null : propMaterials[Math.Clamp(_index, 0, propMaterials.Length - 1)];
}
