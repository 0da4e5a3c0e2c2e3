using System.Reflection;
using Tavix.Engine;

namespace Tavix;

/// <summary>One row of an owner-kind table: the owner's class name, its handler and, when the handler takes two ints, the fixed second one.</summary>
public readonly record struct PickerOwnerRoute(string OwnerType, string Handler, int? Second = null);

/// <summary>
/// Tab buttons and icon items are made from shared templates and do not know their owner's
/// class, so a click goes by a fixed table from the owner kind to the owner component (found
/// by class name on the owner object) and its handler. An owner missing from the scene (the
/// plain hand pose list, which no command opens) is simply not found, and the click does nothing.
/// </summary>
public static class PickerOwnerDispatch
{
    /// <summary>Owner kinds of the tab button.</summary>
    public static readonly IReadOnlyDictionary<int, PickerOwnerRoute> TabRoutes = new Dictionary<int, PickerOwnerRoute>
    {
        [0] = new("tavixModelPresetLoadPopupManager", "onClickTap"),
        [1] = new("tavixHeadPropPopupManager", "onClickTap"),
        [2] = new("TavixMainPropPopupManager", "SelectTap", 0),
        [3] = new("TavixAnimationPresetPopup", "onClickTap"),
        [4] = new("TavixHandPoseAndPropPopupManager", "onClickTap"),
        [5] = new("TavixColorPickPopup", "OnClickTap"),
        [6] = new("TavixFingerEditManager", "OnClickTap"),
        [7] = new(nameof(tavixLoadModelPopupController), nameof(tavixLoadModelPopupController.OnClickTap)),
        [8] = new("TavixWingEditManager", "OnClickTapGroup"),
        [9] = new("TavixWingEditManager", "OnClickTapJoint"),
        [10] = new("DragonFootEditManager", "OnClickToeGroup"),
    };

    /// <summary>Owner kinds of the icon item; each handler takes the item value.</summary>
    public static readonly IReadOnlyDictionary<int, PickerOwnerRoute> ItemRoutes = new Dictionary<int, PickerOwnerRoute>
    {
        [0] = new("tavixPresetLoadPopupManager", "SelectItem"),
        [1] = new("tavixModelPresetLoadPopupManager", "SelectItem"),
        [2] = new("tavixHeadPropPopupManager", "SelectItem"),
        [3] = new("TavixMainPropPopupManager", "SelectItem"),
        [4] = new("TavixHandPoseAndPropPopupManager", "SelectItem"),
        [5] = new("TavixAnimationPresetPopup", "SelectItem"),
        [6] = new("tavixShoePropPopupManager", "SelectItem"),
        [7] = new("TavixShoulderPresetPopupManager", "SelectItem"),
    };

    /// <summary>Calls the handler of <paramref name="kind"/> with <paramref name="value"/>; false when the kind, the owner or the handler is missing.</summary>
    public static bool Dispatch(IReadOnlyDictionary<int, PickerOwnerRoute> table, int kind, Node? owner, int value)
    {
        if (owner == null || !table.TryGetValue(kind, out var route)) return false;
        foreach (var c in owner.Components.ToArray())
        {
            if (c.GetType().Name != route.OwnerType) continue;
            var types = route.Second is null ? new[] { typeof(int) } : new[] { typeof(int), typeof(int) };
            var method = c.GetType().GetMethod(route.Handler, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, types, null);
            if (method is null) continue;
            object[] args = route.Second is { } second ? new object[] { value, second } : new object[] { value };
            try { method.Invoke(c, args); }
            catch (TargetInvocationException ex)
            {
                Log.Error($"Picker: {route.OwnerType}.{route.Handler}({value}) failed: {ex.InnerException?.Message ?? ex.Message}");
            }
            return true;
        }
        return false;
    }
}
