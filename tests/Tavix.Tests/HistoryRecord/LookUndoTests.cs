/*
 * Runs one undo and redo test over a table of look edits. Cases names an edit and a new value; the
 * test finds the edit's delegates in Edits under that name, reads the old look, applies and
 * records the new one, then undoes and redoes it. Looks are compared as text made by Snapshot,
 * with finger turns rounded and wrapped by Fingers, Rounded and Norm. A second figure stays
 * selected throughout, so history that acted on the selection instead of the recorded id would
 * fail.
 */
using Tavix.Engine;

namespace Tavix.Tests.HistoryRecord;

/// <summary>
/// Every look edit the history re-applies, done as the program does it (the figure changes,
/// then the recorder runs): undo gives the figure its old value back and redo the new one, on
/// that figure and on nothing else, not the other hand or eye and not a second figure.
/// </summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class LookUndoTests
{
    /// <summary>One kind of look edit: what it reads and sets, how it is recorded, and what it must leave alone.</summary>
    private sealed record LookEdit(
        Func<tavixModelController, object> Read,
        Action<tavixModelController, int> Apply,
        Action<tavixMainManager, int, int, int> Record,
        Func<tavixModelController, object> Untouched);

    /// <summary>
    /// Keyed by the names used in Cases; a new edit needs an entry in both, since a case without an
    /// entry throws on lookup and an entry without a case is not run. Read must give an int, or a
    /// tuple whose first item is the int index, because IndexOf takes the old value from it.
    /// Untouched reads neighbouring values that the edit must not disturb, such as the other hand
    /// or eye.
    /// </summary>
    private static readonly Dictionary<string, LookEdit> Edits = new()
    {
        ["left hand pose"] = new(
            f => (f.curLeftHandPose, Fingers(f, 0)), (f, v) => f.SetHandPresetLeft(v),
            (m, id, prev, now) => m.AddWork_ChangeHand(id, 0, prev, now),
            f => (f.curRightHandPose, Fingers(f, 1))),
        ["right hand pose"] = new(
            f => (f.curRightHandPose, Fingers(f, 1)), (f, v) => f.SetHandPresetRight(v),
            (m, id, prev, now) => m.AddWork_ChangeHand(id, 1, prev, now),
            f => (f.curLeftHandPose, Fingers(f, 0))),
        ["shoes"] = new(
            f => f.myShoeIndex, (f, v) => f.SetChangeShoe(v),
            (m, id, prev, now) => m.AddWork_ChangeShoe(id, prev, now),
            f => (f.EquipAcceType, f.EquipHairAcceType, f.EquipHairType)),
        ["glasses"] = new(
            f => f.EquipAcceType, (f, v) => f.SetGlassesProp(v),
            (m, id, prev, now) => m.AddWork_ChangeGlasses(id, prev, now),
            f => (f.myShoeIndex, f.EquipHairAcceType, f.EquipHairType)),
        ["hair accessory"] = new(
            f => f.EquipHairAcceType, (f, v) => f.SetHairAcceProp(v),
            (m, id, prev, now) => m.AddWork_ChangeHairAcce(id, prev, now),
            f => (f.myShoeIndex, f.EquipAcceType, f.EquipHairType)),
        ["left eye direction"] = new(
            f => f.GetEyeDirection(0), (f, v) => f.SetEyeDirection(0, v),
            (m, id, prev, now) => m.AddWork_ChangeEyePos(id, 0, prev, now),
            f => (f.GetEyeDirection(1), f.GetEyeMaterial(0))),
        ["right eye direction"] = new(
            f => f.GetEyeDirection(1), (f, v) => f.SetEyeDirection(1, v),
            (m, id, prev, now) => m.AddWork_ChangeEyePos(id, 1, prev, now),
            f => (f.GetEyeDirection(0), f.GetEyeMaterial(1))),
        ["hair"] = new(
            f => f.EquipHairType, (f, v) => f.SetHairProp(v),
            (m, id, prev, now) => m.AddWork_ChangeHair(id, prev, now),
            f => (f.EquipAcceType, f.EquipHairAcceType, f.materialIndex_Hair)),
        ["hair colour"] = new(
            f => f.materialIndex_Hair, (f, v) => f.ChangeMaterialHair(v),
            (m, id, prev, now) => m.AddWork_ChangeColor_Hair(id, prev, now),
            f => (f.EquipHairType, f.materialIndex_Glasses, f.EquipHairAcceMaterial)),
        ["glasses colour"] = new(
            f => f.materialIndex_Glasses, (f, v) => f.ChangeMaterialGlasses(v),
            (m, id, prev, now) => m.AddWork_ChangeColor_Glasses(id, prev, now),
            f => (f.EquipAcceType, f.materialIndex_Hair, f.EquipHairAcceMaterial)),
        ["hair accessory colour"] = new(
            f => f.EquipHairAcceMaterial, (f, v) => f.ChangeMaterialHairAcce(v),
            (m, id, prev, now) => m.AddWork_ChangeColor_HairAcce(id, prev, now),
            f => (f.EquipHairAcceType, f.materialIndex_Hair, f.materialIndex_Glasses)),
        ["shoe colour"] = new(
            f => f.myShoeMaterialIndex, (f, v) => f.SetChangeShoeMaterial(v),
            (m, id, prev, now) => m.AddWork_ChangeColor_Shoe(id, prev, now),
            f => (f.myShoeIndex, f.materialIndex)),
        ["left eye colour"] = new(
            f => f.GetEyeMaterial(0), (f, v) => f.ChangeMaterialEye(0, v),
            (m, id, prev, now) => m.AddWork_ChangeColor_Eye(id, 0, prev, now),
            f => (f.GetEyeMaterial(1), f.GetEyeDirection(0))),
        ["right eye colour"] = new(
            f => f.GetEyeMaterial(1), (f, v) => f.ChangeMaterialEye(1, v),
            (m, id, prev, now) => m.AddWork_ChangeColor_Eye(id, 1, prev, now),
            f => (f.GetEyeMaterial(0), f.GetEyeDirection(1))),
        ["body colour"] = new(
            f => f.materialIndex, (f, v) => f.SetMaterial(v),
            (m, id, prev, now) => m.AddWork_ChangeColor_ModelBody(id, prev, now),
            f => (f.materialIndex_Hair, f.materialIndex_Glasses)),
    };

    /// <summary>
    /// A value must differ from what the figure has when the test reads it. Shoes, for example, are
    /// set to 1 beforehand, so the case uses 2; with 1 the NotEqual check on the old index would
    /// fail.
    /// </summary>
    public static TheoryData<string, int> Cases() => new()
    {
        { "left hand pose", 3 },
        { "right hand pose", 5 },
        { "shoes", 2 },
        { "glasses", 4 },
        { "hair accessory", 6 },
        { "left eye direction", 7 },
        { "right eye direction", 1 },
        { "body colour", 2 },
        { "hair", 3 },
        { "hair colour", 5 },
        { "glasses colour", 2 },
        { "hair accessory colour", 4 },
        { "shoe colour", 3 },
        { "left eye colour", 2 },
        { "right eye colour", 6 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void UndoGivesTheOldLookBackAndRedoTheNewOneOnThatFigureOnly(string kind, int value)
    {
        // Cases passes only a name and a number, and the delegates are looked up here, which keeps
        // the theory data simple and each case readable in the test list.
        var edit = Edits[kind];
        // The using declaration disposes the scene when the method ends, also when an assertion
        // throws.
        using var scene = new HistoryScene();
        var m = scene.Manager;
        var figure = scene.Figure();
        var bystander = scene.Figure();
        // A shoe colour is kept only for shoes that are worn.
        figure.SetChangeShoe(1);
        // Both figures get the same shoes, so neither differs from the other before the edit and
        // the shoe colour case works on both.
        bystander.SetChangeShoe(1);
        // The selection deliberately points at the other figure: undo and redo must find their
        // target by the id in the record.
        m.curSelectedModel = bystander;
        // Snapshots are taken after the shoes are put on; taken earlier, they would count that
        // setup as part of the edit.
        var before = Snapshot(edit.Read(figure));
        var untouched = Snapshot(edit.Untouched(figure));
        var bystanderBefore = Snapshot(edit.Read(bystander));
        int prev = IndexOf(edit.Read(figure));
        Assert.NotEqual(prev, value);

        edit.Apply(figure, value);
        // The recorder does not change the look, it only stores id, old and new index, so it runs
        // after Apply and gets the old index passed in.
        edit.Record(m, figure.uniqueID, prev, value);
        var after = Snapshot(edit.Read(figure));
        // Proves the edit had a visible effect; without it, the undo check below would also pass
        // for an edit that did nothing.
        Assert.NotEqual(before, after);

        m.UndoWork();
        // For a hand pose the text covers both the index and the 15 finger turns, so restoring the
        // number without moving the fingers fails.
        Assert.Equal(before, Snapshot(edit.Read(figure)));
        Assert.Equal(untouched, Snapshot(edit.Untouched(figure)));

        m.RedoWork();
        // Compared with the look right after the edit, so redo has to reproduce the full state and
        // not just the index.
        Assert.Equal(after, Snapshot(edit.Read(figure)));
        Assert.Equal(untouched, Snapshot(edit.Untouched(figure)));
        Assert.Equal(bystanderBefore, Snapshot(edit.Read(bystander)));
    }

    /// <summary>The rotations of one hand's 15 finger segments, rounded so equal poses compare equal.</summary>
    private static string Fingers(tavixModelController figure, int side) =>
        string.Join(";", figure.myFingerList.Skip(side * 15).Take(15).Select(s => Rounded(s.LocalEulerAngles)));

    /// <summary>
    /// The invariant culture keeps the decimal point and separators the same on machines with other
    /// regional settings.
    /// </summary>
    private static string Rounded(System.Numerics.Vector3 v) =>
        FormattableString.Invariant($"{Norm(v.X):0.0},{Norm(v.Y):0.0},{Norm(v.Z):0.0}");

    /// <summary>
    /// Rounds to a tenth first and wraps into 0 up to 360 afterwards: -30 becomes 330, and 359.96
    /// becomes 360 and then 0. Wrapping before rounding would leave 360.0 beside 0.0 for
    /// practically the same turn.
    /// </summary>
    private static float Norm(float degrees) => (MathF.Round(degrees, 1) % 360f + 360f) % 360f;

    /// <summary>
    /// Text compares by content whether Read gave an int or a tuple: 3 becomes "3", a pair becomes
    /// "(3, ...)" with its items.
    /// </summary>
    private static string Snapshot(object value) => value.ToString()!;

    /// <summary>The index a look is recorded by: the value itself, or the first item of a pair.</summary>
    private static int IndexOf(object value) => value switch
    {
        int i => i,
        System.Runtime.CompilerServices.ITuple t => (int)t[0]!,
        _ => throw new ArgumentException(value.GetType().Name),
    };
}
