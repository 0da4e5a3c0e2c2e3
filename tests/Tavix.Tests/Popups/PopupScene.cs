using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Tests.Popups;

/// <summary>
/// Tests that read or set the scene manager's class-wide instance run one at a time.
/// </summary>
/// <remarks>They share the start-up collection, which runs alone.</remarks>
public static class SceneManagerInstanceCollection
{
    public const string Name = Startup.StartupCollection.Name;
}

/// <summary>Each test gets a fresh scene and leaves the class-wide instance cleared.</summary>
public abstract class PopupSceneTests : IDisposable
{
    internal PopupScene Scene { get; } = new();

    public void Dispose() => Scene.Dispose();
}

/// <summary>
/// A headless editing interface holding the message box and the toast, with a scene manager
/// that reads the shipped string table in English. One frame has run, so every component has
/// started.
/// </summary>
internal sealed class PopupScene : IDisposable
{
    public const float Dt = 0.02f;

    public PopupScene()
    {
        tavixMainManager.ResetStatics();
        Manager = new tavixMainManager();
        Manager.myOptionData.curLanguage = tavixLanguage.English;
        Manager.dbStringAll = TableXmlParser.ReadInternal<xmlSystemStrings>(
            "xmlData/StringAll", TextResources.Load("xmlData/StringAll"), false);
        tavixMainManager.instance = Manager;

        Interface = World.CreateNode("Interface");
        Interface.AddComponent<UIRoot>();
        Popup = PopupBuilder.BuildPopup(Interface);
        Toast = PopupBuilder.BuildToast(Interface);
        World.Step(Dt);
    }

    public World World { get; } = new();
    public Node Interface { get; }
    public tavixMainManager Manager { get; }
    public tavixPopupController Popup { get; }
    public tavixToastMessageController Toast { get; }

    public float ToastAlpha => Toast.mainPanel!.Alpha;

    public void Frames(int count) => World.Run(count, Dt);

    /// <summary>Presses Escape for one frame and lets it go on the next.</summary>
    public void TapEscape()
    {
        World.Input.PressKey(Key.Escape);
        World.Step(Dt);
        World.Input.ReleaseKey(Key.Escape);
        World.Step(Dt);
    }

    public void Dispose() => tavixMainManager.ResetStatics();
}

/// <summary>A content side whose transfer the test drives by hand, noting every call.</summary>
internal sealed class ScriptedDownload : IContentDownload
{
    public List<string> Calls { get; } = new();
    public int Size { get; set; } = 25;
    public string Name { get; set; } = "dragonpack";
    public Action? FollowUp { get; set; }

    public float curDownloadProgress { get; set; }
    public bool isSuccessDownload { get; set; }
    public bool isFailedDownload { get; set; }

    public string GetBundleName(DLCAssetIndex index) => Name;
    public int GetBundleSize(DLCAssetIndex index) => Size;
    public void StartDownloadDLC(DLCAssetIndex index) => Calls.Add($"start {index}");
    public void StopDownload() => Calls.Add("stop");

    public void workDone()
    {
        Calls.Add("done");
        isSuccessDownload = isFailedDownload = false;
        curDownloadProgress = 0f;
    }

    public void ExcuteReservedAction()
    {
        Calls.Add("follow-up");
        FollowUp?.Invoke();
    }
}
