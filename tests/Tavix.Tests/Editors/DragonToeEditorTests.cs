/*
 * Checks the popup that edits a dragon's toes and claws: which joints each tab picks, how fast a
 * held slider turns them, and what release, reset and mirror leave in the history. A test opens
 * the popup on a foot given by type and side, sets slider values, steps the scene so the turn
 * builds up, and releases the touch to have it recorded. The last test reaches the popup through
 * the slider panel instead, where selecting a foot joint first tells the manager which foot to
 * open.
 */
using System.Numerics;
using Tavix.Engine;
using static Tavix.Tests.Editors.EditorScene;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.Editors;

/// <summary>
/// The class keeps no scene of its own; each test makes one with using, so the slider test can pass
/// its own exponent and factor.
/// </summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class DragonToeEditorTests
{
    // foot type (0 front, 1 hind), side, tab, toe, claw
    [Theory]
    [InlineData(0, 0, 0, "L_Finger1", "L_Finger11")]
    [InlineData(0, 0, 1, "L_Finger2", "L_Finger21")]
    [InlineData(0, 1, 2, "R_Finger3", "R_Finger31")]
    [InlineData(0, 1, 3, "R_Finger0", "R_Finger01")]
    [InlineData(1, 0, 0, "L_Toe0", "L_Toe01")]
    [InlineData(1, 1, 1, "R_Toe1", "R_Toe11")]
    [InlineData(1, 0, 2, "L_Toe2", "L_Toe21")]
    public void EachTabEditsItsToeAndClaw(int footType, int side, int tab, string toe, string claw)
    {
        using var scene = new EditorScene();
        var dragon = scene.Dragon();
        var editor = scene.Toes;
        editor.OpenPopup(dragon, footType, side);

        editor.OnClickToeGroup(tab);

        // On a front foot tabs 0, 1 and 2 give fingers 1, 2 and 3 and tab 3 gives finger 0, while
        // on a hind foot the tab number is the toe number. The claw's name is the toe's with a 1
        // added, as in L_Finger2 and L_Finger21.
        Assert.Same(dragon.GetJointAtName(toe), editor.curToe);
        Assert.Same(dragon.GetJointAtName(claw), editor.curClaw);
        // Needed beside the checks above, because two nulls would also count as the same object if
        // a name were not found.
        Assert.NotNull(editor.curToe);
        Assert.NotNull(editor.curClaw);
        Assert.Equal(tab, editor.curGroup);
        Assert.True(editor.ToeGroup[tab]!.IsSelected);
    }

    [Theory]
    [InlineData(0, 0, true, "Toes(Left)")]
    [InlineData(1, 1, false, "Toes(Right)")]
    public void AFrontFootOffersFourToesAndAHindFootThree(int footType, int side, bool fourthTab, string title)
    {
        using var scene = new EditorScene();
        var dragon = scene.Dragon();
        // A tab other than the first is chosen before opening, so the 0 expected below has to come
        // from OpenPopup.
        scene.Toes.OnClickToeGroup(2);

        scene.Toes.OpenPopup(dragon, footType, side);

        Assert.True(scene.Toes.IsShown);
        Assert.Equal(fourthTab, scene.Toes.ToeGroup[3]!.Node.ActiveSelf);
        Assert.Equal(0, scene.Toes.curGroup);
        Assert.Equal(title, scene.Toes.labelTitle!.Text);
    }

    // slider (0 toe X, 1 toe Y, 2 toe Z, 3 claw), value, exponent, factor, claw, axis, degrees per
    // second: ((|v - 0.5|) x 10)^acce x power, positive below the middle.
    [Theory]
    [InlineData(0, 0.25f, 1f, 1f, false, 1f, 0f, 0f, 2.5f)]
    [InlineData(1, 0.75f, 2f, 3f, false, 0f, 1f, 0f, -18.75f)]
    [InlineData(2, 0.0f, 1f, 2f, false, 0f, 0f, 1f, 10f)]
    [InlineData(3, 0.9f, 1f, 1f, true, 0f, 0f, 1f, -4f)]
    public void AHeldSliderTurnsTheToeOrClawAtTheDragonRate(int slider, float value, float acce, float power, bool claw,
        float ax, float ay, float az, float degreesPerSecond)
    {
        using var scene = new EditorScene(acce, power);
        var dragon = scene.Dragon();
        var editor = scene.Toes;
        editor.OpenPopup(dragon, 0, 0);
        var joint = claw ? editor.curClaw! : editor.curToe!;
        // The joint whose slider is not touched is watched as well, to show that toe and claw turn
        // independently.
        var other = claw ? editor.curToe! : editor.curClaw!;
        var start = joint.LocalRotation;
        var otherStart = other.LocalRotation;

        new[] { editor.sliderToeX, editor.sliderToeY, editor.sliderToeZ, editor.sliderClaw }[slider]!.Value = value;
        scene.Step(50);

        // The second case gives (0.25 x 10)^2 x 3 = 18.75 degrees per second, negative because
        // 0.75 is above the middle. The turn over 50 steps is multiplied on the right of the
        // start, so it goes about the joint's own axes.
        SameTurn(start * Rotations.Euler(new Vector3(ax, ay, az) * (degreesPerSecond * 50 * Dt)), joint.LocalRotation);
        SameTurn(otherStart, other.LocalRotation);
    }

    [Fact]
    public void ADragOfToeAndClawMakesTwoRecordsToeFirstAndUndoStepsBackThroughThem()
    {
        using var scene = new EditorScene();
        var dragon = scene.Dragon();
        var editor = scene.Toes;
        editor.OpenPopup(dragon, 1, 1);
        var toeStart = editor.curToe!.LocalRotation;
        var clawStart = editor.curClaw!.LocalRotation;
        // Counted here because making the dragon may already have left records; only the increase
        // is checked.
        int records = scene.History.Count;
        editor.sliderToeY!.Value = 0.2f;
        editor.sliderClaw!.Value = 0.8f;
        scene.Step(10);

        scene.ReleaseTouch();

        // A single release writes two records, the toe's first and the claw's last, so the first
        // undo below gives back the claw and the second the toe.
        Assert.Equal(records + 2, scene.History.Count);
        Assert.Equal(("R_Toe0", HistoryType.rotateJointDragon), (scene.History[^2].targetMainString, scene.History[^2].workType));
        Assert.Equal(("R_Toe01", HistoryType.rotateJointDragon), (scene.History[^1].targetMainString, scene.History[^1].workType));
        // The sliders must spring back to 0.5, where the rate is zero; otherwise the joints would
        // go on turning after the release.
        Assert.All(new[] { editor.sliderToeX, editor.sliderToeY, editor.sliderToeZ, editor.sliderClaw }, s => Assert.Equal(0.5f, s!.Value));
        var toeAfter = editor.curToe.LocalRotation;

        editor.Undo();
        SameTurn(clawStart, editor.curClaw.LocalRotation);
        editor.Undo();
        SameTurn(toeStart, editor.curToe.LocalRotation);
        editor.Redo();
        SameTurn(toeAfter, editor.curToe.LocalRotation);
        // The editor's stored toe value must follow the redo exactly, or it would no longer match
        // the toe on screen.
        Assert.Equal(editor.curToe.LocalRotation, editor.prevToeValue);
    }

    [Fact]
    public void AReleaseWithoutATurnMakesNoRecord()
    {
        using var scene = new EditorScene();
        var dragon = scene.Dragon();
        scene.Toes.OpenPopup(dragon, 0, 1);
        int records = scene.History.Count;

        // No slider was moved, so the release finds toe and claw unchanged and must not add an
        // empty undo step.
        scene.ReleaseTouch();

        Assert.Equal(records, scene.History.Count);
    }

    [Fact]
    public void ResetPutsToeAndClawBackAsOneRecordThatUndoAndRedoReplayWhole()
    {
        using var scene = new EditorScene();
        var dragon = scene.Dragon();
        var editor = scene.Toes;
        editor.OpenPopup(dragon, 0, 0);
        int records = scene.History.Count;
        // With the toe and claw still at rest, a reset has nothing to change and leaves no record.
        editor.Reset();
        Assert.Equal(records, scene.History.Count);

        var toeStart = editor.curToe!.LocalRotation;
        var clawStart = editor.curClaw!.LocalRotation;
        editor.sliderToeX!.Value = 0.1f;
        editor.sliderClaw!.Value = 0.1f;
        scene.Step(10);
        scene.ReleaseTouch();
        var toeTurned = editor.curToe.LocalRotation;
        var clawTurned = editor.curClaw.LocalRotation;
        // Counted again because the drag's release has added records of its own.
        records = scene.History.Count;

        editor.Reset();

        Assert.Equal(records + 1, scene.History.Count);
        var reset = scene.History[^1];
        // The one record holds the toe as main joint and the claw as sub joint, so a single undo
        // brings both back to their dragged turns.
        Assert.Equal(("L_Finger1", "L_Finger11", true), (reset.targetMainString, reset.targetSubString, reset.bHasSubJoint));
        SameTurn(toeStart, editor.curToe.LocalRotation);
        SameTurn(clawStart, editor.curClaw.LocalRotation);
        editor.Undo();
        SameTurn(toeTurned, editor.curToe.LocalRotation);
        SameTurn(clawTurned, editor.curClaw.LocalRotation);
    }

    [Fact]
    public void MirrorGivesTheOtherFootsToesTheMirrorImageOfThisFootsAsOneRecordAndAgainNone()
    {
        using var scene = new EditorScene();
        var dragon = scene.Dragon();
        // Turning the whole dragon by 40 degrees shows that the mirror works in the dragon's own
        // space; a flip of world X would put the toes elsewhere.
        dragon.Node.EulerAngles = new Vector3(0f, 40f, 0f);
        var editor = scene.Toes;
        editor.OpenPopup(dragon, 0, 0);
        // Each toe curled down and spread out, its claw bent, with a twist.
        for (int n = 0; n < 4; n++)
        {
            // The angles depend on n, so a toe mirrored onto the wrong partner fails: finger 2 has
            // (12, 20, 32) and its partner must get (12, -20, -32).
            dragon.GetJointAtName($"L_Finger{n}")!.LocalEulerAngles = new Vector3(10f + n, 20f, 30f + n);
            dragon.GetJointAtName($"L_Finger{n}1")!.LocalEulerAngles = new Vector3(-5f, 7f * n, 12f);
        }
        var hind = dragon.GetJointAtName("R_Toe1")!.LocalRotation;
        int records = scene.History.Count;

        editor.Mirror();

        // All four toes and their claws change although only one tab is open, and still one record
        // covers them.
        Assert.Equal(records + 1, scene.History.Count);
        Assert.Equal(HistoryType.setPresetDragon, scene.History[^1].workType);
        // Seen across the body's middle a turn about the sideways axis stays, the other two go the other way.
        for (int n = 0; n < 4; n++)
        {
            SameTurn(Rotations.Euler(10f + n, -20f, -(30f + n)), dragon.GetJointAtName($"R_Finger{n}")!.LocalRotation);
            SameTurn(Rotations.Euler(-5f, -7f * n, -12f), dragon.GetJointAtName($"R_Finger{n}1")!.LocalRotation);
        }
        // The angles alone do not prove the picture, so the positions of the nodes below both
        // hands are compared too.
        Creatures.MirrorImage.BelowIsMirrored(dragon, dragon.GetJointAtName("L_Hand")!, dragon.GetJointAtName("R_Hand")!);
        SameTurn(hind, dragon.GetJointAtName("R_Toe1")!.LocalRotation);

        // The right foot already matches, so mirroring again must change nothing and record
        // nothing.
        editor.Mirror();
        Assert.Equal(records + 1, scene.History.Count);

        editor.Undo();
        SameTurn(Quaternion.Identity, dragon.GetJointAtName("R_Finger2")!.LocalRotation);
    }

    [Fact]
    public void TheEditorsUndoLeavesARecordThatIsNotADragonEdit()
    {
        using var scene = new EditorScene();
        var dragon = scene.Dragon();
        var figure = scene.Figure();
        var editor = scene.Toes;
        editor.OpenPopup(dragon, 0, 0);
        var joint = figure.GetJointAtName("Rot_Head")!;
        var before = joint.LocalRotation;
        joint.LocalRotation = Rotations.Euler(0f, 30f, 0f);
        // This makes a figure's joint turn the newest record. The editor's undo must leave it
        // alone, with neither the history cursor nor the joint moving.
        scene.Manager.AddWork_RotateJoint(figure.uniqueID, before, Quaternion.Identity, joint, null);
        int cursor = scene.Manager.curHistoryCursor;

        editor.Undo();

        Assert.Equal(cursor, scene.Manager.curHistoryCursor);
        SameTurn(Rotations.Euler(0f, 30f, 0f), joint.LocalRotation);
    }

    [Theory]
    [InlineData("L_Hand", 0, 0)]
    [InlineData("R_Hand", 0, 1)]
    [InlineData("L_Foot", 1, 0)]
    [InlineData("R_Foot", 1, 1)]
    public void TheSliderPanelOffersTheToeEditorOnAFootAndOpensItOnThatFoot(string joint, int footType, int side)
    {
        using var scene = new EditorScene();
        var dragon = scene.Dragon();
        var panel = scene.Manager.mainJointController!;

        SelectDragonJoint(scene, dragon, joint);

        Assert.True(panel.isAlive());
        Assert.True(panel.buttonDragonFoot!.Node.ActiveSelf);
        Assert.False(panel.buttonDragonWing!.Node.ActiveSelf);
        // The foot is noted in the manager at selection, and OpenDragonFootManager, which takes no
        // arguments, opens the popup on that foot.
        Assert.Equal((footType, side), (scene.Manager.curDragonFootType, scene.Manager.curDragonFootSide));

        scene.Manager.OpenDragonFootManager();
        Assert.True(scene.Toes.IsShown);
        Assert.Equal((footType, side), (scene.Toes.footType, scene.Toes.footSide));
        Assert.Same(dragon, scene.Toes.curDragon);

        // Binding the panel to the next joint closes the editor.
        SelectDragonJoint(scene, dragon, "Head");
        Assert.False(scene.Toes.IsShown);
        Assert.False(panel.buttonDragonFoot.Node.ActiveSelf);
    }

    /// <summary>
    /// Selects a joint as a touch would: it finds the joint's index by name, takes the piece
    /// carrying that index, fills the manager's touch fields and only then calls the touch-up
    /// handler. A name that is not in the list gives -1, and First throws if no piece has that
    /// index.
    /// </summary>
    internal static void SelectDragonJoint(EditorScene scene, TavixDragonController dragon, string name)
    {
        int index = dragon.myJointList.FindIndex(j => j.Name == name);
        var piece = dragon.HighlightArrys.First(p => p.myPartsIndex == index);
        scene.Manager.curTouchModelUniqID = dragon.uniqueID;
        scene.Manager.curTouchJointID = index;
        scene.Manager.curTouchType = TouchedModelType.eDragon;
        scene.Manager.setTouchUP_SelectDragon(piece);
    }
}
