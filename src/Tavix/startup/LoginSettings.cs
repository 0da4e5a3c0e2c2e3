namespace Tavix;

/// <summary>
/// Settings of the login that a build may change: the application-store review account, used
/// only on iOS while the configuration document asks for review mode. Read from the
/// environment so no build has to carry the account in its code.
/// </summary>
public static class LoginSettings
{
    public const string ReviewOpenIdVariable = "TAVIX_REVIEW_OPEN_ID";
    public const string ReviewPhoneVariable = "TAVIX_REVIEW_PHONE_NUMBER";

    public const string DefaultReviewOpenId = "100000000001";
    public const string DefaultReviewPhoneNumber = "13800000001";

    /// <summary>Twelve decimal digits.</summary>
    public static string ReviewOpenId { get; set; } = Read(ReviewOpenIdVariable, 12, DefaultReviewOpenId);

    /// <summary>Eleven decimal digits.</summary>
    public static string ReviewPhoneNumber { get; set; } = Read(ReviewPhoneVariable, 11, DefaultReviewPhoneNumber);

    private static string Read(string variable, int digits, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        return value is not null && value.Length == digits && value.All(char.IsAsciiDigit) ? value : fallback;
    }
}
