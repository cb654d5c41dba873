using System.Buffers.Binary;
using System.Text;

namespace Plinkstep.Platform.Raylib.Input;

/// <summary>
/// Reads symbol values from the full symbol table of a 64-bit little-endian ELF shared library, including
/// its local symbols (which the dynamic table does not list). Returns nothing for any other file. Every
/// offset and size read from the file is checked against the file before use, so a cut short, damaged or
/// hostile file gives fewer symbols or none, never an exception.
/// </summary>
public static class ElfSymbols
{
    private const int HeaderSize = 0x40;
    private const int SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>
    /// The value (offset from the load address) of each name found in <paramref name="path"/>'s symbol
    /// table; names that are absent, and files that are not such a library or are stripped, give no entry.
    /// </summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new Dictionary<string, ulong>(StringComparer.Ordinal);
        }
        return Read(file, names);
    }

    /// <summary>As <see cref="Find"/>, for the bytes of a file already read.</summary>
    public static Dictionary<string, ulong> Read(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (IsElf64LittleEndian(file)) Scan(file, names, found);
        return found;
    }

    private static bool IsElf64LittleEndian(ReadOnlySpan<byte> file) =>
        file.Length >= HeaderSize && file[0] == 0x7F && file[1] == (byte)'E' && file[2] == (byte)'L' && file[3] == (byte)'F'
        && file[4] == 2 && file[5] == 1 && BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]) == SectionHeaderSize;

    private static void Scan(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (!TrySlice(file, sectionTable, (ulong)count * SectionHeaderSize, out var table)) return;
        for (int i = 0; i < count; i++)
        {
            var header = table.Slice(i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            if (link >= (uint)count) continue;
            var stringsHeader = table.Slice((int)link * SectionHeaderSize, SectionHeaderSize);
            if (TryBody(file, header, out var symbols) && TryBody(file, stringsHeader, out var strings))
                ScanSymbols(symbols, strings, names, found);
        }
    }

    private static bool TryBody(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header, out ReadOnlySpan<byte> body) =>
        TrySlice(file, BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), BinaryPrimitives.ReadUInt64LittleEndian(header[32..]), out body);

    // Compared in unsigned 64 bits, so no offset or size from the file can wrap past the checks.
    private static bool TrySlice(ReadOnlySpan<byte> file, ulong offset, ulong size, out ReadOnlySpan<byte> slice)
    {
        ulong length = (ulong)file.Length;
        if (offset > length || size > length - offset)
        {
            slice = default;
            return false;
        }
        slice = file.Slice((int)offset, (int)size);
        return true;
    }

    private static void ScanSymbols(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, IReadOnlyCollection<string> names,
        Dictionary<string, ulong> found)
    {
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            if (value == 0) continue;
            uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt == 0 || nameAt >= (uint)strings.Length) continue;
            var rest = strings[(int)nameAt..];
            int end = rest.IndexOf((byte)0);
            string name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
            if (names.Contains(name)) found.TryAdd(name, value);
        }
    }
}
