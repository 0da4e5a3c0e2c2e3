using System.Globalization;
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The camera preset panel: a save toggle and a load toggle among the top buttons and a row of
/// slot buttons. In save mode a slot click stores the current view (camera, target, field of
/// view, fish-eye lens, shadows) into the slot; in load mode it restores the slot's view. The
/// views live in the preference store and are written to disk as they are stored.
/// </summary>
public sealed class TavixCameraPresetManager : Component
{
    public const string EmptyLabel = "EMPTY";
    public const string DateFormat = "MM/dd\nHH:mm";

    /// <summary>Positions in <see cref="TopMenuList"/> of the entries left in view in save and load mode.</summary>
    public const int SaveMenuEntry = 5, LoadMenuEntry = 6;

    public Node?[] TopMenuList = Array.Empty<Node?>();
    public Node?[] saveSlotList = Array.Empty<Node?>();
    public CameraPresetState state = CameraPresetState.eNone;

    /// <summary>Says beside the slots whether a click stores or restores; shown with them.</summary>
    public TavixFixedString? modeCaption;

    public const int SaveCaption = 938, LoadCaption = 939;

    /// <summary>The clock the save date is read from (local time); tests set their own.</summary>
    public Func<DateTime> Clock = () => DateTime.Now;

    private tavixMainManager? M => tavixMainManager.instance;

    // ---- the stored keys --------------------------------------------------------------------------

    public static string Key(int slot, string field) => "customCam_Slot_" + slot.ToString(CultureInfo.InvariantCulture) + "_" + field;

    public const float DefaultFov = 45f, DefaultFishValue = 1f, DefaultShadowDistance = 40f;
    public const string DefaultSaveDate = "00:00";

    /// <summary>
    /// Writes the nine keys of <paramref name="slot"/> and saves the store at once, so a view
    /// outlives the program even when it is killed before anything else is saved.
    /// </summary>
    public static bool SaveCameraInfo(int slot, CamPresetData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var store = Prefs.Store;
        store.SetBool(Key(slot, "isSavedFile"), true);
        store.SetVector3(Key(slot, "pos"), data.camPosition);
        store.SetVector3(Key(slot, "targetPos"), data.targetPosition);
        store.SetFloat(Key(slot, "fov"), data.Fov);
        store.SetBool(Key(slot, "isFishLens"), data.bOnFishLens);
        store.SetFloat(Key(slot, "FishValue"), data.FishValue);
        store.SetBool(Key(slot, "bHasShadow"), data.bHasShadow);
        store.SetFloat(Key(slot, "ShadowDist"), data.ShadowDistance);
        store.SetString(Key(slot, "SaveDate"), data.lastSaveDay);
        if (store.Save()) return true;
        Log.Warning($"Camera presets: slot {slot} could not be written to disk ({store.LastSaveError}); it is kept for the next save.");
        return false;
    }

    public static CamPresetData LoadCameraInfo(int slot)
    {
        var data = new CamPresetData();
        var store = Prefs.Store;
        data._isSavedFile = store.GetBool(Key(slot, "isSavedFile"), false);
        if (!data._isSavedFile) return data;
        data.camPosition = store.GetFiniteVector3(Key(slot, "pos"), Vector3.Zero);
        data.targetPosition = store.GetFiniteVector3(Key(slot, "targetPos"), Vector3.Zero);
        data.Fov = store.GetFiniteFloat(Key(slot, "fov"), DefaultFov);
        data.bOnFishLens = store.GetBool(Key(slot, "isFishLens"), false);
        data.FishValue = store.GetFiniteFloat(Key(slot, "FishValue"), DefaultFishValue);
        data.bHasShadow = store.GetBool(Key(slot, "bHasShadow"), false);
        data.ShadowDistance = store.GetFiniteFloat(Key(slot, "ShadowDist"), DefaultShadowDistance);
        data.lastSaveDay = store.GetString(Key(slot, "SaveDate"), DefaultSaveDate);
        return data;
    }

    public static string LoadCameraSaveDateStr(int slot) => Prefs.Store.GetString(Key(slot, "SaveDate"), DefaultSaveDate);

    public static bool isEnabledSaveData(int slot) => Prefs.Store.GetBool(Key(slot, "isSavedFile"), false);

    // ---- the toggles and slots ------------------------------------------------------------------------

    public void OnClickButtonSaveCamera()
    {
        if (state == CameraPresetState.eSave)
        {
            CloseAll();
            state = CameraPresetState.eNone;
            return;
        }
        OpenSaveSlot();
        state = CameraPresetState.eSave;
    }

    public void OnClickButtonLoadCamera()
    {
        if (state == CameraPresetState.eLoad)
        {
            CloseAll();
            state = CameraPresetState.eNone;
            return;
        }
        OpenLoadSlot();
        state = CameraPresetState.eLoad;
    }

    public void OnClickSaveSlot(int slot)
    {
        switch (state)
        {
            case CameraPresetState.eSave:
                SaveCameraInfo(slot, FillCurrentCameraState());
                break;
            case CameraPresetState.eLoad:
                if (isEnabledSaveData(slot)) SetCameraState(LoadCameraInfo(slot));
                break;
        }
        RefreshSlot();
    }

    public CamPresetData FillCurrentCameraState()
    {
        var m = M;
        var options = m?.myOptionData;
        return new CamPresetData
        {
            _isSavedFile = true,
            camPosition = m?.GetCameraPos() ?? Vector3.Zero,
            targetPosition = m?.GetCameraPivotPos() ?? Vector3.Zero,
            Fov = options?.FOV ?? DefaultFov,
            bHasShadow = options?.bHasShadow ?? false,
            ShadowDistance = options?.ShadowDistance ?? DefaultShadowDistance,
            bOnFishLens = m?.isEnableFishEYEMode() ?? false,
            FishValue = m?.GetFishEyeLensValue() ?? DefaultFishValue,
            lastSaveDay = Clock().ToString(DateFormat, CultureInfo.InvariantCulture),
        };
    }

    public void SetCameraState(CamPresetData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (M is not { } m) return;
        m.SetCameraState(data.camPosition, data.targetPosition);
        m.SetFov(data.Fov);
        m.SetFishEyeLens(data.bOnFishLens, data.FishValue);
        m.SetShadow(data.bHasShadow, data.ShadowDistance);
    }

    public void RefreshSlot()
    {
        for (int i = 0; i < saveSlotList.Length; i++)
        {
            if (saveSlotList[i]?.GetComponentInChildren<Label>(includeInactive: true) is not { } label) continue;
            label.Text = isEnabledSaveData(i) ? LoadCameraSaveDateStr(i) : EmptyLabel;
        }
    }

    public void OpenSaveSlot() => OpenSlots(SaveMenuEntry, SaveCaption);

    public void OpenLoadSlot() => OpenSlots(LoadMenuEntry, LoadCaption);

    private void OpenSlots(int keptEntry, int caption)
    {
        RefreshSlot();
        foreach (var slot in saveSlotList) slot?.SetActive(true);
        for (int i = 0; i < TopMenuList.Length; i++) TopMenuList[i]?.SetActive(i == keptEntry);
        if (modeCaption != null)
        {
            modeCaption.Node.SetActive(true);
            modeCaption.SetText(caption);
        }
    }

    public void CloseAll()
    {
        foreach (var slot in saveSlotList) slot?.SetActive(false);
        foreach (var entry in TopMenuList) entry?.SetActive(true);
        modeCaption?.Node.SetActive(false);
    }
}
