using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

// The localized string lookup, the font of each language and the relabelling of fixed labels.
public sealed partial class tavixMainManager
{
    /// <summary>The rows of the string table "xmlData/StringAll", in table order.</summary>
    public List<xmlSystemStrings> dbStringAll = new();

    private bool _reportedMissingFonts;

    /// <summary>The text of string id <paramref name="index"/> in the current language.</summary>
    public string GetXmlString(int index) => GetXmlString((int)myOptionData.curLanguage, index);

    /// <summary>
    /// The text of string id <paramref name="index"/> in <paramref name="language"/>: the first
    /// row with that id wins, an id the table lacks gives "". The two Chinese columns are
    /// swapped against their names in the table; the table was authored that way.
    /// </summary>
    public string GetXmlString(int language, int index)
    {
        foreach (var row in dbStringAll)
        {
            if (row.index != index) continue;
            string? text = (tavixLanguage)language switch
            {
                tavixLanguage.Korean => row.str_kr,
                tavixLanguage.Japanese => row.str_jp,
                tavixLanguage.ChineseSimplified => row.str_cn_kan,
                tavixLanguage.ChineseTraditional => row.str_cn_simp,
                tavixLanguage.Indonesian => row.str_id,
                tavixLanguage.Russian => row.str_ru,
                tavixLanguage.German => row.str_de,
                tavixLanguage.Spanish => row.str_es,
                tavixLanguage.Portuguese => row.str_pt,
                tavixLanguage.French => row.str_fr,
                tavixLanguage.Vietnamese => row.str_vi,
                tavixLanguage.Arabic => row.str_ar,
                tavixLanguage.Finland => row.str_Finnish,
                tavixLanguage.Hungary => row.str_Hu,
                // English, Polish and any value without a column of its own.
                _ => row.str_en,
            };
            return text ?? string.Empty;
        }
        return string.Empty;
    }

    /// <summary>
    /// The font for a language: slot 2 holds the Korean and Latin glyphs, slot 1 the Japanese,
    /// slot 0 everything else. Null (reported once) when the scene gave no such slot, so a
    /// label falls back to the toolkit's default font instead of failing.
    /// </summary>
    public UiFont? GetFont(tavixLanguage language)
    {
        int slot = language switch
        {
            tavixLanguage.Korean or tavixLanguage.English => 2,
            tavixLanguage.Japanese => 1,
            _ => 0,
        };
        var font = myFonts is { } fonts && slot < fonts.Length ? fonts[slot] : null;
        if (font is null && !_reportedMissingFonts)
        {
            _reportedMissingFonts = true;
            Log.Warning($"tavixMainManager: no font in slot {slot} for {language}; labels keep the default font.");
        }
        return font;
    }

    /// <summary>Gives every fixed label the font and text of the current language.</summary>
    public void RefreshAllText() => myLabelsManager?.ChangeLanguage(myOptionData.curLanguage);
}
