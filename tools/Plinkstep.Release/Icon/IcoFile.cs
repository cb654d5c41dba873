using System.Buffers.Binary;

namespace Plinkstep.Release.Icon;

/// <summary>
/// Writes a Windows icon file holding PNG images as they are: the form Windows reads for every size since
/// Vista, and the one the compiler embeds into the executable's icon resources.
/// </summary>
public static class IcoFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    /// <summary>The icon file of <paramref name="images"/> (edge in pixels, PNG bytes), smallest first.</summary>
    public static byte[] Pack(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        int dataStart = HeaderSize + EntrySize * images.Count;
        var ico = new byte[dataStart + images.Sum(i => i.Png.Length)];
        var span = ico.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        int offset = dataStart;
        for (int i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            var entry = span.Slice(HeaderSize + EntrySize * i, EntrySize);
            // One byte per edge, where 0 stands for 256.
            entry[0] = (byte)(size % 256);
            entry[1] = (byte)(size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return ico;
    }
}
