/*
 * Results of DeviceInfo.LanguageOf: Unknown for a blank culture name, Other for an unlisted
 * language.
 */
namespace Tavix.Platform;

public enum SystemLanguage
{
    Unknown,
    Korean,
    English,
    Japanese,
    ChineseSimplified,
    ChineseTraditional,
    Indonesian,
    Russian,
    German,
    Spanish,
    Portuguese,
    Polish,
    French,
    Vietnamese,
    Arabic,
    Finnish,
    Hungarian,
    Other,
}
