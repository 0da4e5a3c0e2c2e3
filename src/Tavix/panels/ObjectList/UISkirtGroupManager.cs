/*
 * Drives the pause, reset and drag buttons for a simulated skirt. Each click goes to the main
 * manager, which changes the state; the handlers for pause and drag then read the state back
 * through it and redraw, so no copy is kept here. ShowAll gets both states from its caller
 * instead. Without a main manager the clicks do nothing.
 */
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>The skirt buttons shown beside a figure whose cloth skirt is simulated: pause/resume, reset, drag mode.</summary>
public sealed class UISkirtGroupManager : Component
{
    public const string IconPaused = "Img_TavixUI_SkirtPhysics01";
    public const string IconRunning = "Img_TavixUI_SkirtPhysics02";

    public Sprite? spriteResetIcon;
    public Sprite? spritePauseResumeIcon;
    public Label? labelReset;
    public Label? labelPauseResume;
    public Label? labelDragMode;

    private static tavixMainManager? Manager => tavixMainManager.instance;

    public void ShowAll(bool _isPaused, bool _isDragEnabled)
    {
        Node.SetActive(true);
        RefreshButtonState_Resume(_isPaused);
        RefreshButtonState_Drag(_isDragEnabled);
    }

    public void HideAll() => Node.SetActive(false);

    public void RefreshButtonState_Resume(bool _isPaused)
    {
        if (spritePauseResumeIcon != null) spritePauseResumeIcon.SpriteName = _isPaused ? IconPaused : IconRunning;
    }

    public void RefreshButtonState_Drag(bool _isDragEnabled)
    {
        if (labelDragMode == null || Manager is not { } m) return;
        labelDragMode.Text = m.GetXmlString(333) + "\n" + m.GetXmlString(_isDragEnabled ? 334 : 335);
    }

    public void OnClickPauseResume()
    {
        if (Manager is not { } m) return;
        m.ToggleSkirtPhysicsPauseResume();
        // Read only after the toggle, so the icon shows the result; with no figure selected the
        // expression is false and the running icon appears.
        RefreshButtonState_Resume(m.curSelectedModel is { } figure && figure.skirtPhysicsPaused);
    }

    public void OnClickReset() => Manager?.ResetSkirtPhysics();

    public void OnClickDragMode()
    {
        if (Manager is not { } m) return;
        m.OnClickSkirtDragButton();
        RefreshButtonState_Drag(m.skirtDragModeOn);
    }
}
