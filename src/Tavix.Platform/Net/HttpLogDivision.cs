using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>A named division of the network code whose lines carry its name, so a log can be read one subsystem at a time.</summary>
public sealed class HttpLogDivision
{
    internal HttpLogDivision(string name) => Name = name;

    public string Name { get; }

    public void Debug(string text) => Log.Debug(Format(text));

    public void Info(string text) => Log.Info(Format(text));

    public void Warning(string text) => Log.Warning(Format(text));

    public void Error(string text) => Log.Error(Format(text));

    private string Format(string text) => $"[{Name}] {text}";
}
