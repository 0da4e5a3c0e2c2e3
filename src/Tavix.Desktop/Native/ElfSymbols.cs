using System.Buffers.Binary;
using System.Text;

namespace Tavix.Desktop.Native;

/// <summary>
/// The full symbol table (.symtab) of a 64-bit little-endian ELF shared library: the values of
/// its functions by name, including those it keeps to itself. raylib links its window library
/// in statically and exports none of it, but the shipped library keeps its symbol table, so the
/// address of one of those inner functions is the library's load address plus its value.
/// </summary>
public sealed class ElfSymbols
{
    private const int SectionSymbolTable = 2;
    private const int SymbolFunction = 2;
    private const int SymbolEntrySize = 24;
    private const int SectionHeaderSize = 64;

    private readonly Dictionary<string, ulong> _functions;

    private ElfSymbols(Dictionary<string, ulong> functions) => _functions = functions;

    public int Count => _functions.Count;

    /// <summary>The value (offset from the load address) of a defined function; false when there is none by that name.</summary>
    public bool TryGetFunction(string name, out ulong value) => _functions.TryGetValue(name, out value);

    /// <summary>Reads the file's symbol table; null, with the reason, when it is not a 64-bit ELF file with one.</summary>
    public static ElfSymbols? Read(string path, out string? error)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"could not read {path}: {ex.Message}";
            return null;
        }
        return Parse(data, out error);
    }

    public static ElfSymbols? Parse(ReadOnlySpan<byte> data, out string? error)
    {
        error = null;
        if (data.Length < 64 || data[0] != 0x7F || data[1] != (byte)'E' || data[2] != (byte)'L' || data[3] != (byte)'F')
        {
            error = "not an ELF file";
            return null;
        }
        if (data[4] != 2 || data[5] != 1)
        {
            error = "not a 64-bit little-endian ELF file";
            return null;
        }
        ulong sectionOffset = BinaryPrimitives.ReadUInt64LittleEndian(data[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(data[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(data[0x3C..]);
        if (sectionSize != SectionHeaderSize || !Fits(data, sectionOffset, (ulong)sectionCount * SectionHeaderSize))
        {
            error = "its section headers lie outside the file";
            return null;
        }

        for (int i = 0; i < sectionCount; i++)
        {
            var header = data.Slice((int)sectionOffset + i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SectionSymbolTable) continue;
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link <= 0 || link >= sectionCount || !Fits(data, offset, size))
            {
                error = "its symbol table is damaged";
                return null;
            }
            var strings = data.Slice((int)sectionOffset + link * SectionHeaderSize, SectionHeaderSize);
            ulong stringsOffset = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (!Fits(data, stringsOffset, stringsSize))
            {
                error = "its symbol names are damaged";
                return null;
            }
            return new ElfSymbols(ReadFunctions(data.Slice((int)offset, (int)size), data.Slice((int)stringsOffset, (int)stringsSize)));
        }
        error = "it has no symbol table (stripped)";
        return null;
    }

    private static Dictionary<string, ulong> ReadFunctions(ReadOnlySpan<byte> table, ReadOnlySpan<byte> names)
    {
        var functions = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int at = 0; at + SymbolEntrySize <= table.Length; at += SymbolEntrySize)
        {
            var entry = table.Slice(at, SymbolEntrySize);
            uint name = BinaryPrimitives.ReadUInt32LittleEndian(entry);
            int type = entry[4] & 0xF;
            ushort section = BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
            // Undefined (section 0) symbols live in other libraries and have no value here.
            if (type != SymbolFunction || section == 0 || value == 0 || name >= names.Length) continue;
            var rest = names[(int)name..];
            int end = rest.IndexOf((byte)0);
            if (end <= 0) continue;
            functions.TryAdd(Encoding.ASCII.GetString(rest[..end]), value);
        }
        return functions;
    }

    private static bool Fits(ReadOnlySpan<byte> data, ulong offset, ulong size) =>
        offset <= (ulong)data.Length && size <= (ulong)data.Length - offset;
}
