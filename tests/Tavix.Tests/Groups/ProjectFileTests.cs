/*
 * Writes project and group files, reads them back and feeds the readers damaged text. Project
 * files are saved and loaded by tasks that run over frames, so they go through Run, whereas group
 * files are loaded by a direct call that answers true or false. The two differ in identity as
 * well: a project brings objects back under their old ids, while a group file makes new objects
 * each time it is loaded. The bad-file tests write their text straight into the save folder and
 * check that the scene is left unchanged.
 */
using System.Numerics;
using System.Text;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.Tests.Startup;
using static Tavix.tavixMainManager;
using static Tavix.Tests.Groups.GroupsScene;

namespace Tavix.Tests.Groups;

/// <summary>The project and group files: written, read back, and refused when they are not whole.</summary>
[Collection(StartupCollection.Name)]
public class ProjectFileTests
{
    /// <summary>
    /// Starts the task and then steps the scene, since the task advances with the frames. The steps
    /// must be enough for it to finish, because the callers check the result straight away.
    /// </summary>
    private static void Run(GroupsScene s, System.Collections.IEnumerator task, int frames = 3)
    {
        s.Manager.StartTask(task, "file");
        s.Step(frames);
    }

    /// <summary>
    /// Only for plain file names: PathOf answers null for others, and the null-forgiving mark would
    /// pass that on.
    /// </summary>
    private static string FilePath(string name) => SaveGameFiles.PathOf(name)!;

    /// <summary>
    /// Slot numbers are padded to two digits, so 3 gives "03", and -1 selects the automatic save.
    /// </summary>
    [Theory]
    [InlineData(3, "qvProject_03.qzp")]
    [InlineData(12, "qvProject_12.qzp")]
    [InlineData(-1, "qvProject_auto.qzp")]
    public void ProjectFilesAreNamedByTheirSlot(int slot, string name) => Assert.Equal(name, ProjectFileName(slot));

    [Fact]
    public void AProjectFileWrittenAndReadBackRebuildsEveryObjectWithItsIdPlaceAndGroup()
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var figure = s.Figure();
        figure.Node.Position = new Vector3(2f, 0f, 3f);
        figure.myJointsList[14].LocalEulerAngles = new Vector3(0f, 0f, 35f);
        var prop = s.Prop(0, 3);
        prop.Node.Position = new Vector3(-4f, 0f, 1f);
        var horse = s.Horse();
        horse.GetStirrupJoint(0)!.LocalScale = new Vector3(0.5f);
        var car = s.Vehicle(9);
        car.Node.Position = new Vector3(0f, 0f, 20f);
        var group = s.Group(new Vector3(1f, 0f, 1f), new Vector3(0f, 30f, 0f));
        m.AddChild_Folder(ModelCategory.eHuman, group.UniqueID, figure.uniqueID, false, false);
        // Read after the figure has joined the turned group, so it is the world place the figure
        // has when the file is written.
        var figureWorld = figure.Node.Position;
        var turn = figure.myJointsList[14].LocalRotation;

        Run(s, m.SaveFile_ProjectData_Version2(3));
        Assert.True(File.Exists(FilePath("qvProject_03.qzp")));
        // Empties the scene first, so that whatever is found below must come from the file.
        m.onProcessNewProject();
        s.Step();
        Run(s, m.LoadFile_ProjectData_Core_V2(3));

        // The lookup uses the id from before the save, which works only because a project keeps
        // its ids.
        var back = m.GetModelController(figure.uniqueID)!;
        Near(figureWorld, back.Node.Position);
        Assert.True(Rotations.Same(turn, back.myJointsList[14].LocalRotation));
        Assert.Equal(group.UniqueID, back.ParentFolderIndex);
        Near(new Vector3(-4f, 0f, 1f), m.GetPropController(prop.uniqueID)!.Node.Position);
        Near(new Vector3(0.5f), m.GetHorseController(horse.uniqueID)!.GetStirrupScale(0));
        Near(new Vector3(0f, 0f, 20f), m.GetVehicleController(car.uniqueID)!.Node.Position);
        // Reading a project leaves nothing to undo, unlike loading a group, which adds a record.
        Assert.Empty(s.History);

        // The pop-up has not been opened here, so inactive elements have to be included in the
        // search.
        var element = m.mySaveLoadPopup!.GetComponentsInChildren<tavixSaveSlotElementController>(includeInactive: true).First(e => e.slotID == 3);
        Assert.True(element.LoadFile_ProjectData_Thumnail_Version2());
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}$", element.myDesc);
    }

    [Fact]
    public void AGroupFileLoadsTwiceAsNewGroupsAtTheOriginWithItsMembersInPlace()
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var figure = s.Figure();
        var dino = s.Dino(3);
        var group = s.Group(new Vector3(8f, 0f, 0f), new Vector3(0f, 90f, 0f), 2f);
        m.AddChild_Folder(ModelCategory.eHuman, group.UniqueID, figure.uniqueID, false, false);
        m.AddChild_Folder(ModelCategory.eDino, group.UniqueID, dino.uniqueID, false, false);
        // Local places are set after joining, when they are relative to the group.
        figure.Node.LocalPosition = new Vector3(1f, 0f, 0f);
        dino.Node.LocalPosition = new Vector3(0f, 0f, -3f);

        Run(s, m.SaveGroupData_Version2(2, group.UniqueID));
        Assert.True(File.Exists(FilePath("qvGroup_02.qzg")));
        Assert.True(m.LoadGroupData_Version2(2));
        Assert.True(m.LoadGroupData_Version2(2));

        // The source group is still in the scene at index 0, hence three groups and the Skip
        // below.
        Assert.Equal(3, m.myLoadedFolderList.Count);
        foreach (var loaded in m.myLoadedFolderList.Skip(1))
        {
            // The source stood at (8, 0, 0); its position is dropped, while its rotation and scale
            // are kept.
            Near(Vector3.Zero, loaded.Node.Position);
            SameRotation(new Vector3(0f, 90f, 0f), loaded.Node.LocalEulerAngles);
            Near(new Vector3(2f), loaded.Node.LocalScale);
            var f = loaded.MemberObjects().OfType<tavixModelController>().Single();
            Assert.NotEqual(figure.uniqueID, f.uniqueID);
            Near(new Vector3(1f, 0f, 0f), f.Node.LocalPosition);
            var d = loaded.MemberObjects().OfType<TavixDinoController>().Single();
            Assert.Equal(3, d.dinoTypeID);
            Near(new Vector3(0f, 0f, -3f), d.Node.LocalPosition);
        }
        Assert.Equal(HistoryType.copyGroupFull, s.Last.workType);

        m.myGroupCreatePopup!.OnClickLoadGroupMode();
        var slot = m.myGroupCreatePopup.mySlots[2];
        slot.RefreshThisSlot_Version2(m.myGroupCreatePopup, 2);
        Assert.True(slot.bHasData);
        Assert.EndsWith("Objects : 2", slot.descString);
        Assert.NotNull(slot.textureThumbnail!.Texture);
    }

    /// <summary>
    /// Pairs of a label and the file's text. The damage ranges from broken syntax to well-formed
    /// records whose counts disagree with their lists, such as five figures claimed over an empty
    /// list. The label "missing" stands for no file at all, so its text is not used.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "missing", "" },
        { "truncated", "{\"kind\":\"SaveSlotData\",\"record\":{\"version\":100,\"myModels\":[" },
        { "not json", "\u0001\u0002garbage" },
        { "wrong type", "{\"kind\":\"SaveSlotData\",\"record\":{\"version\":\"100\"}}" },
        { "other kind", "{\"kind\":\"saveGroupSlot\",\"record\":{}}" },
        { "a list that is null", "{\"kind\":\"SaveSlotData\",\"record\":{\"myModels\":null}}" },
        { "a count beyond its list", "{\"kind\":\"SaveSlotData\",\"record\":{\"numHumanModel\":5,\"myModels\":[]}}" },
        { "a group claiming more members", "{\"kind\":\"SaveSlotData\",\"record\":{\"myFolders\":[{\"uniqueID\":1,\"cntChildren\":1000000,\"childrenCategory\":[0],\"childrenUniqueID\":[0]}]}}" },
        { "a non-finite number", "{\"kind\":\"SaveSlotData\",\"record\":{\"cameraPos\":{\"X\":\"NaN\",\"Y\":0,\"Z\":0}}}" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadProjectFileIsRefusedWithALogLineAndTheSceneStaysAsItWas(string what, string text)
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        var figure = s.Figure();
        // Nothing has been saved in this test, so the folder may not exist yet.
        Directory.CreateDirectory(SaveGameFiles.Folder);
        // Latin1 writes one byte per character, so the control characters reach the file as the
        // bytes 1 and 2.
        if (what != "missing") File.WriteAllText(FilePath(ProjectFileName(7)), text, Encoding.Latin1);
        using var log = Log.BeginCapture();

        Run(s, m.LoadFile_ProjectData_Core_V2(7));

        // Same asks for the very same object: a scene cleared and rebuilt with an equal figure
        // would fail.
        Assert.Same(figure, Assert.Single(m.myLoadedModelList));
        Assert.True(figure.Node.ActiveSelf);
        if (what != "missing") Assert.Contains(log.Lines, l => l.Contains("qvProject_07.qzp", StringComparison.Ordinal));
    }

    /// <summary>
    /// The empty text stands for a file that does not exist; the others hold a null joint list, a
    /// modelID of the wrong type and a record cut short.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"kind\":\"saveGroupSlot\",\"record\":{\"listModels\":[{\"modelID\":1,\"listJoint\":null}]}}")]
    [InlineData("{\"kind\":\"saveGroupSlot\",\"record\":{\"cntModel\":1,\"listModels\":[{\"modelID\":true}]}}")]
    [InlineData("{\"kind\":\"saveGroupSlot\",\"record\":{\"listModels\":")]
    public void ABadGroupFileBuildsNothing(string text)
    {
        using var s = new GroupsScene();
        var m = s.Manager;
        Directory.CreateDirectory(SaveGameFiles.Folder);
        if (text.Length > 0) File.WriteAllText(FilePath(GroupFileName(4)), text);
        Assert.False(m.LoadGroupData_Version2(4));
        // Nothing half-built may remain: no empty group, no loose figure and no record to undo.
        Assert.Empty(m.myLoadedFolderList);
        Assert.Empty(m.myLoadedModelList);
        Assert.Empty(s.History);
    }

    /// <summary>
    /// A step to the parent folder, a rooted path and a backslash: each has a part that is not a
    /// plain name. All three calls report the refusal by their return value and do not throw.
    /// </summary>
    [Theory]
    [InlineData("../escape.qzp")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b.qzp")]
    public void AFileNameThatIsNotAPlainNameIsNeitherWrittenNorRead(string name)
    {
        Assert.Null(SaveGameFiles.PathOf(name));
        Assert.False(SaveGameFiles.Save(name, new SaveSlotData()));
        Assert.Null(SaveGameFiles.Load<SaveSlotData>(name));
    }
}
