/*
 * Parses just enough of a PE file to pull out resources by numeric type and name. The constructor
 * follows the headers to the section table and finds the resource root; OfType then walks down
 * from that root through Entry and Entries. Two kinds of position are in play: image addresses,
 * which Offset converts through the section list, and offsets relative to the resource root.
 */
using System.Buffers.Binary;

namespace Plinkstep.Release.Tests;

/// <summary>
/// Reads the resources of a Windows executable (PE): the resource directory's three levels of type, name
/// and language, each resource's bytes by the section that holds them.
/// </summary>
internal sealed class PeResources
{
    public const int IconType = 3;
    public const int GroupIconType = 14;

    private const uint Subdirectory = 0x8000_0000;

    private readonly byte[] file;
    private readonly List<(uint Address, uint Size, uint FileOffset)> sections = [];
    private readonly int root;

    public PeResources(byte[] file)
    {
        this.file = file;
        Assert.True(file.Length > 0x40 && file[0] == 'M' && file[1] == 'Z', "not a Windows executable (no MZ header)");
        int pe = Int(0x3C);
        Assert.True(Int(pe) == 0x0000_4550, "no PE signature");
        int sectionCount = Short(pe + 6);
        int optional = pe + 24;
        // The optional header's magic tells 64-bit images (0x20B) from 32-bit ones, whose data
        // directories start 16 bytes earlier. Each directory takes 8 bytes, and the resource one
        // has index 2.
        int directories = optional + (Short(optional) == 0x20B ? 112 : 96);
        uint resourceAddress = (uint)Int(directories + 2 * 8);
        int sectionTable = optional + Short(pe + 20);
        for (int i = 0; i < sectionCount; i++)
        {
            int s = sectionTable + 40 * i;
            // The larger of virtual and raw size is kept, so an address within either extent finds
            // its section.
            sections.Add(((uint)Int(s + 12), Math.Max((uint)Int(s + 8), (uint)Int(s + 16)), (uint)Int(s + 20)));
        }
        Assert.True(resourceAddress != 0, "the executable has no resource directory");
        // Offset searches the sections, so the root can only be resolved once the loop above has
        // filled them.
        root = Offset(resourceAddress);
    }

    /// <summary>The resources of <paramref name="type"/> by numeric name, each in its first language.</summary>
    public IReadOnlyDictionary<int, byte[]> OfType(int type)
    {
        var found = new Dictionary<int, byte[]>();
        if (Entry(root, type) is not { } names) return found;
        foreach (var (name, languages) in Entries(names))
        {
            // A language entry points at a data record, and Entries returns that target without
            // the root added, so it is added here. The record starts with the image address of the
            // bytes, then their length.
            int data = root + (int)(Entries(languages).First().Target & ~Subdirectory);
            found[name] = file.AsSpan(Offset((uint)Int(data)), Int(data + 4)).ToArray();
        }
        return found;
    }

    /// <summary>
    /// The cast to int? makes a missing id come back as null; a plain int would give 0, which looks
    /// like a position.
    /// </summary>
    private int? Entry(int directory, int id) =>
        Entries(directory).Where(e => e.Id == id).Select(e => (int?)e.Target).FirstOrDefault();

    // A directory's entries: named ones first (skipped here), then numeric ones; targets are subdirectories or data.
    private IEnumerable<(int Id, int Target)> Entries(int directory)
    {
        int named = Short(directory + 12), numbered = Short(directory + 14);
        for (int i = named; i < named + numbered; i++)
        {
            // Entries follow a 16-byte directory header and take 8 bytes each: with one named
            // entry, the first numeric one is at directory + 24.
            int entry = directory + 16 + 8 * i;
            uint target = (uint)Int(entry + 4);
            // The high bit marks a subdirectory. It is cleared and the root added, so the result
            // can be passed straight back to Entries.
            yield return (Int(entry), (target & Subdirectory) != 0 ? root + (int)(target & ~Subdirectory) : (int)target);
        }
    }

    private int Offset(uint address)
    {
        foreach (var (start, size, fileOffset) in sections)
            if (address >= start && address < start + size) return (int)(address - start + fileOffset);
        throw new InvalidDataException($"address 0x{address:X} lies in no section");
    }

    private int Int(int at) => BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at));

    private int Short(int at) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at));
}
