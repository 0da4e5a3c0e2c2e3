using System.Text;
using System.Text.Json;

namespace Tavix;

/// <summary>
/// The account server's body codec: request bodies are Base64 of the JSON text; replies are
/// Base64 of a JSON text that some servers write in a loose form (single quotes, "u'" prefixes,
/// nested objects written as quoted strings, stray backslashes), which the repairs undo.
/// </summary>
public static class Base64Tool
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Replies are read strictly: exact names, values of the record's own types, nothing after the object.
    private static readonly JsonSerializerOptions Strict = new() { IncludeFields = true };

    /// <summary>The request body: the UTF-8 bytes of the Base64 text of the UTF-8 bytes of <paramref name="text"/>.</summary>
    public static byte[] Encoding(string text) => System.Text.Encoding.ASCII.GetBytes(Convert.ToBase64String(StrictUtf8.GetBytes(text)));

    /// <summary>The text behind a Base64 reply; null when it is not Base64 of UTF-8 text.</summary>
    public static string? Decoding(string text)
    {
        try
        {
            return StrictUtf8.GetString(Convert.FromBase64String(text.Trim()));
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>The loose-form repairs, in their order.</summary>
    public static string ReplaceError(string text) => text
        .Replace("u'", "'")
        .Replace("'", "\"")
        .Replace("\"{", "{")
        .Replace("}\"", "}")
        .Replace("\\", "");

    /// <summary>
    /// Reads a reply into <typeparamref name="T"/>: the decoded text as it stands when it reads
    /// strictly and <paramref name="isValid"/> accepts it; otherwise the repaired text, which must
    /// then read strictly and be accepted, or the reply is refused. <paramref name="decoded"/> is
    /// the text that was read (or the decoded text when neither was).
    /// </summary>
    public static bool TryRead<T>(string response, Func<T, bool> isValid, out T? record, out string decoded) where T : class
    {
        record = null;
        decoded = Decoding(response) ?? "";
        if (decoded.Length == 0) return false;
        if (TryStrict(decoded, isValid, out record)) return true;
        string repaired = ReplaceError(decoded);
        if (TryStrict(repaired, isValid, out record))
        {
            decoded = repaired;
            return true;
        }
        record = null;
        return false;
    }

    private static bool TryStrict<T>(string json, Func<T, bool> isValid, out T? record) where T : class
    {
        record = null;
        try
        {
            record = JsonSerializer.Deserialize<T>(json, Strict);
        }
        catch (JsonException)
        {
            return false;
        }
        return record is not null && isValid(record);
    }
}
