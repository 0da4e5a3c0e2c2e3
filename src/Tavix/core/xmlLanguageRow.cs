namespace Tavix;

/// <summary>A text-table row with one text column per language, as the string table and the sign-in guide have.</summary>
public abstract class xmlLanguageRow
{
    public int index;
    public string? str_kr;
    public string? str_en;
    public string? str_jp;
    public string? str_cn_kan;
    public string? str_cn_simp;
    public string? str_ru;
    public string? str_id;
    public string? str_es;
    public string? str_pt;
    public string? str_de;
    public string? str_fr;
    public string? str_vi;
    public string? str_ar;
    public string? str_Finnish;
    public string? str_Hu;

    /// <summary>
    /// The row's text in <paramref name="language"/>. The two Chinese columns are swapped
    /// against their names; the tables were authored that way. English, Polish and any value
    /// without a column of its own read the English column.
    /// </summary>
    public string TextIn(tavixLanguage language) => (language switch
    {
        tavixLanguage.Korean => str_kr,
        tavixLanguage.Japanese => str_jp,
        tavixLanguage.ChineseSimplified => str_cn_kan,
        tavixLanguage.ChineseTraditional => str_cn_simp,
        tavixLanguage.Indonesian => str_id,
        tavixLanguage.Russian => str_ru,
        tavixLanguage.German => str_de,
        tavixLanguage.Spanish => str_es,
        tavixLanguage.Portuguese => str_pt,
        tavixLanguage.French => str_fr,
        tavixLanguage.Vietnamese => str_vi,
        tavixLanguage.Arabic => str_ar,
        tavixLanguage.Finland => str_Finnish,
        tavixLanguage.Hungary => str_Hu,
        _ => str_en,
    }) ?? string.Empty;
}
