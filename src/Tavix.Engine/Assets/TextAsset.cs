using System.Text;

namespace Tavix.Engine;

/// <summary>
/// A text or binary resource (the XML tables, plain lists). The bytes are what is stored;
/// the text is their UTF-8 reading, decoded once on first use with any byte-order mark dropped.
/// </summary>
public sealed class TextAsset : EngineObject
{
    private string? _text;

    public TextAsset(string name, string text) : base(name)
    {
        _text = text ?? string.Empty;
        Bytes = Encoding.UTF8.GetBytes(_text);
    }

    public TextAsset(string name, byte[] bytes) : base(name) => Bytes = bytes ?? Array.Empty<byte>();

    public byte[] Bytes { get; }

    public string Text => _text ??= DecodeUtf8(Bytes);

    private static string DecodeUtf8(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }

    public override string ToString() => Text;
}
