using System.Diagnostics;
using System.Numerics;
using Tavix.Platform;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Saves;

[Collection(StartupCollection.Name)]
public sealed class SaveKilledTests
{
    /// <summary>True when the slot holds one whole scene: the written version and every figure block its count names.</summary>
    private static void AssertWhole(PreferenceStore store, int slot, int[] figureCounts)
    {
        Assert.Equal(110, store.GetInt($"{slot}_SaveVersion", 0));
        int count = store.GetInt($"{slot}_ModelNum", -1);
        Assert.Contains(count, figureCounts);
        for (int i = 0; i < count; i++)
        {
            int joints = store.GetInt($"{slot}_{i}_model_mainJoint_count", -1);
            Assert.True(joints > 0);
            Assert.True(store.HasKey($"{slot}_{i}_model_costumeMaterialIDX"));
            // A scene is posed the same on every joint, so one save's block holds a single angle.
            var first = store.GetVector3($"{slot}_{i}_model_mainjoint_1_rot", Vector3.Zero);
            var last = store.GetVector3($"{slot}_{i}_model_mainjoint_{joints - 1}_rot", Vector3.Zero);
            Assert.Equal(first, last);
        }
    }

    [Fact]
    public void A_process_killed_while_saving_leaves_the_slot_whole()
    {
        using var scene = new SavesScene();
        scene.PosedFigure(1, 0f, Vector3.Zero);
        scene.PosedFigure(2, 0f, Vector3.One);
        foreach (var f in scene.Manager.myLoadedModelList)
            foreach (var j in f.myJointsList) j.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        scene.Manager.SaveFile_ProjectData(3);
        string db = scene.Store.FilePath;

        var probe = Path.Combine(AppContext.BaseDirectory, "saveprobe", "Tavix.Tests.SaveProbe.dll");
        Assert.True(File.Exists(probe), $"probe not built at {probe}");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { probe, "save", db, "3", "5" }) psi.ArgumentList.Add(a);
        using (var p = Process.Start(psi)!)
        {
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            // Let it complete a few saves, then kill it wherever it is in the next one.
            int saves = 0;
            while (saves < 5 && p.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith("saved ", StringComparison.Ordinal)) saves++;
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            Assert.Equal(5, saves);
        }

        using var reopened = PreferenceStore.Open(db);
        AssertWhole(reopened, 3, [2, 5]);
        // The picture on disk is that of the data on disk or of an earlier save, never of a
        // later one; only a picture carrying the data's own stamp is shown.
        long data = long.Parse(reopened.GetString("3_SaveSlotStamp", "-1"), System.Globalization.CultureInfo.InvariantCulture);
        long picture = long.Parse(reopened.GetString("3_SaveSlotThumbStamp", "-1"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(data > 0);
        Assert.True(picture <= data, $"picture stamp {picture} is newer than the data's {data}");
        // And the last-good copy the saves kept is a whole scene too.
        using var copy = PreferenceStore.Open(db + ".lastgood");
        Assert.Equal(StoreRecovery.None, copy.Recovery);
        AssertWhole(copy, 3, [2, 5]);
    }
}
