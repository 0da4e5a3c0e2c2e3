using Tavix.Engine;

namespace Tavix;

// The shoulder and body pose presets come with the presets work; the pickers already call them
// by their names. Until the preset templates exist a shoulder choice changes nothing, so the
// accept writes a record only when the pose really changed.
public sealed partial class tavixMainManager
{
    /// <summary>The figure as the shoulder picker opened on it.</summary>
    public tavixModelSaveData? currentModelDataBuffer;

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

    public void SetShoulderPreset(int _preset, int _side) =>
        Log.Info($"tavixMainManager: shoulder preset {_preset} for side {_side} is not available in this build yet.");

    public void SetChangePresetShoulderAccept()
    {
        if (curSelectedModel is { } f && currentModelDataBuffer is { } before) AddWork_PresetChange(f.uniqueID, before, f);
    }

    public void SetModelPreset(int _tab, int _preset, bool _withProps) =>
        Log.Info($"tavixMainManager: body pose preset {_tab}/{_preset} is not available in this build yet.");
}
