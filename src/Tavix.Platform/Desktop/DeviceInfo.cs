using System.Globalization;

namespace Tavix.Platform;

/// <summary>Facts about the machine the program runs on.</summary>
public static class DeviceInfo
{
    private static CultureInfo? _culture;

    /// <summary>Stands in for the user's interface culture (tests); null restores it.</summary>
    public static CultureInfo? CultureOverride
    {
        get => Volatile.Read(ref _culture);
        set => Volatile.Write(ref _culture, value);
    }

    public static SystemLanguage SystemLanguage => LanguageOf(CultureOverride ?? CultureInfo.CurrentUICulture);

    public static string DeviceName
    {
        get
        {
            try { return Environment.MachineName; }
            catch (InvalidOperationException) { return "Unknown"; }
        }
    }

    public static RuntimePlatform Platform => RuntimePlatform.PC;

    public static SystemLanguage LanguageOf(CultureInfo culture) => LanguageOf(culture?.Name);

    /// <summary>
    /// Maps a culture name ("pt-BR", "zh-Hant-TW") to a language. Chinese splits by script
    /// first and by region second, because "zh-Hant-CN" and "zh-Hans-HK" both occur.
    /// </summary>
    public static SystemLanguage LanguageOf(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName)) return SystemLanguage.Unknown;
        var parts = cultureName.Trim().Replace('_', '-').ToLowerInvariant().Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return SystemLanguage.Unknown;
        return parts[0] switch
        {
            "ko" => SystemLanguage.Korean,
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            "zh" => ChineseOf(parts),
            // "in" is the retired code some systems still report for Indonesian.
            "id" or "in" => SystemLanguage.Indonesian,
            "ru" => SystemLanguage.Russian,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "pl" => SystemLanguage.Polish,
            "fr" => SystemLanguage.French,
            "vi" => SystemLanguage.Vietnamese,
            "ar" => SystemLanguage.Arabic,
            "fi" => SystemLanguage.Finnish,
            "hu" => SystemLanguage.Hungarian,
            "iv" => SystemLanguage.Unknown,
            _ => SystemLanguage.Other,
        };
    }

    private static SystemLanguage ChineseOf(string[] parts)
    {
        foreach (var p in parts.AsSpan(1))
        {
            if (p is "hant" or "cht") return SystemLanguage.ChineseTraditional;
            if (p is "hans" or "chs") return SystemLanguage.ChineseSimplified;
        }
        foreach (var p in parts.AsSpan(1))
            if (p is "tw" or "hk" or "mo") return SystemLanguage.ChineseTraditional;
        return SystemLanguage.ChineseSimplified;
    }
}
