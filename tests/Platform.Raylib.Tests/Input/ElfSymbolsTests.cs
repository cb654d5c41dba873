/*
 * Checks that the ELF symbol reader finds named functions in the real Linux raylib library and
 * that cut, foreign or damaged input never makes it throw. The damage tests load the library's
 * bytes, overwrite header fields, and pass the result to Find as a file in a temporary folder or
 * to Read directly as a span. FieldOffset walks the undamaged section table to locate the header
 * to overwrite, so it has to run before the bytes are changed.
 */
using System.Buffers.Binary;
using Plinkstep.Platform.Raylib.Input;

namespace Plinkstep.Platform.Raylib.Tests.Input;

public sealed class ElfSymbolsTests : IDisposable
{
    /// <summary>
    /// Byte positions in a 64-bit ELF file header. The table's offset is 8 bytes wide, the entry
    /// size and entry count 2 bytes each.
    /// </summary>
    private const int SectionTableAt = 0x28, SectionSizeAt = 0x3A, SectionCountAt = 0x3C;
    /// <summary>
    /// Byte positions inside one 64-byte section header: offset and size are 8 bytes wide, the link
    /// to another section 4.
    /// </summary>
    private const int OffsetInSection = 24, SizeInSection = 32, LinkInSection = 40;

    /// <summary>
    /// The last name is not in the library: a name that is not found has to be absent from the
    /// result, not present with a zero address.
    /// </summary>
    private static readonly string[] Wanted = ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "noSuchSymbol"];

    /// <summary>
    /// xUnit builds a new instance for each case, so each has its own folder, which Dispose
    /// deletes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("plinkstep-elf-").FullName;

    private static string RaylibLibrary => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void TheShippedLinuxLibraryGivesTheHookItsGlfwEntryPointsIncludingLocalOnes()
    {
        var found = ElfSymbols.Find(RaylibLibrary, Wanted);

        // Ordinal order puts capitals before small letters, hence InitWindow ahead of the glfw
        // names.
        Assert.Equal(["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, v => Assert.NotEqual(0UL, v));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(80)]
    [InlineData(4096)]
    public void ATruncatedOrForeignFileGivesNoSymbolsInsteadOfThrowing(int keptBytes)
    {
        // Of the kept lengths, 80 holds the whole 64-byte file header, so the cut shows only when
        // the section table it points to is looked up.
        byte[] library = File.ReadAllBytes(RaylibLibrary);
        string truncated = Path.Combine(folder, "truncated.so");
        File.WriteAllBytes(truncated, library[..keptBytes]);
        string text = Path.Combine(folder, "text.so");
        File.WriteAllText(text, "not a library at all, though long enough to be mistaken for one by length alone........");

        Assert.Empty(ElfSymbols.Find(truncated, Wanted));
        Assert.Empty(ElfSymbols.Find(text, Wanted));
        Assert.Empty(ElfSymbols.Find(Path.Combine(folder, "missing.so"), Wanted));
    }

    // Each row writes one field of the real library: where (the file header, the symbol table's section header
    // or its string table's), at which byte, and the value, 8 bytes wide unless it is the 4-byte link or a 2-byte count.
    [Theory]
    [InlineData("file", SectionTableAt, 0x7FFF_FFFF_FFFF_FF00UL)]
    [InlineData("file", SectionTableAt, ulong.MaxValue)]
    [InlineData("file", SectionCountAt, 0xFFFFUL)]
    [InlineData("file", SectionSizeAt, 0x40_00UL)]
    [InlineData("symbols", OffsetInSection, 0x7FFF_FFFF_FFFF_0000UL)]
    [InlineData("symbols", OffsetInSection, 0x0000_0000_FFFF_FFF0UL)]
    [InlineData("symbols", SizeInSection, ulong.MaxValue)]
    [InlineData("symbols", SizeInSection, 0x0000_0001_0000_0000UL)]
    [InlineData("symbols", LinkInSection, 0xFFFF_FFFFUL)]
    [InlineData("symbols", LinkInSection, 0x8000_0000UL)]
    [InlineData("strings", OffsetInSection, 0x7FFF_FFFF_FFFF_FFF0UL)]
    [InlineData("strings", SizeInSection, 0UL)]
    [InlineData("strings", SizeInSection, 0xFFFF_FFFF_FFFF_FFFFUL)]
    public void AHostileOffsetOrSizeGivesNoSymbolsFromThatTableInsteadOfThrowing(string where, int at, ulong value)
    {
        // The values sit where integer arithmetic turns over: ulong.MaxValue is -1 when read as
        // signed, 0x1_0000_0000 cut to 32 bits is 0, and 0x7FFF_FFFF_FFFF_FF00 leaves the signed
        // range once 256 is added.
        byte[] library = File.ReadAllBytes(RaylibLibrary);
        int field = FieldOffset(library, where) + at;
        // The width has to match the field, or the write would spill into its neighbours and the
        // row would test more than the one value it names.
        if (where == "symbols" && at == LinkInSection) BinaryPrimitives.WriteUInt32LittleEndian(library.AsSpan(field), (uint)value);
        else if (where == "file" && at != SectionTableAt) BinaryPrimitives.WriteUInt16LittleEndian(library.AsSpan(field), (ushort)value);
        else BinaryPrimitives.WriteUInt64LittleEndian(library.AsSpan(field), value);
        string hostile = Path.Combine(folder, "hostile.so");
        File.WriteAllBytes(hostile, library);

        var found = ElfSymbols.Find(hostile, Wanted);

        // Three of the wanted names exist in the library, so that is the most a read can give;
        // getting here at all shows that Find did not throw.
        Assert.True(found.Count <= 3);
    }

    [Fact]
    public void NoTruncationOrDamageOfTheHeadersThrows()
    {
        byte[] library = File.ReadAllBytes(RaylibLibrary);
        int tableAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(library.AsSpan(SectionTableAt));
        // Cuts at each length up to the full 64-byte header, then at each length from the start of
        // the section table to the file's end, so the cut also falls inside individual entries.
        for (int length = 0; length <= 0x40; length++) ElfSymbols.Read(library.AsSpan(0, length), Wanted);
        for (int length = tableAt; length <= library.Length; length++) ElfSymbols.Read(library.AsSpan(0, length), Wanted);
        // The fixed seed repeats the same damage on each run, so a failing round can be
        // reproduced.
        var random = new Random(8);
        for (int round = 0; round < 1500; round++)
        {
            // Damage the file header or the section table, read, and put the bytes back.
            int at = random.Next(2) == 0 ? random.Next(0x40 - 8) : tableAt + random.Next(library.Length - tableAt - 8);
            // Both ranges for the position stop 8 bytes early, so the write stays inside the
            // array: in the header it starts at byte 55 at the latest. Positions are not aligned,
            // so one write can straddle two fields.
            ulong kept = BinaryPrimitives.ReadUInt64LittleEndian(library.AsSpan(at));
            BinaryPrimitives.WriteUInt64LittleEndian(library.AsSpan(at), Hostile(random));
            ElfSymbols.Read(library, Wanted);
            BinaryPrimitives.WriteUInt64LittleEndian(library.AsSpan(at), kept);
        }

        // Finding all three names again shows that each round put its bytes back, so no round ran
        // on damage left by another.
        Assert.Equal(3, ElfSymbols.Read(library, Wanted).Count);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Mixes four kinds of bad value: -1 to -256 when read as signed, any non-negative long,
    /// numbers just under the signed limit that overflow when added to, and small ones that could
    /// pass for a real offset or size.
    /// </summary>
    private static ulong Hostile(Random random) => random.Next(4) switch
    {
        0 => ulong.MaxValue - (ulong)random.Next(256),
        1 => (ulong)random.NextInt64(),
        2 => 0x7FFF_FFFF_0000_0000UL | (uint)random.Next(),
        _ => (ulong)random.Next(0, 3_000_000),
    };

    // Byte offset of the named header in the file: the file header itself, the symbol table's section header, or
    // the section header of the string table it links to.
    private static int FieldOffset(byte[] library, string where)
    {
        if (where == "file") return 0;
        int tableAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(library.AsSpan(SectionTableAt));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(library.AsSpan(SectionCountAt));
        for (int i = 0; i < count; i++)
        {
            int header = tableAt + i * 64;
            if (BinaryPrimitives.ReadUInt32LittleEndian(library.AsSpan(header + 4)) != 2) continue;
            if (where == "symbols") return header;
            // The symbol table's link is an index into the section table, so it is scaled by the
            // 64-byte entry size: link 30 lies 1920 bytes after the table's start.
            return tableAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(library.AsSpan(header + LinkInSection)) * 64;
        }
        throw new InvalidDataException("The shipped library has no symbol table.");
    }
}
