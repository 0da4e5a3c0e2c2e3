using System.Buffers.Binary;
using System.Numerics;

namespace Tavix.Platform;

/// <summary>
/// One preference value with its kind. Floats travel as their bit pattern because SQLite's
/// REAL turns NaN into NULL and may fold -0 into 0; a bit pattern comes back exactly.
/// </summary>
internal readonly record struct StoredValue(StoredType Type, object Value)
{
    private const int Vector3Size = 12;

    public static StoredValue Of(int v) => new(StoredType.Int, v);
    public static StoredValue Of(float v) => new(StoredType.Float, v);
    public static StoredValue Of(bool v) => new(StoredType.Bool, v);
    public static StoredValue Of(string v) => new(StoredType.String, v);
    public static StoredValue Of(Vector3 v) => new(StoredType.Vector3, v);
    public static StoredValue Of(byte[] v) => new(StoredType.Bytes, v);

    /// <summary>The value as the database column holds it.</summary>
    public object ToColumn() => Type switch
    {
        StoredType.Int => (long)(int)Value,
        StoredType.Float => (long)BitConverter.SingleToInt32Bits((float)Value),
        StoredType.Bool => (bool)Value ? 1L : 0L,
        StoredType.String => (string)Value,
        StoredType.Vector3 => EncodeVector3((Vector3)Value),
        _ => (byte[])Value,
    };

    /// <summary>
    /// Reads a row back; a row whose column does not fit its declared kind (written by
    /// something else, or damaged) yields false rather than a wrong value.
    /// </summary>
    public static bool TryFromColumn(long type, object? column, out StoredValue value)
    {
        value = default;
        switch ((StoredType)type)
        {
            case StoredType.Int when column is long l && l is >= int.MinValue and <= int.MaxValue:
                value = Of((int)l);
                return true;
            case StoredType.Float when column is long l && l is >= int.MinValue and <= int.MaxValue:
                value = Of(BitConverter.Int32BitsToSingle((int)l));
                return true;
            case StoredType.Bool when column is long l && l is 0 or 1:
                value = Of(l == 1);
                return true;
            case StoredType.String when column is string s:
                value = Of(s);
                return true;
            case StoredType.Vector3 when column is byte[] b && b.Length == Vector3Size:
                value = Of(DecodeVector3(b));
                return true;
            case StoredType.Bytes when column is byte[] b:
                value = Of(b);
                return true;
            case StoredType.Bytes when column is DBNull:
                // SQLite may hand a zero-length blob back as NULL.
                value = Of(Array.Empty<byte>());
                return true;
            default:
                return false;
        }
    }

    private static byte[] EncodeVector3(Vector3 v)
    {
        var b = new byte[Vector3Size];
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(0), BitConverter.SingleToInt32Bits(v.X));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), BitConverter.SingleToInt32Bits(v.Y));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(8), BitConverter.SingleToInt32Bits(v.Z));
        return b;
    }

    private static Vector3 DecodeVector3(byte[] b) => new(
        BitConverter.Int32BitsToSingle(BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(0))),
        BitConverter.Int32BitsToSingle(BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4))),
        BitConverter.Int32BitsToSingle(BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(8))));
}
