using Tavix.Engine;
using Tavix.Platform;
using Tavix.Tests.Startup;

namespace Tavix.Tests.MainMenu;

/// <summary>The editing scene after its first frame, with the main menu and the help page at hand.</summary>
internal sealed class MainMenuScene : IDisposable
{
    public const float Dt = 0.02f;

    private readonly StartupScene _startup;

    public MainMenuScene(Action<PreferenceStore>? stored = null)
    {
        _startup = new StartupScene(stored);
        Manager = _startup.Start();
    }

    public tavixMainManager Manager { get; }
    public tavixMainPopupController Menu => Manager.myMainPopup!;
    public tavixPopupShortcutHelp Help => Manager.popupShortCutHelpManager!;
    public InputState Input => _startup.World.Input;
    public bool MenuShown => Menu.Node.ActiveInHierarchy;
    public bool UnderMainMenuShown => Manager.underMainMenu!.ActiveInHierarchy;

    public void Step(int frames = 1) => _startup.World.Run(frames, Dt);

    /// <summary>One frame with the key pressed, then one with it released.</summary>
    public void Tap(Key key)
    {
        Input.PressKey(key);
        Step();
        Input.ReleaseKey(key);
        Step();
    }

    /// <summary>Opens the menu and goes to its settings page, as the user would.</summary>
    public void OpenSettings()
    {
        Manager.OnClickOpenMenu();
        Menu.OnClickSetup();
    }

    /// <summary>What the preference store holds under <paramref name="key"/>, i.e. what was saved.</summary>
    public float Stored(string key)
    {
        using var store = _startup.Reopen();
        return store.GetFloat(key, float.NaN);
    }

    public int StoredInt(string key)
    {
        using var store = _startup.Reopen();
        return store.GetInt(key, int.MinValue);
    }

    public void Dispose() => _startup.Dispose();
}
