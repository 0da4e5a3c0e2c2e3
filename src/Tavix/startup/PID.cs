namespace Tavix;

/// <summary>Packet ids of the account server client: they pick the address and become the request tag.</summary>
public enum PID
{
    USERINFO_REGIST = 0,
    USERINFO_GET = 1,
    REQUEST_SERVERINFO = 6,
}
