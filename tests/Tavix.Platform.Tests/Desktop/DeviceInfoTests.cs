/*
 * Checks how culture names become SystemLanguage values, and that DeviceInfo reports the machine
 * it runs on. The table test calls LanguageOf directly, while the culture test goes through
 * CultureOverride and reads the SystemLanguage property. That override is static, so it is shared
 * between tests and cleared in Dispose.
 */
using System.Globalization;

namespace Tavix.Platform.Tests;

public sealed class DeviceInfoTests : IDisposable
{
    /// <summary>
    /// xUnit builds and disposes one instance per test case, so a culture set by one case is gone
    /// before the next case of this class starts.
    /// </summary>
    public void Dispose() => DeviceInfo.CultureOverride = null;

    /// <summary>
    /// For Chinese the script outranks the region: zh-HK is traditional, yet zh-Hans-HK is
    /// simplified, and zh-Hant-CN is traditional although zh-CN is not. Underscores work like
    /// hyphens, and the older code "in" still means Indonesian. A real language without its own
    /// value gives Other, while null or empty gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("zh", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-MO", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-CN", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("id-ID", SystemLanguage.Indonesian)]
    [InlineData("in", SystemLanguage.Indonesian)]
    [InlineData("ru-RU", SystemLanguage.Russian)]
    [InlineData("de-AT", SystemLanguage.German)]
    [InlineData("es-MX", SystemLanguage.Spanish)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("pl-PL", SystemLanguage.Polish)]
    [InlineData("fr-CA", SystemLanguage.French)]
    [InlineData("vi-VN", SystemLanguage.Vietnamese)]
    [InlineData("ar-SA", SystemLanguage.Arabic)]
    [InlineData("fi-FI", SystemLanguage.Finnish)]
    [InlineData("hu-HU", SystemLanguage.Hungarian)]
    [InlineData("sv-SE", SystemLanguage.Other)]
    [InlineData("th", SystemLanguage.Other)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData(null, SystemLanguage.Unknown)]
    public void LanguageOf_MapsCultureNames(string? name, SystemLanguage expected)
    {
        Assert.Equal(expected, DeviceInfo.LanguageOf(name));
    }

    [Theory]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hans-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("pt-PT", SystemLanguage.Portuguese)]
    [InlineData("", SystemLanguage.Unknown)]
    public void SystemLanguage_FollowsTheInterfaceCulture(string culture, SystemLanguage expected)
    {
        // CultureInfo("") is the invariant culture, which names no language and so must come out
        // as Unknown.
        DeviceInfo.CultureOverride = new CultureInfo(culture);
        Assert.Equal(expected, DeviceInfo.SystemLanguage);
    }

    [Fact]
    public void DeviceFacts_DescribeThisMachine()
    {
        Assert.Equal((Environment.MachineName, RuntimePlatform.PC), (DeviceInfo.DeviceName, DeviceInfo.Platform));
    }
}
