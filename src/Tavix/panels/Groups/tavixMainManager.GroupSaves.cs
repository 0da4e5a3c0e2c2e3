using Tavix.Engine;

namespace Tavix;

/// <summary>One category of built-in group presets: its title string, slot picture prefix and preset count.</summary>
public sealed record GroupPresetCategory(int NameIndex, string iconName, int PresetCount);

// What the group pop-up calls of the saved groups and the group presets before their code
// exists. Each does what is true meanwhile: no slot holds a saved group, no preset category is
// offered, and a save leaves a line in the log rather than claiming to have stored anything.
public sealed partial class tavixMainManager
{
    /// <summary>The built-in group preset categories; none are shipped yet.</summary>
    public List<GroupPresetCategory> dbGroupPresets = new();

    public bool HasGroupSaveData(int _slot) => false;

    public string GetGroupSaveDescription(int _slot) => string.Empty;

    public void SaveGroupData(int _slot, int _folderID) =>
        Log.Warning($"tavixMainManager: group {_folderID} was not saved into slot {_slot}; saved groups are not in this build yet.");

    public void LoadGroupData(int _slot) => LoadGroupData_Version1(_slot);
}
