namespace Tavix;

public sealed partial class tavixMainManager
{
    /// <summary>The save and load pop-up; set by the scene.</summary>
    public TavixSaveLoadPopupManager? mySaveLoadPopup;
}
