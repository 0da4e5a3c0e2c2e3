using Tavix.Content.Looks;
using Tavix.Engine;

namespace Tavix;

// The palettes the figures' looks take their colours from: shared body and eye materials and
// the costume material packs, and the floor the hair physics rests on.
public sealed partial class tavixMainManager
{
    public Material[] modelMaterials = LookPalettes.BodyMaterials();
    public Material[] eyeMaterials = LookPalettes.EyeMaterials();
    public Material[][] packagedMaterials = LookPalettes.PackMaterials();

    /// <summary>The floor; its hair-physics collider keeps hair above the ground. Set with the scene.</summary>
    public Node? floorObject;

    /// <summary>Shared body material <paramref name="_index"/>, clamped to the table.</summary>
    public Material? GetModelMaterial(int _index) =>
        modelMaterials.Length == 0 ? null : modelMaterials[Math.Clamp(_index, 0, modelMaterials.Length - 1)];

    public Material? GetEyeMaterial(int _index) =>
        eyeMaterials.Length == 0 ? null : eyeMaterials[Math.Clamp(_index, 0, eyeMaterials.Length - 1)];

    /// <summary>Colour <paramref name="_index"/> of material pack <paramref name="_pack"/>; none outside the pack.</summary>
    public Material? GetPackagedMaterial(int _pack, int _index) =>
        _pack >= 0 && _pack < packagedMaterials.Length && _index >= 0 && _index < packagedMaterials[_pack].Length
            ? packagedMaterials[_pack][_index]
            : null;
}
