using System.Text.Json;

namespace Tavix;

/// <summary>
/// The login component's flat record: the keys it reads from the configuration document and
/// from the login server's replies. <see cref="Read"/> also says which keys were there, so a
/// reply that leaves out what it must carry is told apart from one that says 0 or "".
/// </summary>
public sealed class ServerInfo
{
    public string Server = "";
    public string TestServer = "";
    public string ADSLink = "";
    public string ADSTexture = "";
    public bool iosCheck;
    public bool hasOnline;
    public string msg = "";
    public string openid = "";
    public int rc;

    /// <summary>The keys present with the type their field has.</summary>
    public HashSet<string> Present { get; } = new(StringComparer.Ordinal);

    /// <summary>The record of one JSON object; null when the text is not one. Keys of another type are left out.</summary>
    public static ServerInfo? Read(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var info = new ServerInfo();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var v = p.Value;
                bool taken = p.Name switch
                {
                    nameof(Server) => Text(v, ref info.Server),
                    nameof(TestServer) => Text(v, ref info.TestServer),
                    nameof(ADSLink) => Text(v, ref info.ADSLink),
                    nameof(ADSTexture) => Text(v, ref info.ADSTexture),
                    nameof(msg) => Text(v, ref info.msg),
                    nameof(openid) => Text(v, ref info.openid),
                    nameof(iosCheck) => Flag(v, ref info.iosCheck),
                    nameof(hasOnline) => Flag(v, ref info.hasOnline),
                    nameof(rc) => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out info.rc),
                    _ => false,
                };
                if (taken) info.Present.Add(p.Name);
            }
            return info;
        }
    }

    private static bool Text(JsonElement v, ref string field)
    {
        if (v.ValueKind != JsonValueKind.String) return false;
        field = v.GetString() ?? "";
        return true;
    }

    private static bool Flag(JsonElement v, ref bool field)
    {
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        field = v.GetBoolean();
        return true;
    }
}
