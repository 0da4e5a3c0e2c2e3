namespace Tavix;

/// <summary>One row of the string table: a string id and its text in each language column.</summary>
public sealed class xmlSystemStrings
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
}
