/*
 * Checks where GetPackagedMaterial takes a colour from: a set tied to a pack is filled from the
 * loaded bundle, while a set without one returns just what it already holds. The pack must be
 * installed on disk and then opened through CheckDLCState before its materials can be found.
 */
using Tavix.Engine;
using Tavix.Tests.SceneObjects;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Packs;

[Collection(StartupCollection.Name)]
public class PackagedMaterialTests
{
    /// <summary>
    /// Only puts the file in place; the bundle stays unopened until CheckDLCState is called.
    /// </summary>
    private static void InstallArmourPack(SceneObjectsScene scene)
    {
        Directory.CreateDirectory(scene.ContentFolder);
        File.Copy(LocalServices.BuiltPack("armorpack1"), scene.Manager.PackFilePath(DLCAssetIndex.eArmorPack1));
    }

    [Fact]
    public void TheArmourColoursComeFromTheLoadedArmourPack()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        Assert.Null(m.GetPackagedMaterial(MaterialPackIndex.eMaterialArmorArmor, 1));

        InstallArmourPack(scene);
        Assert.True(m.CheckDLCState(DLCAssetIndex.eArmorPack1, false));
        var material = m.GetPackagedMaterial(MaterialPackIndex.eMaterialArmorArmor, 1);

        Assert.Equal("ArmorArmor_Color01", material?.Name);
        // The second request returns the same instance, so the material is kept in the set and not
        // loaded anew.
        Assert.Same(material, m.GetPackagedMaterial(MaterialPackIndex.eMaterialArmorArmor, 1));
        Assert.Equal("ArmorWeapon_Color03", m.GetPackagedMaterial(MaterialPackIndex.eMaterialArmorWeapon, 3)?.Name);
        Assert.Null(m.GetPackagedMaterial(MaterialPackIndex.eMaterialArmorInner, 9));
    }

    [Fact]
    public void ASetWithoutAPackIsNeverLoadedFromABundleAndGivesWhatItHolds()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        InstallArmourPack(scene);
        m.CheckDLCState(DLCAssetIndex.eArmorPack1, false);
        var set = m.myMaterialPack[(int)MaterialPackIndex.eMaterialSchoolGirl]!;
        // The name exists in the armour pack, so a mistaken load from that bundle would show up as
        // a different material.
        set.materialName = new[] { "ArmorArmor_Color00" };
        var own = new Material(name: "own");
        set.materialData = new Material?[] { own, null };

        Assert.Same(own, m.GetPackagedMaterial(MaterialPackIndex.eMaterialSchoolGirl, 0));
        Assert.Null(m.GetPackagedMaterial(MaterialPackIndex.eMaterialSchoolGirl, 1));
    }

    [Fact]
    public void ASetWhoseFirstEntryIsFilledIsNotLoadedAgainSoALaterEmptyEntryStaysEmpty()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        InstallArmourPack(scene);
        m.CheckDLCState(DLCAssetIndex.eArmorPack1, false);
        var set = m.myMaterialPack[(int)MaterialPackIndex.eMaterialArmorInner]!;
        // The first entry serves as the mark of a filled set, so entry 2 stays null although the
        // open pack could supply it.
        set.materialData[0] = new Material(name: "first");

        Assert.Null(m.GetPackagedMaterial(MaterialPackIndex.eMaterialArmorInner, 2));
    }
}
