/*
 * Covers how LoadNewModel makes a figure: the limit check, the template lookup, the id draw, the
 * entry in the registry, the selection, the history record and the optional start pose. The tests
 * call it on a fresh scene and then read the registry, the seed, the history and the toast text. A
 * refused creation must leave the registry, the seed and the history untouched. Two tests call
 * LoadModelPrefab directly to see which folder or pack a type comes from.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.Startup;

namespace Tavix.Tests.SceneObjects;

[Collection(StartupCollection.Name)]
public class FigureCreationTests
{
    [Fact]
    public void TheFirstFiguresGetIdsOneAndTwoAndEnterTheRegistryInOrder()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;

        var first = m.LoadNewModel(1, false, 0, 0, 0);
        var second = m.LoadNewModel(2, false, 0, 0, 0);

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.Equal(1, first!.uniqueID);
        Assert.Equal(2, second!.uniqueID);
        Assert.Equal(1, first.modelID);
        Assert.Equal(2, second.modelID);
        Assert.Equal(new[] { first, second }, m.myLoadedModelList);
        // For figures the seed is the last id given out, not the next one.
        Assert.Equal(2, m.UniqueSeed);
        Assert.Equal(Vector3.Zero, first.Node.LocalPosition);
        Assert.Equal(Vector3.One, first.Node.LocalScale);
    }

    [Fact]
    public void AForcedIdKeepsTheSeedAndStillRecordsTheCreation()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;

        var figure = m.LoadNewModel(3, true, 7, 0, 0);

        Assert.Equal(7, figure!.uniqueID);
        // A forced id is not drawn, so the seed stays at 0 and the next ordinary figure gets 1,
        // not 8.
        Assert.Equal(0, m.UniqueSeed);
        Assert.Contains(m.myWorkHitoryList, r => r.workType == tavixMainManager.HistoryType.loadNewModel && r.uniqueID == 7 && r.prevIntValue == 3);
        Assert.Equal(1, m.LoadNewModel(3, false, 0, 0, 0)!.uniqueID);
    }

    [Fact]
    public void IdsOfDeletedFiguresAreNeverDrawnAgain()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        m.LoadNewModel(1, false, 0, 0, 0);
        var second = m.LoadNewModel(1, false, 0, 0, 0)!;
        // The figure is deleted by hand: it leaves the registry first, then its node is destroyed,
        // and the step lets the destruction take effect.
        m.myLoadedModelList.Remove(second);
        EngineObject.Destroy(second.Node);
        scene.Step();

        Assert.Null(m.GetModelController(2));
        // Id 2 is free again, yet the next draw gives 3. History records refer to figures by id,
        // so a reused id would point old records at a new figure.
        Assert.Equal(3, m.LoadNewModel(1, false, 0, 0, 0)!.uniqueID);
    }

    [Fact]
    public void TheFirstFigureIsSelectedAndASecondLeavesTheSelectionAlone()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;

        var first = m.LoadNewModel(1, false, 0, 0, 0);
        Assert.Same(first, m.curSelectedModel);
        m.LoadNewModel(2, false, 0, 0, 0);
        Assert.Same(first, m.curSelectedModel);
    }

    /// <summary>
    /// The columns are a label, the force flag, the forced id, the start pose and the dress. The
    /// last four go straight to LoadNewModel.
    /// </summary>
    public static TheoryData<string, bool, int, int, int> CreationPaths => new()
    {
        { "plain", false, 0, 0, 0 },
        { "dressed", false, 0, 0, 1 },
        { "forced id", true, 99, 0, 0 },
        { "start pose", false, 0, 3, 1 },
    };

    [Theory]
    [MemberData(nameof(CreationPaths))]
    public void AtFortyFiguresEveryPathIsRefusedWithToast116(string path, bool force, int id, int startPose, int dress)
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        // Bare controllers are put into the list directly, so filling it draws no ids, writes no
        // history and shows no toast. The assertions below depend on that.
        for (int i = 0; i < tavixMainManager.MaxLoadModelCount; i++)
            m.myLoadedModelList.Add(SceneObjectsScene.Bare<tavixModelController>("figure" + i));
        int seed = m.UniqueSeed;

        var figure = m.LoadNewModel(1, force, id, startPose, dress);

        // The label is passed as the failure message, so a failing run names its path.
        Assert.True(figure is null, path);
        Assert.Equal(tavixMainManager.MaxLoadModelCount, m.myLoadedModelList.Count);
        Assert.Equal(seed, m.UniqueSeed);
        Assert.Empty(m.myWorkHitoryList);
        Assert.Equal(m.GetXmlString(116), scene.ToastText());
        // Without this check the comparison above would also pass if text 116 were missing and
        // both strings were empty.
        Assert.NotEqual(string.Empty, scene.ToastText());
    }

    [Fact]
    public void AtThirtyNineFiguresOneMoreIsAdded()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        for (int i = 0; i < tavixMainManager.MaxLoadModelCount - 1; i++)
            m.myLoadedModelList.Add(SceneObjectsScene.Bare<tavixModelController>("figure" + i));

        Assert.NotNull(m.LoadNewModel(1, false, 0, 0, 0));
        // 39 bare entries plus this figure make 40, so the limit now reports as reached, while the
        // figure that reached it was still allowed without a toast.
        Assert.True(m.isLimitLoadModel(-1));
        Assert.Equal(string.Empty, scene.ToastText());
    }

    /// <summary>
    /// The values are one below the first type, one above the last type 32, and far outside the
    /// table.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(33)]
    [InlineData(400)]
    public void ATypeWithoutATemplateMakesNothingAndCostsNoId(int type)
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;

        Assert.Null(m.LoadNewModel(type, false, 0, 0, 0));
        Assert.Empty(m.myLoadedModelList);
        // The template must be found before an id is drawn, or failed attempts would leave gaps in
        // the ids.
        Assert.Equal(0, m.UniqueSeed);
    }

    /// <summary>
    /// Type 1 changes folder with its dress, while type 13 uses the dressed folder even with dress
    /// 0. Types 18 and 32 come from the folders of their packs.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "NudeModelEye/")]
    [InlineData(1, 1, "RashGaurdModelEye/")]
    [InlineData(13, 0, "RashGaurdModelEye/")]
    [InlineData(18, 0, tavixMainManager.CostumePackFigureFolder)]
    [InlineData(32, 1, tavixMainManager.SkeletonPackFigureFolder)]
    public void TheTemplateComesFromTheFolderOfTheTypeAndDress(int type, int dress, string folder)
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var template = scene.World.Resources.Load<Node>(folder + m.prefabModelsName[type]);
        Assert.NotNull(template);

        var node = m.LoadModelPrefab(type, dress);

        Assert.NotNull(node);
        Assert.NotSame(template, node);
        // The copy keeps the template's exact name, with no suffix added.
        Assert.Equal(template!.Name, node!.Name);
    }

    [Fact]
    public void AnArmourFigureNeedsItsPackAndIsFoundInTheBundleByItsName()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        Assert.Null(m.LoadModelPrefab(30, false));

        string name = m.prefabModelsName[30];
        // The other asset comes first in the pack, so taking the first entry instead of searching
        // by name would pick the wrong one.
        scene.WritePack(DLCAssetIndex.eArmorPack1, "assets/armor/other.prefab", $"assets/armor/{name}.prefab");
        var node = m.LoadModelPrefab(30, false);

        Assert.NotNull(node);
        // The lookup itself loaded the pack and left the bundle in its slot.
        Assert.NotNull(m.myDownloadedBundle[(int)DLCAssetIndex.eArmorPack1]);
    }

    [Fact]
    public void AStartPoseIsAppliedAndRecordedAfterTheCreation()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        // The start pose number counts from one: pose 3 of a group of three is the last one, which
        // is the pose the helper returns.
        var pose = StartPoseGroup(m, category: tavixMainManager.GetModelStartPoseIndex(1), poses: 3);
        var angles = new Vector3(0f, 0f, 30f);
        // Angles are matched to joints by index. Joint 0 stays unturned and joint 1 gets 30
        // degrees about Z, which is the joint checked below.
        pose.myJointList.Add(Vector3.Zero);
        pose.myJointList.Add(angles);

        var figure = m.LoadNewModel(1, false, 0, 3, 1)!;

        // The order matters: the pose record refers to figure 1, which exists only from the
        // creation record on.
        Assert.Equal(new[] { tavixMainManager.HistoryType.loadNewModel, tavixMainManager.HistoryType.setPresetModel },
            m.myWorkHitoryList.Select(r => r.workType));
        Assert.All(m.myWorkHitoryList, r => Assert.Equal(1, r.uniqueID));
        Assert.True(Rotations.Same(Rotations.Euler(angles), figure.myJointsList[1].LocalRotation));
        Assert.Equal(1, figure.EquipedDressID);
    }

    [Fact]
    public void AMissingStartPoseLeavesTheTemplatePoseAndRecordsOnlyTheCreation()
    {
        using var scene = new SceneObjectsScene();
        // With no categories, start pose 5 cannot be found. The figure is still made, and no
        // preset record is written for it.
        scene.Manager.StartPoseCategory = Array.Empty<tavixBodyPresetGorupController?>();

        Assert.NotNull(scene.Manager.LoadNewModel(1, false, 0, 5, 0));
        var record = Assert.Single(scene.Manager.myWorkHitoryList);
        Assert.Equal((tavixMainManager.HistoryType.loadNewModel, 1, 1), (record.workType, record.uniqueID, record.prevIntValue));
    }

    /// <summary>Start-pose groups up to <paramref name="category"/>, the last with <paramref name="poses"/> poses; returns the last pose.</summary>
    private static RenewalTavixPresetController StartPoseGroup(tavixMainManager m, int category, int poses)
    {
        // Entries below the category stay null, so a lookup in the wrong category finds no group.
        var groups = new tavixBodyPresetGorupController?[category + 1];
        var group = new Node("StartPoses").AddComponent<tavixBodyPresetGorupController>();
        RenewalTavixPresetController? last = null;
        for (int i = 0; i < poses; i++)
        {
            var poseNode = group.Node.AddChild("pose" + i);
            last = poseNode.AddComponent<RenewalTavixPresetController>();
            last.isWorkDone = true;
            group.myChildrenPose.Add(poseNode);
        }
        groups[category] = group;
        // Replaces the manager's whole table, so only this group's poses can be found afterwards.
        m.StartPoseCategory = groups;
        return last!;
    }
}
