using System.Numerics;
using System.Runtime.InteropServices;

namespace Tavix.Engine;

/// <summary>
/// Little-endian reading and writing of the engine's value types for content packs. Arrays of
/// plain numeric structs go through as one block of bytes, which is what keeps a pack of
/// forty figures quick to load; every count read back is checked against the bytes left
/// before anything is allocated.
/// </summary>
internal static class PackIo
{
    public static void Write(this BinaryWriter w, Vector2 v) { w.Write(v.X); w.Write(v.Y); }
    public static void Write(this BinaryWriter w, Vector3 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }
    public static void Write(this BinaryWriter w, Vector4 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); w.Write(v.W); }
    public static void Write(this BinaryWriter w, Quaternion q) { w.Write(q.X); w.Write(q.Y); w.Write(q.Z); w.Write(q.W); }
    public static void Write(this BinaryWriter w, Color c) { w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A); }

    public static Vector2 ReadVector2(this BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
    public static Vector3 ReadVector3(this BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    public static Vector4 ReadVector4(this BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    public static Quaternion ReadQuaternion(this BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    public static Color ReadColor(this BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>A string that may be null (BinaryWriter's own refuses null).</summary>
    public static void WriteNullable(this BinaryWriter w, string? s)
    {
        w.Write(s is not null);
        if (s is not null) w.Write(s);
    }

    public static string? ReadNullableString(this BinaryReader r) => r.ReadBoolean() ? r.ReadString() : null;

    /// <summary>
    /// A count followed by the items' bytes as they lie in memory. Only for types made of
    /// 4-byte words (ints, floats and the vector and matrix types built from them).
    /// </summary>
    public static void WriteBlock<T>(this BinaryWriter w, ReadOnlySpan<T> items) where T : unmanaged
    {
        w.Write(items.Length);
        WriteRaw(w, items);
    }

    public static void WriteRaw<T>(BinaryWriter w, ReadOnlySpan<T> items) where T : unmanaged
    {
        if (BitConverter.IsLittleEndian) w.Write(MemoryMarshal.AsBytes(items));
        else
            foreach (var word in MemoryMarshal.Cast<T, int>(items)) w.Write(word);
    }

    public static T[] ReadBlock<T>(this BinaryReader r) where T : unmanaged
    {
        int count = ReadCount(r, Marshal.SizeOf<T>());
        var items = new T[count];
        ReadRaw(r, items.AsSpan());
        return items;
    }

    public static void ReadRaw<T>(BinaryReader r, Span<T> items) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(items);
        int got = r.BaseStream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (got < bytes.Length) throw new EndOfStreamException("an array runs past the end of its entry.");
        if (!BitConverter.IsLittleEndian)
        {
            var words = MemoryMarshal.Cast<T, int>(items);
            for (int i = 0; i < words.Length; i++) words[i] = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(words[i]);
        }
    }

    /// <summary>A count of items of at least <paramref name="itemBytes"/> bytes each, refused when the entry cannot hold that many.</summary>
    public static int ReadCount(this BinaryReader r, int itemBytes)
    {
        int count = r.ReadInt32();
        long left = r.BaseStream.Length - r.BaseStream.Position;
        if (count < 0 || (long)count * Math.Max(1, itemBytes) > left)
            throw new InvalidDataException($"a count of {count} does not fit in the {left} bytes left.");
        return count;
    }

    public static void WriteByteBlock(this BinaryWriter w, ReadOnlySpan<byte> bytes)
    {
        w.Write(bytes.Length);
        w.Write(bytes);
    }

    public static byte[] ReadByteBlock(this BinaryReader r) => r.ReadBytes(r.ReadCount(1));
}
