/*
 * Tests the manager's history as a list plus a cursor that names the newest applied record, with
 * -1 meaning that nothing is applied. AddWork appends at the cursor, UndoWork moves it back and
 * RedoWork forward, and clearing resets both list and cursor. Marker records show the stack's
 * movement alone, while LightTurn records show which values a step applies. xUnit creates a new
 * instance for each test, so each one starts from its own scene and an empty history.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.Startup;
using Kind = Tavix.tavixMainManager.HistoryType;
using Record = Tavix.tavixMainManager.tavixWorkHistoryData;

namespace Tavix.Tests.HistoryStack;

[Collection(StartupCollection.Name)]
public sealed class HistoryStackTests : IDisposable
{
    private readonly StartupScene _scene = new();
    private readonly tavixMainManager _manager;

    /// <summary>
    /// The field initializer has already built the scene when this runs; Start then supplies the
    /// manager that the tests share with that scene.
    /// </summary>
    public HistoryStackTests() => _manager = _scene.Start();

    public void Dispose() => _scene.Dispose();

    // A kind without a step of its own: applying it changes nothing, so these tests see the
    // stack alone. The id tells the records apart.
    private static Record Marker(int id, Kind kind = Kind.hideModel) => new() { workType = kind, uniqueID = id };

    /// <summary>
    /// Shares its name with the Record alias. A call such as Record(9) means this method, while in
    /// a type position the name means the history record.
    /// </summary>
    private void Record(params int[] ids)
    {
        foreach (int id in ids) _manager.AddWork(Marker(id));
    }

    private int[] Ids() => _manager.myWorkHitoryList.Select(r => r.uniqueID).ToArray();

    // A main-light turn is the one re-applied kind that needs no figure in the scene.
    private Record LightTurn(Vector3 from, Vector3 to) => new()
    {
        workType = Kind.changeLight,
        uniqueID = 0,
        prevVectorPos = from,
        changedVectorPos = to,
    };

    private Vector3 MainLightAngles => _manager.lightDirection!.Node.LocalEulerAngles;

    [Fact]
    public void ANewManagerHasAnEmptyHistory()
    {
        Assert.Empty(_manager.myWorkHitoryList);
        Assert.Equal(-1, _manager.curHistoryCursor);
    }

    [Fact]
    public void EightyOneEditsKeepTheNewestEighty()
    {
        // One more than the limit: the oldest record, id 1, falls out, ids 2 to 81 remain and the
        // cursor stands on the last index, 79.
        Record(Enumerable.Range(1, 81).ToArray());

        Assert.Equal(tavixMainManager.MaxWorkHistory, _manager.myWorkHitoryList.Count);
        // The second argument of Range is a count, so this is 2 to 81.
        Assert.Equal(Enumerable.Range(2, 80), Ids());
        Assert.Equal(79, _manager.curHistoryCursor);
    }

    /// <summary>
    /// With 1, 2, 3 recorded the cursor is at 2. Two undos bring it to 0, so 2 and 3 are dropped
    /// and 9 lands at index 1. Three undos bring it to -1 and the whole list is dropped; with no
    /// undo nothing is lost.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 2, new[] { 1, 9 }, 1)]
    [InlineData(new[] { 1, 2, 3 }, 3, new[] { 9 }, 0)]
    [InlineData(new[] { 1, 2, 3 }, 0, new[] { 1, 2, 3, 9 }, 3)]
    public void ANewEditDropsTheRedoTail(int[] recorded, int undos, int[] expected, int cursor)
    {
        Record(recorded);
        for (int i = 0; i < undos; i++) _manager.UndoWork();

        Record(9);

        Assert.Equal(expected, Ids());
        Assert.Equal(cursor, _manager.curHistoryCursor);
    }

    [Theory]
    [InlineData(0, 0, 1, -1)]    // empty: nothing moves either way
    [InlineData(3, 0, 5, 2)]     // redo at the newest record stays there
    [InlineData(3, 3, 1, 0)]     // redo at -1 reaches record 0
    [InlineData(3, 5, 0, -1)]    // undo stops at -1
    [InlineData(3, 3, 5, 2)]     // redo stops at the newest
    public void TheCursorStaysWithinTheList(int recorded, int undos, int redos, int cursor)
    {
        // Zero records give an empty range, so the first row runs against an empty history.
        Record(Enumerable.Range(1, recorded).ToArray());
        for (int i = 0; i < undos; i++) _manager.UndoWork();
        for (int i = 0; i < redos; i++) _manager.RedoWork();

        Assert.Equal(cursor, _manager.curHistoryCursor);
        // Undo and redo only move the cursor; the undone records stay in the list for a later
        // redo.
        Assert.Equal(recorded, _manager.myWorkHitoryList.Count);
    }

    [Fact]
    public void UndoRestoresThePreviousValuesAndRedoTheChangedOnes()
    {
        var before = new Vector3(50f, 30f, 0f);
        var after = new Vector3(20f, 200f, 0f);
        // The light is turned before the edit is recorded, so the undo has a real change to
        // reverse.
        _manager.lightDirection!.Node.LocalEulerAngles = after;
        _manager.AddWork(LightTurn(before, after));

        _manager.UndoWork();
        Assert.True(Rotations.Same(before, MainLightAngles), $"after undo {MainLightAngles}");
        Assert.Equal(-1, _manager.curHistoryCursor);

        _manager.RedoWork();
        Assert.True(Rotations.Same(after, MainLightAngles), $"after redo {MainLightAngles}");
        Assert.Equal(0, _manager.curHistoryCursor);
    }

    [Fact]
    public void RedoAtTheNewestRecordAppliesNothing()
    {
        var after = new Vector3(20f, 200f, 0f);
        _manager.AddWork(LightTurn(new Vector3(50f, 30f, 0f), after));
        // Differs from both recorded values, so if redo applied the record again the light would
        // visibly move.
        var elsewhere = new Vector3(10f, 10f, 0f);
        _manager.lightDirection!.Node.LocalEulerAngles = elsewhere;

        _manager.RedoWork();

        Assert.True(Rotations.Same(elsewhere, MainLightAngles), $"light moved to {MainLightAngles}");
        Assert.Equal(0, _manager.curHistoryCursor);
    }

    [Fact]
    public void UndoingAndRedoingRecordsNothing()
    {
        // Unlike a marker, this record has a step that really changes the scene, so anything
        // recorded while applying it would show up in the count or the cursor.
        _manager.AddWork(LightTurn(new Vector3(50f, 30f, 0f), new Vector3(20f, 200f, 0f)));
        Record(2);

        _manager.UndoWork();
        _manager.UndoWork();
        _manager.RedoWork();
        _manager.RedoWork();

        Assert.Equal(2, _manager.myWorkHitoryList.Count);
        Assert.Equal(1, _manager.curHistoryCursor);
    }

    [Theory]
    [InlineData(Kind.rotateJointDragon, true)]
    [InlineData(Kind.setPresetDragon, true)]
    [InlineData(Kind.moveDragon, false)]
    [InlineData(Kind.rotateJoint, false)]
    [InlineData(Kind.mirrorPoseDragon, false)]
    public void TheDragonEditorsUndoAndRedoOnlyTheirOwnKinds(Kind newest, bool steps)
    {
        // A dragon record lies under the newest one, so the rows with false also prove that the
        // dragon undo does not skip over a foreign record to reach it.
        _manager.AddWork(Marker(1, Kind.rotateJointDragon));
        _manager.AddWork(Marker(2, newest));

        // The record at the cursor decides: for setPresetDragon the cursor goes from 1 to 0, for
        // moveDragon it stays at 1. A dragon kind by name is not enough, as moveDragon and
        // mirrorPoseDragon show.
        _manager.UndoWorkOnlyDragon();
        Assert.Equal(steps ? 0 : 1, _manager.curHistoryCursor);

        // The main undo reaches any kind; the dragon redo then steps forward only onto its own kinds.
        if (!steps) _manager.UndoWork();
        // Here the record after the cursor decides. In the refused rows the main undo has left the
        // cursor at 0, and the foreign record at index 1 keeps it there.
        _manager.RedoWorkOnlyDragon();
        Assert.Equal(steps ? 1 : 0, _manager.curHistoryCursor);
    }

    [Fact]
    public void TheDragonEditorsRedoOntoADragonRecordFromTheStart()
    {
        _manager.AddWork(Marker(1, Kind.setPresetDragon));
        _manager.UndoWorkOnlyDragon();
        Assert.Equal(-1, _manager.curHistoryCursor);

        // From -1 there is no current record, so redo has to judge the one at index 0. The second
        // call has no record ahead and must stay put.
        _manager.RedoWorkOnlyDragon();
        Assert.Equal(0, _manager.curHistoryCursor);

        _manager.RedoWorkOnlyDragon();
        Assert.Equal(0, _manager.curHistoryCursor);
    }

    [Fact]
    public void ClearingForgetsEveryEditAndUndoThenDoesNothing()
    {
        Record(1, 2, 3);
        // Leaves the cursor in the middle at 1, so clearing has to reset it as well as empty the
        // list.
        _manager.UndoWork();

        _manager.ClearHistoryBuffer();
        _manager.UndoWork();
        _manager.RedoWork();

        Assert.Empty(_manager.myWorkHitoryList);
        Assert.Equal(-1, _manager.curHistoryCursor);
    }

    [Fact]
    public void TheUndoGroupFollowsVisibleUndoGroup()
    {
        _manager.VisibleUndoGroup(false);   // no buttons yet: nothing to hide, nothing fails

        var group = new Node("uiGroupWorkHistory");
        _manager.uiGroupWorkHistory = group;

        _manager.VisibleUndoGroup(false);
        Assert.False(group.ActiveSelf);
        _manager.VisibleUndoGroup(true);
        Assert.True(group.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Z, 0)]
    [InlineData(Key.Y, 2)]
    public void ControlZAndControlYReachTheHistoryThroughTheFrameLoop(Key key, int cursor)
    {
        // After one undo the cursor is at 1, with room on both sides: Z takes it to 0 and Y to 2.
        Record(1, 2, 3);
        _manager.UndoWork();

        var input = _scene.World.Input;
        // Control goes down one frame ahead, so it is already held in the frame in which the
        // letter is pressed.
        input.PressKey(Key.LeftControl);
        _scene.World.Step(0.02f);
        input.PressKey(key);
        _scene.World.Step(0.02f);

        Assert.Equal(cursor, _manager.curHistoryCursor);
    }

    [Fact]
    public void UndoAndRedoWithNothingToDoChangeNothing()
    {
        _manager.UndoWork();
        _manager.RedoWork();
        Assert.Equal((-1, 0), (_manager.curHistoryCursor, _manager.myWorkHitoryList.Count));

        var start = MainLightAngles;
        var turned = new Vector3(40f, 80f, 0f);
        _manager.lightDirection!.Node.LocalEulerAngles = turned;
        _manager.AddWork(LightTurn(start, turned));

        // At the newest record there is nothing to redo: the light stays turned.
        _manager.RedoWork();
        Assert.Equal(0, _manager.curHistoryCursor);
        Assert.True(Rotations.Same(Rotations.Euler(turned), _manager.lightDirection.Node.LocalRotation));

        // With everything undone there is nothing more to undo: the light stays where it began.
        _manager.UndoWork();
        _manager.UndoWork();
        Assert.Equal(-1, _manager.curHistoryCursor);
        Assert.True(Rotations.Same(Rotations.Euler(start), _manager.lightDirection.Node.LocalRotation));
        // One redo is enough to bring the turn back, which shows that the surplus undo did not
        // push the cursor below -1.
        _manager.RedoWork();
        Assert.True(Rotations.Same(Rotations.Euler(turned), _manager.lightDirection.Node.LocalRotation));
    }
}
