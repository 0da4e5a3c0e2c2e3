namespace Tavix.Services;

/// <summary>How the services run: where they listen, where they keep their data, and the login limits.</summary>
public sealed class ServicesOptions
{
    /// <summary>Port the standalone services take unless told otherwise; the program's built-in addresses name it.</summary>
    public const int DefaultPort = 5080;

    /// <summary>Address to listen on. Loopback by default: these services are meant for this machine.</summary>
    public string Host { get; set; } = "127.0.0.1";

    /// <summary>Port to listen on; 0 takes a free one.</summary>
    public int Port { get; set; }

    /// <summary>
    /// The address clients reach the services at, written into the configuration documents
    /// (set it when the services sit behind another name); empty means the listening address.
    /// </summary>
    public string PublicBaseAddress { get; set; } = "";

    /// <summary>Folder of the accounts database and of the content store's packs.</summary>
    public string DataDirectory { get; set; } = "";

    /// <summary>Where the security codes go; without a real gateway they are written to the service log.</summary>
    public ISmsGateway? Sms { get; set; }

    /// <summary>Plain-line log of the services; null writes to the console.</summary>
    public Action<string>? Log { get; set; }

    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>How long a security code stays valid.</summary>
    public TimeSpan CodeLifetime { get; set; } = TimeSpan.FromMinutes(5);

    /// <summary>Shortest time between two code requests of one number (the client counts down 60 seconds).</summary>
    public TimeSpan CodeInterval { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Codes one number may request in one day (UTC); the client's message names ten.</summary>
    public int DailyCodeLimit { get; set; } = 10;

    /// <summary>Wrong codes tried against one code before it is thrown away.</summary>
    public int MaxCodeAttempts { get; set; } = 5;

    /// <summary>Builds the content store's packs into a folder; null serves whatever the folder holds.</summary>
    public Func<string, IReadOnlyList<string>>? BuildPacks { get; set; }

    internal string StoreFolder => Path.Combine(DataDirectory, "store");

    internal string DatabasePath => Path.Combine(DataDirectory, "services.db");
}
