namespace Tavix;

/// <summary>One row of the string table: a string id and its text in each language column.</summary>
public sealed class xmlSystemStrings : xmlLanguageRow
{
}
