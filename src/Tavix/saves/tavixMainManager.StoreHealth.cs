using System.Globalization;
using System.Text.RegularExpressions;
using Tavix.Engine;
using Tavix.Platform;
using static Tavix.SceneSlotKeys;

namespace Tavix;

// What the user is told about the store at start-up, and the slots brought back from a
// damaged store file: when the last-good copy was opened in its place, every slot still whole
// in the damaged file and saved after the copy was written joins the opened store.
public sealed partial class tavixMainManager
{
    public const int StoreInMemoryToast = 801;
    public const int StoreRestoredToast = 802;
    public const int StoreStartedFreshToast = 803;

    private static readonly Regex StampKey = new(@"^(-?\d+)_" + SaveStamp + "$", RegexOptions.CultureInvariant);

    /// <summary>Once, at start-up: says that nothing is kept, or which state a damaged store was brought back to.</summary>
    internal void TellAboutStore(PreferenceStore store)
    {
        if (!store.IsPersistent)
        {
            ShowToast(StoreInMemoryToast, 5f);
            return;
        }
        switch (store.Recovery)
        {
            case StoreRecovery.RestoredLastGood:
                SalvageSlots(store);
                string when = (store.RestoredCopyTime ?? DateTime.Now).ToString(DescriptionFormat, CultureInfo.InvariantCulture);
                ShowToastText(string.Format(CultureInfo.InvariantCulture, GetXmlString(StoreRestoredToast), when), 5f);
                break;
            case StoreRecovery.StartedFresh:
                ShowToast(StoreStartedFreshToast, 5f);
                break;
        }
    }

    /// <summary>
    /// Copies into <paramref name="store"/> every slot of its damaged file that is whole there
    /// and newer (by its save stamp) than the slot the opened copy holds; returns the slots taken.
    /// </summary>
    internal List<int> SalvageSlots(PreferenceStore store)
    {
        var taken = new List<int>();
        if (store.DamagedFilePath is not { } damagedPath || !File.Exists(damagedPath)) return taken;
        var damaged = PreferenceStore.ReadDamaged(damagedPath, out int lost);
        foreach (var key in damaged.Keys)
        {
            var match = StampKey.Match(key);
            if (!match.Success || !int.TryParse(match.Groups[1].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int slot)) continue;
            string prefix = SlotPrefix(slot);
            long found = StampValue(damaged.GetString(key, ""));
            long kept = StampValue(store.GetString(prefix + SaveStamp, ""));
            if (found <= kept) continue;
            if (WholeSlotProblem(damaged, prefix) is { } problem)
            {
                Log.Warning($"tavixMainManager: slot {slot} of the damaged store is newer than the restored copy but not whole ({problem}); the copy's slot stays.");
                continue;
            }
            foreach (var old in store.Keys)
                if (old.StartsWith(prefix, StringComparison.Ordinal)) store.DeleteKey(old);
            damaged.CopyInto(store, prefix);
            taken.Add(slot);
        }
        if (taken.Count == 0)
        {
            Log.Info($"tavixMainManager: no slot of the damaged store '{damagedPath}' is newer and whole ({lost} unreadable run(s)).");
            return taken;
        }
        taken.Sort();
        if (store.Save()) Log.Warning($"tavixMainManager: brought back slot(s) {string.Join(", ", taken)} from the damaged store '{damagedPath}'.");
        else Log.Error($"tavixMainManager: slot(s) {string.Join(", ", taken)} from the damaged store could not be saved ({store.LastSaveError}).");
        return taken;
    }

    /// <summary>Why the slot under <paramref name="prefix"/> is not a whole scene as the writer writes one; null when it is.</summary>
    private static string? WholeSlotProblem(PreferenceView rows, string prefix)
    {
        if (rows.GetInt(prefix + SceneSlotKeys.Version, 0) < OldestReadableVersion) return "no readable version";
        int figures = rows.GetInt(prefix + FigureCount, -1);
        if (figures < 0 || figures > MaxLoadModelCount) return "no figure count";
        foreach (var count in new[] { PropCount, HorseCount, DragonCount, DinoCount, VehicleCount, GroupCount })
            if (!rows.HasKey(prefix + count)) return $"no {count}";
        for (int i = 0; i < figures; i++)
        {
            string figure = prefix + i.ToString(CultureInfo.InvariantCulture) + "_";
            foreach (var name in new[] { FigureId, FigureType, FigurePosition, FigureRotation, FigureScale, HeadScale, CostumeColour })
                if (!rows.HasKey(figure + name)) return $"figure {i} has no {name}";
            foreach (var (countKey, head) in new[] { (MainJointCount, MainJoint), (SubJointCount, SubJoint) })
            {
                int joints = rows.GetInt(figure + countKey, -1);
                if (joints < 0) return $"figure {i} has no {countKey}";
                for (int n = 0; n < joints; n++)
                    if (!rows.HasKey(figure + Indexed(head, n, "rot"))) return $"figure {i} lacks joint {head} {n}";
            }
            for (int side = 0; side < 2; side++)
                if (rows.GetBool(figure + FingerEdited(side), false))
                    for (int n = 0; n < FingersPerHand; n++)
                        if (!rows.HasKey(figure + Indexed(Finger(side), n, "rot"))) return $"figure {i} lacks finger {side} {n}";
        }
        return null;
    }

    /// <summary>An untitled toast with a text already made.</summary>
    internal void ShowToastText(string text, float seconds)
    {
        if (toastMessageController is { } toast) toast.SetText(string.Empty, text, seconds);
        else Log.Info($"tavixMainManager: toast '{text}' not shown, the scene has no toast.");
    }
}
