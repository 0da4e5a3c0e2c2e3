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
    /// row with that id wins, an id the table lacks gives "".
    /// </summary>
    public string GetXmlString(int language, int index)
    {
        foreach (var row in dbStringAll)
        {
            if (row.index != index) continue;
            return row.TextIn((tavixLanguage)language);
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
