using System.Buffers.Binary;

namespace Plinkstep.Smoke.Tests;

/// <summary>A private copy of the built program, to break on purpose.</summary>
public static class ProgramFolder
{
    /// <summary>Copies every file of <paramref name="from"/> into <paramref name="to"/>.</summary>
    public static void Copy(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    /// <summary>
    /// Makes a 64-bit ELF library look stripped: its full symbol table's section is marked unused. The loader
    /// never reads that table, so the library still loads and runs.
    /// </summary>
    public static void StripSymbolTable(string library)
    {
        byte[] bytes = File.ReadAllBytes(library);
        int table = (int)BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(0x28));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(0x3C));
        for (int i = 0; i < count; i++)
        {
            var type = bytes.AsSpan(table + i * 64 + 4, 4);
            if (BinaryPrimitives.ReadUInt32LittleEndian(type) == 2) BinaryPrimitives.WriteUInt32LittleEndian(type, 0);
        }
        File.WriteAllBytes(library, bytes);
    }
}
