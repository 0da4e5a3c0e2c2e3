/*
 * Pins down the shape of the history record and its kind enumeration: the values of a fresh
 * record, the order of its public fields and the number behind each kind. The tests need no scene,
 * since they only construct a record or use reflection. Adding, moving or renumbering a member
 * makes them fail, so such a change has to be made here as well.
 */
using System.Numerics;
using Kind = Tavix.tavixMainManager.HistoryType;
using Record = Tavix.tavixMainManager.tavixWorkHistoryData;

namespace Tavix.Tests.HistoryStack;

public sealed class HistoryRecordDefaultsTests
{
    [Fact]
    public void ANewRecordIsAFigureJointTurnWithNothingFilled()
    {
        var r = new Record();

        // Zero is selectJoint, so this default cannot come from zeroed memory; the record has to
        // set its kind itself.
        Assert.Equal(Kind.rotateJoint, r.workType);
        Assert.Equal(0, r.uniqueID);
        Assert.Equal(string.Empty, r.targetMainString);
        Assert.Equal(string.Empty, r.targetSubString);
        Assert.False(r.bHasSubJoint);
        // All zeros is not the identity rotation, which has w = 1. An unfilled rotation therefore
        // stands for no turn recorded and is not one to apply.
        Assert.All(new[] { r.prevRotationMain, r.prevRotationSub, r.changedRotationMain, r.changedRotationSub },
            q => Assert.Equal(new Quaternion(0f, 0f, 0f, 0f), q));
        Assert.All(new[] { r.prevVectorPos, r.changedVectorPos, r.prevVectorScale, r.changedVectorScale, r.prevVectorRot, r.changedVectorRot },
            v => Assert.Equal(Vector3.Zero, v));
        // Unfilled integers are -1 because 0 is a real value, for example dress 0.
        Assert.All(new[] { r.prevIntValue, r.changedIntValue, r.prevIntValue2, r.changedIntValue2, r.prevIntValue3, r.changedIntValue3 },
            i => Assert.Equal(-1, i));
        Assert.All(new object?[]
        {
            r.prevModelData, r.changedModelData, r.prevHorseData, r.changedHorseData, r.prevDragonData, r.changedDragonData,
            r.prevDinoData, r.changedDinoData, r.prevVehicleData, r.changedVehicleData, r.prevPropData, r.changedPropData, r.GroupData,
        }, Assert.Null);
    }

    [Fact]
    public void TheFieldsKeepTheirDeclarationOrder()
    {
        // Reflection does not promise an order for GetFields, so the fields are sorted by metadata
        // token, which follows their declaration. Only public fields are returned.
        var names = typeof(Record).GetFields().OrderBy(f => f.MetadataToken).Select(f => f.Name).ToArray();
        Assert.Equal(new[]
        {
            "workType", "uniqueID", "targetMainString", "targetSubString", "bHasSubJoint",
            "prevRotationMain", "prevRotationSub", "changedRotationMain", "changedRotationSub",
            "prevVectorPos", "changedVectorPos", "prevVectorScale", "changedVectorScale", "prevVectorRot", "changedVectorRot",
            "prevIntValue", "changedIntValue", "prevIntValue2", "changedIntValue2", "prevIntValue3", "changedIntValue3",
            "prevModelData", "changedModelData", "prevHorseData", "changedHorseData", "prevDragonData", "changedDragonData",
            "prevDinoData", "changedDinoData", "prevVehicleData", "changedVehicleData", "prevPropData", "changedPropData", "GroupData",
        }, names);
    }

    [Theory]
    [InlineData(0, "selectJoint")]
    [InlineData(10, "changeLight")]
    [InlineData(29, "AdjustHorstStirrup")]
    [InlineData(31, "setPresetDragon")]
    [InlineData(51, "changeHandProp")]
    [InlineData(76, "DinoJointMirror")]
    [InlineData(77, "rotateJointDragon")]
    [InlineData(100, "mirrorPoseDino")]
    public void KindsKeepTheirNumbers(int value, string name)
    {
        // A number without a member would print as digits, so comparing the text also proves that
        // the kind exists.
        Assert.Equal(name, ((Kind)value).ToString());
        Assert.Equal(101, Enum.GetValues<Kind>().Length);
        // GetValues returns the values in ascending order and repeats aliases, so equality with 0
        // to 100 rules out gaps and shared numbers. A new kind must raise both counts of 101.
        Assert.Equal(Enumerable.Range(0, 101), Enum.GetValues<Kind>().Select(k => (int)k));
    }
}
