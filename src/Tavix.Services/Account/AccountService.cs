using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tavix.Services;

/// <summary>
/// The account server: user records by sign-in token, and registration. Bodies both ways are
/// Base64 of a JSON object; a token is kept only as its hash.
/// </summary>
internal sealed class AccountService(ServiceDatabase db, ServicesOptions options)
{
    /// <summary>The client registers a user when the info reply holds this text.</summary>
    public const string UnknownUser = "User No Exist";

    public const int MaxTokenLength = 128;

    private sealed record Request(string userkey, int platformid);

    /// <summary>The reply body (Base64) and the HTTP status for an info request.</summary>
    public (int Status, string Body) Info(string body)
    {
        if (!TryRead(body, out var request)) return (400, Encode(new { status = "fail", data = "bad request" }));
        var row = db.Locked(() => db.Row("SELECT user_id, platform FROM accounts WHERE userkey_hash=$h", ("$h", Hash(request.userkey))));
        if (row is null) return (200, Encode(new { status = "fail", data = UnknownUser }));
        return (200, Encode(new
        {
            status = "ok",
            data = new { userid = (string)row[0]!, itemlist = new { items = Array.Empty<string>() }, platform = (int)(long)row[1]! },
        }));
    }

    public (int Status, string Body) Regist(string body)
    {
        if (!TryRead(body, out var request)) return (400, Encode(new { status = "fail", data = "bad request" }));
        string hash = Hash(request.userkey);
        string userId = db.Locked(() =>
        {
            if (db.Scalar("SELECT user_id FROM accounts WHERE userkey_hash=$h", ("$h", hash)) is string existing) return existing;
            string fresh = "TX" + RandomNumberGenerator.GetInt32(0, 1_000_000_000).ToString("D9");
            db.Execute("INSERT INTO accounts (userkey_hash, user_id, platform, created) VALUES ($h, $u, $p, $t)",
                ("$h", hash), ("$u", fresh), ("$p", request.platformid), ("$t", options.Clock.GetUtcNow().ToUnixTimeMilliseconds()));
            return fresh;
        });
        return (200, Encode(new { status = "ok", data = userId }));
    }

    private static bool TryRead(string body, out Request request)
    {
        request = new Request("", 0);
        try
        {
            string json = Encoding.UTF8.GetString(Convert.FromBase64String(body.Trim()));
            var read = JsonSerializer.Deserialize<Request>(json);
            if (read is null || string.IsNullOrEmpty(read.userkey) || read.userkey.Length > MaxTokenLength) return false;
            request = read;
            return true;
        }
        catch (Exception e) when (e is FormatException or JsonException or DecoderFallbackException)
        {
            return false;
        }
    }

    internal static string Encode(object reply) => Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(reply));

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes("tavix-account:" + token)));
}
