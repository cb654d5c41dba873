using System.Buffers.Binary;
using System.Text;

namespace Plinkstep.Platform.Raylib.Input;

/// <summary>
/// Reads symbol values from the full symbol table of a 64-bit little-endian ELF shared library, including
/// its local symbols (which the dynamic table does not list). Returns nothing for any other file.
/// </summary>
public static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>
    /// The value (offset from the load address) of each name found in <paramref name="path"/>'s symbol
    /// table; names that are absent, and files that are not such a library or are stripped, give no entry.
    /// </summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        try
        {
            byte[] file = File.ReadAllBytes(path);
            if (IsElf64LittleEndian(file)) Scan(file, names, found);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or ArgumentException)
        {
            found.Clear();
        }
        return found;
    }

    private static bool IsElf64LittleEndian(byte[] file) =>
        file.Length > 0x40 && file[0] == 0x7F && file[1] == (byte)'E' && file[2] == (byte)'L' && file[3] == (byte)'F'
        && file[4] == 2 && file[5] == 1;

    private static void Scan(byte[] file, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        var span = file.AsSpan();
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int i = 0; i < count; i++)
        {
            var header = Section(span, sectionTable, i);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var strings = Body(span, Section(span, sectionTable, link));
            ScanSymbols(Body(span, header), strings, names, found);
        }
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, long table, int index) =>
        file.Slice(checked((int)(table + (long)index * SectionHeaderSize)), SectionHeaderSize);

    private static ReadOnlySpan<byte> Body(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header)
    {
        long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
        long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
        return file.Slice(checked((int)offset), checked((int)size));
    }

    private static void ScanSymbols(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, IReadOnlyCollection<string> names,
        Dictionary<string, ulong> found)
    {
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            if (value == 0) continue;
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt <= 0 || nameAt >= strings.Length) continue;
            var rest = strings[nameAt..];
            int end = rest.IndexOf((byte)0);
            string name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
            if (names.Contains(name)) found.TryAdd(name, value);
        }
    }
}
