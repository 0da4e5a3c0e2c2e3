using Tavix.Engine;

namespace Tavix;

// Body, creature and shoulder pose presets: the picker remembers the object as it opened, each
// choice applies at once, and closing writes one record for everything applied meanwhile.
public sealed partial class tavixMainManager
{
    /// <summary>The body pose preset groups by tab position; set with the scene.</summary>
    public tavixBodyPresetGorupController?[] BodyPresetCategory = Array.Empty<tavixBodyPresetGorupController?>();

    /// <summary>The shoulder preset groups by base body; set with the scene.</summary>
    public tavixBodyPresetGorupController?[] ShoulderPresetCategory = Array.Empty<tavixBodyPresetGorupController?>();

    /// <summary>The creature pose groups: 0 horse, 1 dragon, 2 dinosaur; set with the scene.</summary>
    public tavixBodyPresetGorupController?[] AnimalPresetCategory = Array.Empty<tavixBodyPresetGorupController?>();

    /// <summary>The object as the preset picker opened on it.</summary>
    public tavixModelSaveData? currentModelDataBuffer;
    public HorsePoseData? currentHorseDataBuffer;
    public DragonPoseData? currentDragonDataBuffer;
    public DinoPoseData? currentDinoDataBuffer;

    public tavixModelPresetLoadPopupManager? myModelPresetPopup;
    public TavixPresetGroupManager? myPresetGroupPopup;

    public void OnClickOpenPresetPosesAndGroup() => myPresetGroupPopup?.Show();

    public void OnClickOpenModelPresetPopup()
    {
        if (curSelectedHorse is { } horse)
        {
            myModelPresetPopup?.OpenPopup(1);
            horse.FillCurPose(out var data);
            currentHorseDataBuffer = data;
        }
        else if (curSelectedDragon is { } dragon)
        {
            myModelPresetPopup?.OpenPopup(2);
            dragon.FillCurPose(out var data);
            currentDragonDataBuffer = data;
        }
        else if (curSelectedDino != null) return;
        else if (curSelectedModel is not { } figure)
        {
            ShowToast(1, 2f);
            return;
        }
        else
        {
            figure.FillModelData(out var data);
            currentModelDataBuffer = data;
            myModelPresetPopup?.OpenPopup(0);
        }
        popupsBG?.SetActive(true);
        myPresetGroupPopup?.OnClickClose();
    }

    public void SetModelPreset(int _tab, int _preset, bool _withProps)
    {
        if (curSelectedModel is not { } figure)
        {
            ShowToast(2, 2f);
            return;
        }
        if (_withProps) HideSliderPanel();
        SetModelPreset_Debug(figure, _tab, _preset, _withProps);
    }

    /// <summary>The same copy onto a given figure, without checks.</summary>
    public void SetModelPreset_Debug(tavixModelController _figure, int _tab, int _preset, bool _withProps)
    {
        if (GroupAt(BodyPresetCategory, _tab)?.GetPose(_preset) is { } template)
            _figure.CopyModelPreset(template, false, _withProps);
    }

    public void SetHorsePreset(int _preset)
    {
        if (curSelectedHorse is { } horse && GroupAt(AnimalPresetCategory, 0)?.GetTemplate<PresetHorseController>(_preset) is { } t)
            horse.SetPresetPose(t);
    }

    public void SetDragonPreset(int _preset)
    {
        if (curSelectedDragon is { } dragon && GroupAt(AnimalPresetCategory, 1)?.GetTemplate<PresetDragonController>(_preset) is { } t)
            dragon.SetPresetPose(t);
    }

    public void SetDinoPreset(int _preset)
    {
        if (curSelectedDino is { } dino) dino.SetPresetPose(GroupAt(AnimalPresetCategory, 2)?.GetTemplate<PresetDinoController>(_preset));
    }

    /// <summary>Closing the preset picker after a change: one record of kind <paramref name="_kind"/>, then the automatic slot.</summary>
    public void AcceptModelPreset(int _kind)
    {
        switch (_kind)
        {
            case 0 when curSelectedModel is { } f && currentModelDataBuffer is { } before:
                AddWork_PresetChange(f.uniqueID, before, f);
                break;
            case 1 when curSelectedHorse is { } h && currentHorseDataBuffer is { } before:
                AddWork_PresetChangeHorse(h.uniqueID, before, h);
                break;
            case 2 when curSelectedDragon is { } d && currentDragonDataBuffer is { } before:
                AddWork_PresetChangeDragon(d.uniqueID, before, d);
                break;
            case 3 or 4 when curSelectedDino is { } d && currentDinoDataBuffer is { } before:
                AddWork_PresetChangeDino(d.uniqueID, before, d);
                break;
        }
        SaveFile_ProjectData_Version1(-1);
    }

    public void AcceptModelShoulderPreset() { }

    /// <summary>One <c>setPresetDragon</c> record: the snapshot before and one of the dragon now.</summary>
    public void AddWork_PresetChangeDragon(int _uniqueID, DragonPoseData _before, TavixDragonController dragon)
    {
        dragon.FillCurPose(out var after);
        AddWork(new tavixWorkHistoryData { workType = HistoryType.setPresetDragon, uniqueID = _uniqueID, prevDragonData = _before, changedDragonData = after });
    }

    /// <summary>One <c>setPresetDino</c> record: the snapshot before and one of the dinosaur now.</summary>
    public void AddWork_PresetChangeDino(int _uniqueID, DinoPoseData _before, TavixDinoController dino)
    {
        dino.FillCurPose(out var after);
        AddWork(new tavixWorkHistoryData { workType = HistoryType.setPresetDino, uniqueID = _uniqueID, prevDinoData = _before, changedDinoData = after });
    }

    // ---- shoulders -------------------------------------------------------------------------------------

    public void OnClickShoulder()
    {
        if (curSelectedModel is not { } f)
        {
            ShowToast(1, 2f);
            return;
        }
        f.FillModelData(out var data);
        currentModelDataBuffer = data;
        myShoulderPresetPopup?.OpenPopup(f, curSelectedHandSide);
        popupsBG?.SetActive(true);
    }

    public void SetShoulderPreset(int _preset, int _side)
    {
        if (curSelectedModel is not { } f)
        {
            ShowToast(2, 2f);
            return;
        }
        if (GroupAt(ShoulderPresetCategory, GetBaseModelIndex(f.modelID))?.GetPose(_preset) is { } template)
            f.CopyModelShoulderPreset(template, _side);
    }

    public void SetChangePresetShoulderAccept()
    {
        if (curSelectedModel is { } f && currentModelDataBuffer is { } before) AddWork_PresetChange(f.uniqueID, before, f);
    }

    private static tavixBodyPresetGorupController? GroupAt(tavixBodyPresetGorupController?[] groups, int position) =>
        position >= 0 && position < groups.Length && groups[position] ? groups[position] : null;
}
