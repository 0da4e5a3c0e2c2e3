/*
 * Checks the lookups that turn a type number into a text index, an icon, a start pose category, a
 * base body or an accessory reference. The static figure tables are called directly, while the
 * vehicle and dinosaur names first find the object by its id in the manager's list and then map
 * its type. Unknown types and ids fall back to a default.
 */
using Tavix.Engine;
using Tavix.Tests.Startup;

namespace Tavix.Tests.SceneObjects;

[Collection(StartupCollection.Name)]
public class FigureTypeLookupTests
{
    /// <summary>
    /// Types 33 and -4 lie outside the table and give the row of type 0: 117, 0, 0, 0.
    /// </summary>
    [Theory]
    [InlineData(0, 117, 0, 0, 0)]
    [InlineData(1, 118, 1, 1, 1)]
    [InlineData(5, 152, 5, 4, 4)]
    [InlineData(22, 367, 6, 0, 5)]
    [InlineData(29, 379, 5, 4, 4)]
    [InlineData(30, 385, 0, 5, 5)]
    [InlineData(32, 483, 0, 5, 5)]
    [InlineData(33, 117, 0, 0, 0)]
    [InlineData(-4, 117, 0, 0, 0)]
    public void TypeTablesGiveTheRowOfTheTypeOrTheDefault(int type, int name, int icon, int startPose, int baseBody)
    {
        Assert.Equal(name, tavixMainManager.GetModelNameIndex(type));
        Assert.Equal(icon, tavixMainManager.GetBaseModelIconID(type));
        Assert.Equal(startPose, tavixMainManager.GetModelStartPoseIndex(type));
        Assert.Equal(baseBody, tavixMainManager.GetBaseModelIndex(type));
    }

    [Fact]
    public void TheHairAccessoryReferenceIsThatOfTheBaseBody()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var refs = new Node?[8];
        for (int i = 0; i < refs.Length; i++) refs[i] = new Node("ref" + i);
        m.DB_hairAcceTransform = refs;

        // Type 18 maps to entry 6 of the eight. Type 40 has no row and falls back to entry 0. With
        // an empty array even a known type gives null instead of an index error.
        Assert.Same(refs[6], m.GetModelHairAcceTransformInfo(18));
        Assert.Same(refs[0], m.GetModelHairAcceTransformInfo(40));
        m.DB_hairAcceTransform = Array.Empty<Node?>();
        Assert.Null(m.GetModelHairAcceTransformInfo(18));
    }

    [Theory]
    [InlineData(1, 351)]
    [InlineData(8, 452)]
    [InlineData(10, 449)]
    [InlineData(0, 351)]
    [InlineData(11, 351)]
    public void VehicleNamesFollowTheTypeOfTheVehicleWithThatId(int type, int name)
    {
        using var scene = new SceneObjectsScene();
        var v = SceneObjectsScene.Bare<TavixVehicleController>("v");
        v.uniqueID = 4;
        v.bikeID = type;
        scene.Manager.myLoadedVehicleList.Add(v);

        Assert.Equal(name, scene.Manager.GetVehicleNameIndex(4));
        // No vehicle has id 5, so the default 351 comes back. Types 0 and 11 give the same number,
        // and so does the valid type 1, so 351 alone does not prove a match.
        Assert.Equal(351, scene.Manager.GetVehicleNameIndex(5));
    }

    [Theory]
    [InlineData(1, 432)]
    [InlineData(3, 433)]
    [InlineData(6, 445)]
    [InlineData(7, 431)]
    public void DinosaurNamesFollowTheTypeOfTheDinosaurWithThatId(int type, int name)
    {
        using var scene = new SceneObjectsScene();
        var d = SceneObjectsScene.Bare<TavixDinoController>("d");
        // Zero is a usable id here, so the lookup must not read it as no dinosaur.
        d.uniqueID = 0;
        d.dinoTypeID = type;
        scene.Manager.myLoadedDinoList.Add(d);

        Assert.Equal(name, scene.Manager.GetDinoNameIndex(0));
        Assert.Equal(431, scene.Manager.GetDinoNameIndex(1));
        // The horse and dragon lists are empty, so these are the names given when no id matches.
        Assert.Equal(315, scene.Manager.GetHorseNameIndex(0));
        Assert.Equal(341, scene.Manager.GetDragonNameIndex(0));
    }
}
