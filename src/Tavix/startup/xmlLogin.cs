namespace Tavix;

/// <summary>One row of the sign-in guide table "xmlData/Serverguide".</summary>
public sealed class xmlLogin : xmlLanguageRow
{
}

/// <summary>One row of the privacy table "xmlData/PrivacyPolicy".</summary>
public sealed class xmlPrivacyPolicy
{
    public string? str_kr;
    public string? str_en;
    public string? str_jp;

    /// <summary>Japanese and Korean have their own column; every other language reads the English one.</summary>
    public string TextIn(tavixLanguage language) => (language switch
    {
        tavixLanguage.Japanese => str_jp,
        tavixLanguage.Korean => str_kr,
        _ => str_en,
    }) ?? string.Empty;
}
