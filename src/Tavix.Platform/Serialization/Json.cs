using System.Text.Json;
using System.Text.Json.Serialization;
using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>
/// JSON mapping for replies and saved documents. Public fields count as members (reply
/// records are written as plain fields), names match as written unless asked otherwise,
/// unknown keys are skipped, missing keys leave the type's defaults, and numbers sent as
/// strings are accepted. Bad input is logged and yields the default, never an exception.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions CaseSensitive = Build(caseInsensitive: false);
    private static readonly JsonSerializerOptions CaseInsensitive = Build(caseInsensitive: true);

    public static T? Deserialize<T>(string json, bool caseInsensitive = false) =>
        TryDeserialize<T>(json, out var value, caseInsensitive) ? value : default;

    /// <summary>True with a value when <paramref name="json"/> holds one; "null" and malformed text give false.</summary>
    public static bool TryDeserialize<T>(string json, out T? value, bool caseInsensitive = false)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warning($"Json: no text to read as {typeof(T).Name}.");
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(json, caseInsensitive ? CaseInsensitive : CaseSensitive);
        }
        catch (Exception ex)
        {
            Log.Warning($"Json: cannot read {typeof(T).Name}: {ex.Message} (text starts '{Excerpt(json)}').");
            return false;
        }
        if (value is null)
        {
            Log.Warning($"Json: the text holds null where {typeof(T).Name} was expected.");
            return false;
        }
        return true;
    }

    /// <summary>The JSON text of <paramref name="value"/>; "" (logged) when it cannot be written.</summary>
    public static string Serialize<T>(T value)
    {
        try
        {
            return JsonSerializer.Serialize(value, CaseSensitive);
        }
        catch (Exception ex)
        {
            Log.Error($"Json: cannot write {typeof(T).Name}: {ex.Message}");
            return "";
        }
    }

    private static JsonSerializerOptions Build(bool caseInsensitive)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = caseInsensitive,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    private static string Excerpt(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
