namespace Tavix;

/// <summary>The interface languages, numbered as they are stored.</summary>
public enum tavixLanguage
{
    Korean = 0,
    English = 1,
    Japanese = 2,
    ChineseSimplified = 3,
    ChineseTraditional = 4,
    Indonesian = 5,
    Russian = 6,
    German = 7,
    Spanish = 8,
    Portuguese = 9,
    Polish = 10,
    French = 11,
    Vietnamese = 12,
    Arabic = 13,
    Finland = 14,
    Hungary = 15,
}
