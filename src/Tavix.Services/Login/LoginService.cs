using System.Security.Cryptography;
using System.Text;

namespace Tavix.Services;

/// <summary>
/// The login server: security codes by text message and sign-in by phone number and code.
/// Replies are the flat records the client reads ("msg", "rc", "openid").
/// </summary>
internal sealed class LoginService(ServiceDatabase db, ServicesOptions options, ISmsGateway sms)
{
    public const string MsgOk = "ok";
    /// <summary>The client shows its "more than ten codes today" message for any msg holding this.</summary>
    public const string MsgSendFail = "send_sms_fail";

    public const int RcOk = 0;
    public const int RcWrongCode = 1;
    public const int RcExpired = 2;
    public const int RcNoCode = 3;
    public const int RcTooManyAttempts = 4;
    public const int RcBadRequest = 5;
    public const int RcTooSoon = 6;

    public sealed record Reply(int rc, string msg, string openid = "");

    public Reply RequestCode(string? phoneNumber)
    {
        if (!PhoneNumbers.IsValid(phoneNumber)) return new Reply(RcBadRequest, "invalid_phone_number");
        string number = phoneNumber!;
        string key = PhoneNumbers.Key(number);
        var now = options.Clock.GetUtcNow();
        string day = now.UtcDateTime.ToString("yyyy-MM-dd");
        string? code = db.Locked<string?>(() =>
        {
            var row = db.Row("SELECT count, last FROM code_requests WHERE phone_key=$k AND day=$d", ("$k", key), ("$d", day));
            long count = row is null ? 0 : (long)row[0]!;
            long last = row is null ? long.MinValue : (long)row[1]!;
            if (count >= options.DailyCodeLimit) return null;
            if (row is not null && now.ToUnixTimeMilliseconds() - last < options.CodeInterval.TotalMilliseconds) return "";
            db.Execute("INSERT INTO code_requests (phone_key, day, count, last) VALUES ($k, $d, 1, $t) " +
                       "ON CONFLICT (phone_key, day) DO UPDATE SET count = count + 1, last = $t",
                ("$k", key), ("$d", day), ("$t", now.ToUnixTimeMilliseconds()));
            string fresh = RandomNumberGenerator.GetInt32(0, 10000).ToString("D4");
            // A new code replaces the one before: only the latest message works.
            db.Execute("INSERT INTO login_codes (phone_key, code_hash, expires, attempts) VALUES ($k, $h, $e, 0) " +
                       "ON CONFLICT (phone_key) DO UPDATE SET code_hash = $h, expires = $e, attempts = 0",
                ("$k", key), ("$h", Hash(fresh)), ("$e", (now + options.CodeLifetime).ToUnixTimeMilliseconds()));
            return fresh;
        });
        if (code is null) return new Reply(RcTooManyAttempts, MsgSendFail + ": daily limit reached");
        if (code.Length == 0) return new Reply(RcTooSoon, "too_soon");
        if (!sms.Send(number, code))
        {
            db.Locked(() => { db.Execute("DELETE FROM login_codes WHERE phone_key=$k", ("$k", key)); return 0; });
            return new Reply(RcBadRequest, MsgSendFail + ": gateway");
        }
        return new Reply(RcOk, MsgOk);
    }

    public Reply SignIn(string? phoneNumber, string? code, string? platform)
    {
        if (!PhoneNumbers.IsValid(phoneNumber) || code is not { Length: 4 } || !code.All(char.IsAsciiDigit)
            || platform is not ("pc" or "ios" or "an"))
            return new Reply(RcBadRequest, "bad_request");
        string key = PhoneNumbers.Key(phoneNumber!);
        long now = options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        return db.Locked(() =>
        {
            var row = db.Row("SELECT code_hash, expires, attempts FROM login_codes WHERE phone_key=$k", ("$k", key));
            if (row is null) return new Reply(RcNoCode, "no_code");
            var stored = (byte[])row[0]!;
            long expires = (long)row[1]!;
            long attempts = (long)row[2]!;
            if (now >= expires)
            {
                db.Execute("DELETE FROM login_codes WHERE phone_key=$k", ("$k", key));
                return new Reply(RcExpired, "code_expired");
            }
            if (!CryptographicOperations.FixedTimeEquals(stored, Hash(code)))
            {
                if (attempts + 1 >= options.MaxCodeAttempts)
                {
                    db.Execute("DELETE FROM login_codes WHERE phone_key=$k", ("$k", key));
                    return new Reply(RcTooManyAttempts, "too_many_attempts");
                }
                db.Execute("UPDATE login_codes SET attempts = attempts + 1 WHERE phone_key=$k", ("$k", key));
                return new Reply(RcWrongCode, "wrong_code");
            }
            // Single use: the code is gone before the reply leaves.
            db.Execute("DELETE FROM login_codes WHERE phone_key=$k", ("$k", key));
            string? openId = db.Scalar("SELECT open_id FROM login_users WHERE phone_key=$k", ("$k", key)) as string;
            if (openId is null)
            {
                openId = NewOpenId();
                db.Execute("INSERT INTO login_users (phone_key, open_id, created) VALUES ($k, $o, $t)",
                    ("$k", key), ("$o", openId), ("$t", now));
            }
            return new Reply(RcOk, MsgOk, openId);
        });
    }

    // Twelve decimal digits, the same form as the review account's id.
    private static string NewOpenId() =>
        RandomNumberGenerator.GetInt32(100000, 1000000).ToString("D6") + RandomNumberGenerator.GetInt32(0, 1000000).ToString("D6");

    private static byte[] Hash(string code) => SHA256.HashData(Encoding.UTF8.GetBytes("tavix-login-code:" + code));
}
