using Tavix.Platform;
using Tavix.Tests.Packs;
using Tavix.Tests.Startup;
using Tavix.UI;

namespace Tavix.Tests.Login;

/// <summary>The editing scene with the login fetching its configuration from the real services, as on a first run.</summary>
internal sealed class LoginScene : IDisposable
{
    public LoginScene(LocalServices services, Action<Platform.PreferenceStore>? stored = null)
    {
        Services = services;
        Scene = new StartupScene(stored, withLogin: true);
        TavixPacketManager.ServerInfoHost = services.Services.BaseAddress;
        Manager = Scene.Start(keepTitleMenu: true);
        Assert.True(LocalServices.StepUntil(Scene.World, () => Login.url.Length > 0 || Login.hasOpenInform));
    }

    public LocalServices Services { get; }
    public StartupScene Scene { get; }
    public tavixMainManager Manager { get; }
    public AddLogin Login => AddLogin.Instance!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Scene.World.Step(0.02f);
    }

    public bool StepUntil(Func<bool> done) => LocalServices.StepUntil(Scene.World, done);

    /// <summary>Types the number, asks for a code and waits until the services have sent it.</summary>
    public string RequestCode(string number)
    {
        int before = Services.LogLines.Count(l => l.StartsWith("Login: security code", StringComparison.Ordinal));
        Login.upInput!.Text = number;
        Login.getCodeBtn!.Click();
        Assert.True(StepUntil(() => Services.LogLines.Count(l => l.StartsWith("Login: security code", StringComparison.Ordinal)) > before));
        return Services.LastCode();
    }

    public void SignIn(string number)
    {
        string code = RequestCode(number);
        Login.ControlToggle(true);
        Login.downInput!.Text = code;
        Login.loginBtn!.Click();
        Assert.True(StepUntil(() => !Login.hasOpenLogin || Login.hasOpenInform));
    }

    public string Text(Label? label) => label?.Text ?? "";

    public void Dispose() => Scene.Dispose();
}
