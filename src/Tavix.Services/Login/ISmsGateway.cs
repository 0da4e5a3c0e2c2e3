namespace Tavix.Services;

/// <summary>Sends a security code to a phone number by text message.</summary>
public interface ISmsGateway
{
    /// <summary>False when the message could not be sent.</summary>
    bool Send(string phoneNumber, string code);
}

/// <summary>
/// The gateway while no text-message service is connected: the code goes to the service log,
/// where whoever runs the services can read it. The number is logged masked.
/// </summary>
public sealed class LogSmsGateway(Action<string> log) : ISmsGateway
{
    public bool Send(string phoneNumber, string code)
    {
        log($"Login: security code for {PhoneNumbers.Mask(phoneNumber)} is {code}");
        return true;
    }
}
