/*
 * Checks how options travel between the preference store, the manager's myOptionData and the
 * scene. Values given to the StartupScene constructor act as an earlier run's store, Start reads
 * them and applies them to camera and render settings, and SaveFile_Setup or SetDefaultOption
 * writes them back. Reopen then loads the store anew, so the checks see what was saved. Language
 * and interface scale are special: the device can decide them instead of the stored value.
 */
using System.Globalization;
using Tavix.Engine;
using Tavix.Platform;

namespace Tavix.Tests.Startup;

[Collection(StartupCollection.Name)]
public class OptionsTests
{
    [Fact]
    public void AFirstRunStartsWithTheBuiltInOptionsAndCountsItselfOnTheFirstSave()
    {
        using var scene = new StartupScene();
        var m = scene.Start();
        var o = m.myOptionData;

        Assert.Equal(tavixLanguage.ChineseSimplified, o.curLanguage);
        Assert.Equal(30f, o.FOV);
        // With nothing stored, shadows are read as off, although a newly created options object
        // has them on.
        Assert.False(o.bHasShadow);
        Assert.Equal(5f, o.sliderPower);
        Assert.Equal(1.7f, o.sliderAcce);
        Assert.True(o.bReverseDragMode);
        Assert.Equal(0, o.AAStep);
        Assert.Equal((200f, 400f), (o.FogStart, o.FogEnd));
        Assert.Equal(80f, o.ShadowDistance);
        Assert.Equal(1f, o.screen_rot);

        // Applied to the scene as well as read.
        var render = scene.World.RenderSettings;
        Assert.Equal(30f, m.mainCamera!.FieldOfView);
        Assert.Equal((200f, 400f, 80f), (render.FogStart, render.FogEnd, render.ShadowDistance));
        Assert.Equal(0, render.AntiAliasing);
        Assert.False(render.VSync);

        m.SaveFile_Setup();
        // Start adds one run to the stored count, and a missing count is treated as 1, so the
        // first save writes 2.
        Assert.Equal(2, scene.Reopen().GetInt("CountRuntime", -1));
    }

    [Fact]
    public void StoredOptionsAreReadAndTheTwelveKeysAreWrittenBackInOrder()
    {
        using var scene = new StartupScene(s =>
        {
            s.SetFloat("CameraFOV", 42.5f);
            s.SetBool("ShadowNew", true);
            s.SetFloat("SliderForce", 6.5f);
            s.SetFloat("SliderAcce", 2.2f);
            s.SetInt("CountRuntime", 7);
            s.SetBool("ReverseDrag", false);
            s.SetInt("curAntiAlias", 2);
            s.SetInt("curUIMode_DPI", 1);
            s.SetFloat("curScreen_Rot", 3f);
            s.SetInt("curLanguage_new", (int)tavixLanguage.German);
            s.SetFloat("ShadowDistance", 120f);
            s.SetFloat("FogStart", 300f);
            s.SetFloat("FogEnd", 500f);
        });
        var m = scene.Start();
        var o = m.myOptionData;
        // The run count is the only value that differs from the store: 7 was stored and reading it
        // made it 8.
        Assert.Equal((42.5f, true, 6.5f, 2.2f, 8), (o.FOV, o.bHasShadow, o.sliderPower, o.sliderAcce, o.cntRunApp));
        Assert.Equal((false, 2, 1, 3f), (o.bReverseDragMode, o.AAStep, o.DPI_Mode, o.screen_rot));
        Assert.Equal((tavixLanguage.German, 120f, 300f, 500f), (o.curLanguage, o.ShadowDistance, o.FogStart, o.FogEnd));
        Assert.Equal(2, scene.World.RenderSettings.AntiAliasing);

        // Changed to 2 so that writing the orientation would be noticed: the store must still hold
        // 3 at the end.
        o.screen_rot = 2f;
        // The comparison covers order as well as names, so adding, dropping or moving a key in
        // SetupEntries means changing this list.
        Assert.Equal(
            new[] { "CameraFOV", "ShadowNew", "SliderForce", "SliderAcce", "CountRuntime", "ReverseDrag", "curLanguage_new",
                    "curAntiAlias", "curUIMode_DPI", "ShadowDistance", "FogStart", "FogEnd" },
            m.SetupEntries().Select(e => e.Key));
        m.SaveFile_Setup();

        using var saved = scene.Reopen();
        // Still 8: saving writes the count as it is, and only a start raises it.
        Assert.Equal(8, saved.GetInt("CountRuntime", -1));
        Assert.Equal((int)tavixLanguage.German, saved.GetInt("curLanguage_new", -1));
        Assert.Equal(42.5f, saved.GetFloat("CameraFOV", -1f));
        Assert.Equal(500f, saved.GetFloat("FogEnd", -1f));
        // The orientation is read at start but never written.
        Assert.Equal(3f, saved.GetFloat("curScreen_Rot", -1f));
    }

    [Theory]
    [InlineData("pl-PL", tavixLanguage.Polish)]
    [InlineData("zh", tavixLanguage.English)]
    [InlineData("zh-Hans-CN", tavixLanguage.ChineseSimplified)]
    [InlineData("zh-TW", tavixLanguage.ChineseTraditional)]
    [InlineData("fi-FI", tavixLanguage.Finland)]
    [InlineData("hu-HU", tavixLanguage.Hungary)]
    [InlineData("nl-NL", tavixLanguage.English)]
    public void AStoredMinusOneLetsTheDeviceLanguageDecide(string culture, tavixLanguage expected)
    {
        using var scene = new StartupScene(s => s.SetInt("curLanguage_new", -1));
        // Has to be set before Start, because the stored -1 is resolved there. Plain "zh" names
        // neither script nor region and gives English, as does Dutch, which has no match;
        // "zh-Hans-CN" gives the simplified form.
        DeviceInfo.CultureOverride = new CultureInfo(culture);
        var m = scene.Start();
        Assert.Equal(expected, m.myOptionData.curLanguage);

        // The resolved language is what gets stored, never the -1.
        m.SaveFile_Setup();
        // The fallback -99 is neither -1 nor a language, so a missing key cannot pass for a
        // correct one.
        Assert.Equal((int)expected, scene.Reopen().GetInt("curLanguage_new", -99));
    }

    [Theory]
    [InlineData("Kim's iPad", 0, 1)]
    [InlineData("iPad Pro", 1, 1)]
    [InlineData("desktop-7", 0, 0)]
    public void AnIpadAlwaysUsesTheLargeInterfaceScale(string device, int stored, int expected)
    {
        using var scene = new StartupScene(s => s.SetInt("curUIMode_DPI", stored));
        // The name goes in through the callback because the scale is settled during Start. A name
        // containing "iPad" turns a stored 0 into 1, while any other name leaves the stored value
        // alone.
        var m = scene.Start(m => m.deviceName = device);
        Assert.Equal(expected, m.myOptionData.DPI_Mode);
    }

    [Fact]
    public void TheDefaultButtonTurnsShadowsOnAndStoresTheResetOptions()
    {
        using var scene = new StartupScene(s =>
        {
            s.SetFloat("CameraFOV", 50f);
            s.SetFloat("SliderForce", 3f);
            s.SetBool("ReverseDrag", false);
            s.SetInt("curAntiAlias", 4);
        });
        var m = scene.Start();
        // No shadow value was stored, so they start off; the true after the reset is therefore a
        // change made by SetDefaultOption.
        Assert.False(m.myOptionData.bHasShadow);

        m.SetDefaultOption();

        var o = m.myOptionData;
        Assert.True(o.bHasShadow);
        Assert.Equal((30f, 5f, 1.7f, true), (o.FOV, o.sliderPower, o.sliderAcce, o.bReverseDragMode));
        Assert.Equal(30f, m.mainCamera!.FieldOfView);
        // No separate save is called: SetDefaultOption has to write the options itself.
        using var saved = scene.Reopen();
        Assert.True(saved.GetBool("ShadowNew", false));
        Assert.Equal(30f, saved.GetFloat("CameraFOV", -1f));
        // Anti-aliasing is not part of the reset, so the stored 4 survives the rewrite.
        Assert.Equal(4, saved.GetInt("curAntiAlias", -1));
    }

    [Fact]
    public void ThePrivacyConsentIsStoredApartFromTheOptions()
    {
        using var scene = new StartupScene();
        var m = scene.Start();
        Assert.False(m.privacyPolicy);

        m.privacyPolicy = true;
        m.SavePrivacyPolicy();
        // Saved through its own method, without SaveFile_Setup, so consent does not depend on the
        // options being written.
        Assert.True(scene.Reopen().GetBool("PrivacyPolicy", false));

        // Set back in memory only; the true that follows must then come from the store.
        m.privacyPolicy = false;
        m.LoadPrivacyPolicy();
        Assert.True(m.privacyPolicy);
    }
}
