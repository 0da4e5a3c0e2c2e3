namespace Tavix.Desktop.Fonts;

/// <summary>
/// The application's three fonts: slot 0 for every language without a font of its own (it carries
/// Latin, Cyrillic, Vietnamese, Arabic and Chinese at once), slot 1 Japanese, slot 2 Korean and English.
/// </summary>
public static class FontSlots
{
    public const int Others = 0;
    public const int Japanese = 1;
    public const int KoreanEnglish = 2;
    public const int Count = 3;

    // The application's language numbers.
    private const int LanguageKorean = 0, LanguageEnglish = 1, LanguageJapanese = 2;

    public static int SlotFor(int language) => language switch
    {
        LanguageKorean or LanguageEnglish => KoreanEnglish,
        LanguageJapanese => Japanese,
        _ => Others,
    };

    /// <summary>
    /// The font files of a slot, best first: a character comes from the first file that has it.
    /// Latin comes before Chinese in slot 0 so that its Latin text keeps proportional Latin letters;
    /// the Korean and Japanese slots borrow the rest of Latin and Arabic, so any text draws in any slot.
    /// </summary>
    public static IReadOnlyList<string> Files(int slot) => slot switch
    {
        Japanese => ["NotoSansCJKjp-Subset.otf", "NotoSans-Subset.ttf", "NotoSansArabic-Subset.ttf"],
        KoreanEnglish => ["NotoSansCJKkr-Subset.otf", "NotoSans-Subset.ttf", "NotoSansArabic-Subset.ttf"],
        _ => ["NotoSans-Subset.ttf", "NotoSansArabic-Subset.ttf", "NotoSansCJKsc-Subset.otf"],
    };
}
