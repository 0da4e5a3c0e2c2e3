using System.Globalization;
using System.Reflection;
using Tavix.Engine;
using Tavix.Platform;

namespace Tavix;

/// <summary>
/// Reads an XML text table into row records. The first attribute of every element, in
/// document order, is one entry (name, value); each end of a "Row" element closes a row; the
/// entries are cut into as many equal windows as there are rows, window c filling row c by
/// matching entry names to the record's members.
/// </summary>
public static class TableXmlParser
{
    /// <summary>
    /// Where the application's text resources come from (resource name to text, null when
    /// there is none); the scene sets it to its resources, tests to their fixtures.
    /// </summary>
    public static Func<string, string?>? ResourceText { get; set; }

    public static List<T> Read<T>(string fileName, bool caseSensitive, bool showDebugLoggin) where T : new()
        => ReadInternal<T>(fileName, null, caseSensitive);

    /// <summary>The general form: <paramref name="xmlText"/>, when given, is read instead of the named resource.</summary>
    public static List<T> ReadInternal<T>(string fileName, string? xmlText, bool caseSensitive) where T : new()
    {
        var result = new List<T>();
        try
        {
            var text = xmlText ?? LoadText(fileName)
                ?? throw new FileNotFoundException($"No text resource or file named {fileName}.");
            var handler = new Handler();
            XmlEventParser.Parse(text, handler.OnStartElement, handler.OnEndElement);

            int rows = handler.Count;
            if (rows == 0) return result;
            int d = handler.NameAttribute.Count / rows;
            var members = MemberTable.For(typeof(T), caseSensitive);
            for (int c = 0; c < rows; c++)
            {
                var record = new T();
                result.Add(record);
                object boxed = record;
                for (int i = c * d; i < c * d + d; i++)
                    members.Set(boxed, handler.NameAttribute[i], handler.ValueAttribute[i]);
                // Records that are value types only change through the box.
                if (typeof(T).IsValueType) result[^1] = (T)boxed;
            }
        }
        catch (Exception ex)
        {
            Log.Error("XmlParserXml: Error encountered: " + ex.Message);
        }
        return result;
    }

    private static string? LoadText(string fileName)
    {
        var fromResources = ResourceText?.Invoke(fileName);
        if (fromResources is not null) return fromResources;
        var path = AppPaths.DataPath.TrimEnd('/', '\\') + "/" + fileName + ".xml";
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>Collects the entries and counts the rows while the document is parsed.</summary>
    public sealed class Handler
    {
        public List<string> NameAttribute { get; } = new();
        public List<string> ValueAttribute { get; } = new();
        public int Counter { get; private set; }
        public int Count => Counter;

        public void OnStartElement(string name, IReadOnlyList<KeyValuePair<string, string>> attributes)
        {
            if (attributes.Count == 0)
                throw new FormatException($"Element <{name}> has no attribute.");
            NameAttribute.Add(attributes[0].Key);
            ValueAttribute.Add(attributes[0].Value);
        }

        public void OnEndElement(string name)
        {
            if (name == "Row") Counter++;
        }
    }

    /// <summary>The settable properties and fields of a record type, by name.</summary>
    private sealed class MemberTable
    {
        private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        private readonly Dictionary<string, PropertyInfo> _properties;
        private readonly Dictionary<string, FieldInfo> _fields;

        private MemberTable(Type t, bool caseSensitive)
        {
            var cmp = caseSensitive ? StringComparer.Ordinal : StringComparer.OrdinalIgnoreCase;
            _properties = new Dictionary<string, PropertyInfo>(cmp);
            _fields = new Dictionary<string, FieldInfo>(cmp);
            foreach (var p in t.GetProperties(Flags))
                if (p.CanWrite && p.GetIndexParameters().Length == 0) _properties.TryAdd(p.Name, p);
            foreach (var f in t.GetFields(Flags))
                if (!f.Name.Contains('<')) _fields.TryAdd(f.Name, f);
        }

        public static MemberTable For(Type t, bool caseSensitive) => new(t, caseSensitive);

        public void Set(object record, string name, string value)
        {
            if (_properties.TryGetValue(name, out var p))
            {
                if (TryConvert(value, p.PropertyType, out var v)) p.SetValue(record, v);
                else Log.Error("XmlParser: Property of type [" + p.PropertyType.Name + "] not supported");
            }
            if (_fields.TryGetValue(name, out var f))
            {
                if (TryConvert(value, f.FieldType, out var v)) f.SetValue(record, v);
                else Log.Error("XmlParser: Field of type [" + f.FieldType.Name + "] not supported");
            }
        }

        /// <summary>
        /// False only for a type the tables cannot hold; a value that does not convert throws,
        /// which ends the reading. Numbers are read in the invariant culture so a table reads the
        /// same whatever the user's regional settings.
        /// </summary>
        private static bool TryConvert(string text, Type type, out object? value)
        {
            var inv = CultureInfo.InvariantCulture;
            value = type switch
            {
                _ when type == typeof(string) => text,
                _ when type == typeof(int) => int.Parse(text, NumberStyles.Integer, inv),
                _ when type == typeof(bool) => bool.Parse(text),
                _ when type == typeof(float) => float.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, inv),
                _ when type == typeof(short) => short.Parse(text, NumberStyles.Integer, inv),
                _ when type == typeof(long) => long.Parse(text, NumberStyles.Integer, inv),
                _ when type == typeof(ushort) => ushort.Parse(text, NumberStyles.Integer, inv),
                _ when type == typeof(uint) => uint.Parse(text, NumberStyles.Integer, inv),
                _ when type == typeof(ulong) => ulong.Parse(text, NumberStyles.Integer, inv),
                _ when type == typeof(byte) => byte.Parse(text, NumberStyles.Integer, inv),
                _ when type == typeof(char) => char.Parse(text),
                _ when type == typeof(DateTime) => DateTime.Parse(text, inv),
                _ when type == typeof(decimal) => decimal.Parse(text, NumberStyles.Number, inv),
                _ when type == typeof(double) => double.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, inv),
                _ when type == typeof(sbyte) => sbyte.Parse(text, NumberStyles.Integer, inv),
                _ => Unsupported,
            };
            if (ReferenceEquals(value, Unsupported)) { value = null; return false; }
            return true;
        }

        private static readonly object Unsupported = new();
    }
}
