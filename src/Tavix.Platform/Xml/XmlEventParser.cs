using System.Xml;

namespace Tavix.Platform;

/// <summary>
/// A small event-driven XML reader: every element's start with its attributes in document
/// order, and every element's end (an empty element reports both). It accepts a document of
/// several top-level elements, which the text tables rely on. Text, comments, white space and
/// processing instructions are not reported. Malformed input throws <see cref="XmlException"/>.
/// </summary>
public static class XmlEventParser
{
    public static void Parse(
        string xml,
        Action<string, IReadOnlyList<KeyValuePair<string, string>>> onStartElement,
        Action<string> onEndElement)
    {
        var settings = new XmlReaderSettings
        {
            ConformanceLevel = ConformanceLevel.Fragment,
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
            IgnoreWhitespace = true,
        };
        using var reader = XmlReader.Create(new StringReader(xml), settings);
        var attributes = new List<KeyValuePair<string, string>>();
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Element:
                {
                    string name = reader.Name;
                    bool empty = reader.IsEmptyElement;
                    attributes.Clear();
                    if (reader.MoveToFirstAttribute())
                    {
                        do attributes.Add(new KeyValuePair<string, string>(reader.Name, reader.Value));
                        while (reader.MoveToNextAttribute());
                        reader.MoveToElement();
                    }
                    onStartElement(name, attributes.ToArray());
                    if (empty) onEndElement(name);
                    break;
                }
                case XmlNodeType.EndElement:
                    onEndElement(reader.Name);
                    break;
            }
        }
    }
}
