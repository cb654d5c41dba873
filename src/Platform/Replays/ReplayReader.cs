/*
 * Decodes a replay from a byte span held in memory, moving one position forward with each read.
 * The fixed-size reads and the variable-length numbers all end in Byte or Bytes, which ask Need
 * before touching the span. Int, Count and Text add limits given by the caller and name the value
 * in the error. Values must be read in the order they were written, since nothing in the bytes is
 * tagged or skipped.
 */
using System.Buffers.Binary;
using System.Text;

namespace Plinkstep.Platform.Replays;

/// <summary>Reads what <see cref="ReplayWriter"/> wrote; anything short, long or out of range is a <see cref="ReplayFormatException"/>.</summary>
internal ref struct ReplayReader(ReadOnlySpan<byte> bytes)
{
    /// <summary>
    /// Throws on malformed bytes instead of putting in replacement characters; Text relies on that
    /// to reject them.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    private readonly ReadOnlySpan<byte> bytes = bytes;
    private int at;

    public readonly bool AtEnd => at == bytes.Length;

    public byte Byte()
    {
        Need(1);
        return bytes[at++];
    }

    public ReadOnlySpan<byte> Bytes(int count)
    {
        Need(count);
        var span = bytes.Slice(at, count);
        at += count;
        return span;
    }

    public ushort UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Bytes(2));

    public uint UInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Bytes(4));

    public float Single(string what)
    {
        float value = BinaryPrimitives.ReadSingleLittleEndian(Bytes(4));
        if (!float.IsFinite(value)) throw new ReplayFormatException($"{what} is not a finite number");
        return value;
    }

    /// <summary>
    /// Seven bits per byte, lowest group first; a set high bit means more follow. The bytes AC 02
    /// give 44 + (2 &lt;&lt; 7) = 300. A tenth byte that still asks for more throws.
    /// </summary>
    public ulong VarUInt()
    {
        ulong value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return value;
        }
        throw new ReplayFormatException("a number runs past 64 bits");
    }

    /// <summary>
    /// Undoes zigzag coding, where the lowest bit carries the sign, so small negatives stay short:
    /// raw 4 gives 2, raw 3 gives -2.
    /// </summary>
    public long VarInt()
    {
        ulong raw = VarUInt();
        return (long)(raw >> 1) ^ -(long)(raw & 1);
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, named in the error.</summary>
    public int Int(string what, long min, long max)
    {
        long value = VarInt();
        if (value < min || value > max) throw new ReplayFormatException($"{what} {value} is outside {min}..{max}");
        return (int)value;
    }

    public int Count(string what, int max)
    {
        ulong value = VarUInt();
        // Compared before the cast, so a huge value cannot turn into a negative int.
        if (value > (ulong)max) throw new ReplayFormatException($"{what} {value} is more than {max}");
        return (int)value;
    }

    public string Text(string what, int maxBytes)
    {
        int length = Count(what + " length", maxBytes);
        try
        {
            return StrictUtf8.GetString(Bytes(length));
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFormatException($"{what} is not valid UTF-8");
        }
    }

    private readonly void Need(int count)
    {
        // Subtracting keeps the test from overflowing, which at + count could do for a large
        // count.
        if (count < 0 || bytes.Length - at < count) throw new ReplayFormatException("the file ends too soon (truncated)");
    }
}
