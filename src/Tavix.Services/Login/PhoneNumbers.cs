using System.Security.Cryptography;
using System.Text;

namespace Tavix.Services;

internal static class PhoneNumbers
{
    /// <summary>A mobile number as the login form takes it: exactly 11 ASCII digits.</summary>
    public static bool IsValid(string? number) => number is { Length: 11 } && number.All(char.IsAsciiDigit);

    /// <summary>Characters 3 to 6 hidden, as the client shows a number.</summary>
    public static string Mask(string number)
    {
        if (number.Length < 7) return new string('*', number.Length);
        return number[..3] + "****" + number[7..];
    }

    /// <summary>The database key of a number, so the numbers themselves are not kept.</summary>
    public static string Key(string number) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes("tavix-login-phone:" + number)));
}
