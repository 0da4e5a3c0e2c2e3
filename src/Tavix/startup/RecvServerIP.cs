namespace Tavix;

/// <summary>The scene manager's reading of the start-up configuration document.</summary>
public sealed class RecvServerIP
{
    /// <summary>"ok" when the addresses below are valid.</summary>
    public string status { get; set; } = "";

    /// <summary>Base address of the account server.</summary>
    public string ipinfo { get; set; } = "";

    /// <summary>Base address of the content store.</summary>
    public string downinfo { get; set; } = "";
}
