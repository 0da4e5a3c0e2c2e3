/*
 * Walks the first scene's storage permission gate from its opening notice to the loading of the
 * editing scene. FirstSceneBuilder puts a QuillonObbManager in the world, the scripted permission
 * service answers its requests, and button handlers or a return of focus move it on. Answers and
 * scene changes need frames, so tests call Step before looking at the result. The editing scene is
 * replaced by a small builder that counts its runs, which shows whether and how often loading
 * happened.
 */
using System.Globalization;
using Tavix.Engine;
using Tavix.Platform;

namespace Tavix.Tests.Startup;

[Collection(StartupCollection.Name)]
public sealed class PermissionGateTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so world, permissions and counter
    /// start fresh every time.
    /// </summary>
    private readonly World _world = new();
    private readonly ScriptedPermissionService _permissions;
    /// <summary>
    /// How often the editing scene was built: 0 means the gate held, and more than 1 would mean it
    /// loaded twice.
    /// </summary>
    private int _built;

    public PermissionGateTests()
    {
        _permissions = new ScriptedPermissionService(_world.Dispatcher);
        // Scene registrations are static, so they are cleared before this test's builder is added
        // and again in Dispose, which keeps them from reaching other tests.
        SceneLoading.ResetStatics();
        SceneLoading.Register(FirstSceneBuilder.EditingSceneName, w => { _built++; w.CreateNode("EditingScene"); });
        DeviceInfo.CultureOverride = CultureInfo.GetCultureInfo("en-US");
    }

    public void Dispose()
    {
        SceneLoading.ResetStatics();
        DeviceInfo.CultureOverride = null;
    }

    private QuillonObbManager Gate() => FirstSceneBuilder.Build(_world, StartupScene.Fonts, _permissions);

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _world.Step(0.02f);
    }

    /// <summary>
    /// Takes the notice number counted from 1, so En(1) is element 0, and applies the same
    /// line-break conversion as the displayed text.
    /// </summary>
    private static string En(int n) => QuillonObbManager.ManageText(FirstSceneBuilder.NoticeTextsEn[n - 1]);

    /// <summary>
    /// Reads the parent of each label, since the button node around it is what gets shown or
    /// hidden.
    /// </summary>
    private static (bool Single, bool Double1, bool Double2) Buttons(QuillonObbManager g) =>
        (g.labelPopupButton_Single!.Node.Parent!.ActiveSelf, g.labelPopupButton_Double1!.Node.Parent!.ActiveSelf,
            g.labelPopupButton_Double2!.Node.Parent!.ActiveSelf);

    [Fact]
    public void WithThePermissionGrantedTheLoadingNoticeShowsAndTheEditingSceneReplacesTheFirstScene()
    {
        // Granted before the gate is built, so the gate finds it on its first frame and has no
        // reason to ask.
        _permissions.SetGranted(QuillonObbManager.READ_EXTERNAL_STORAGE, true);
        var gate = Gate();
        Assert.Equal(-1, gate._loadRate);
        Step();

        Assert.Equal((false, false, false), Buttons(gate));
        Assert.Equal(En(5), gate.labelPopupTitle!.Text);
        Assert.Equal(En(7), gate.labelPopupDesc!.Text);
        Assert.Equal(0, gate._loadRate);
        Step(3);
        Assert.Equal(1, _built);
        Assert.NotNull(_world.FindNode("EditingScene"));
        Assert.Null(_world.FindNode("FirstSceneUI"));
        // Zero requests prove that the existing grant was noticed without asking the user.
        Assert.Equal(0, _permissions.RequestCount);
    }

    [Fact]
    public void TwoRefusalsOfferTheSettingsPageAndGrantingThereLoadsWithoutAnotherPress()
    {
        _permissions.SetAnswer(QuillonObbManager.READ_EXTERNAL_STORAGE, false);
        var gate = Gate();
        Step();
        Assert.Equal((true, false, false), Buttons(gate));
        Assert.Equal(En(1), gate.labelPopupDesc!.Text);

        // The first refusal leads to a second explanation with a single button; only the next one
        // offers the two-button choice with the settings page.
        gate.OnClick_OK();
        Step();
        Assert.Equal(2, gate.curCheckDepth);
        Assert.Equal(En(6), gate.labelPopupDesc.Text);
        Assert.Equal((true, false, false), Buttons(gate));

        gate.OnClick_OK();
        Step();
        Assert.Equal((false, true, true), Buttons(gate));
        Assert.Equal((En(9), En(3)), (gate.labelPopupButton_Double1!.Text, gate.labelPopupButton_Double2!.Text));

        gate.OnClickSetup();
        // This flag makes the next return of focus count as coming back from the settings page.
        Assert.True(gate.waitPermission);
        Assert.Equal(1, _permissions.SettingsOpened);
        _permissions.SetGranted(QuillonObbManager.READ_EXTERNAL_STORAGE, true);
        _world.ApplicationFocus(true);
        // Only frames pass here, with no further button press: the regained focus alone must lead
        // to loading.
        Step(4);
        Assert.Equal(1, _built);
    }

    [Fact]
    public void ComingBackWithoutGrantingAsksAgainAndRegainingFocusOtherwiseChangesNothing()
    {
        var gate = Gate();
        Step();
        // waitPermission is not set yet, so this focus event must leave the first notice as it
        // was.
        _world.ApplicationFocus(true);
        Assert.Equal(En(1), gate.labelPopupDesc!.Text);

        // Set by hand to reach the second stage without playing through a refusal.
        gate.curCheckDepth = 2;
        gate.GoSettingPage();
        _world.ApplicationFocus(true);
        // The flag is used up by one return, so later focus events are ordinary again.
        Assert.False(gate.waitPermission);
        Assert.Equal(En(6), gate.labelPopupDesc.Text);
        Assert.Equal((true, false, false), Buttons(gate));
        Assert.Equal(0, _built);
    }

    [Fact]
    public void AnAnswerForAnotherPermissionIsIgnored()
    {
        var gate = Gate();
        Step();
        // Both callbacks report a grant, so only the comparison of the permission name can keep
        // the editing scene from loading.
        gate.PermissionGrantedCallback("android.permission.CAMERA", true);
        gate.PermissionGrantedCallbackFinal("android.permission.CAMERA", true);
        Step(3);
        Assert.Equal(0, _built);
    }

    [Theory]
    [InlineData("ko-KR", "저장소 접근")]
    [InlineData("ja-JP", "ストレージへのアクセス")]
    [InlineData("de-DE", "Storage access")]
    public void TheNoticeSpeaksTheSystemLanguage(string culture, string title)
    {
        DeviceInfo.CultureOverride = CultureInfo.GetCultureInfo(culture);
        var gate = Gate();
        Step();
        Assert.Equal(title, gate.labelPopupTitle!.Text);
        // Only Japanese switches to the second font; Korean has its own text but keeps the first,
        // and German gets the English text.
        Assert.Same(culture == "ja-JP" ? StartupScene.Fonts[1] : StartupScene.Fonts[0], gate.labelPopupTitle.Font);
    }

    /// <summary>
    /// In the input each break is two characters, a backslash and the letter n; in the expected
    /// text it is one newline character.
    /// </summary>
    [Fact]
    public void EachBackslashNBecomesALineBreak() => Assert.Equal("a\nb\nc", QuillonObbManager.ManageText("a\\nb\\nc"));
}
