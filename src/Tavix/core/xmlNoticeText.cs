namespace Tavix;

/// <summary>A row layout for notice texts in three languages; declared for tables that may carry them.</summary>
public sealed class xmlNoticeText
{
    public string? str_kr;
    public string? str_en;
    public string? str_jp;
}
