/*
 * Appends replay fields to one in-memory buffer that grows as needed. Fields carry no tags or
 * padding, so a reader must take them back in the order they were written.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Plinkstep.Platform.Replays;

/// <summary>Little-endian fields and variable-length integers into a growing buffer.</summary>
internal sealed class ReplayWriter
{
    private readonly ArrayBufferWriter<byte> buffer = new(1024);

    public ReadOnlySpan<byte> Written => buffer.WrittenSpan;

    public void Byte(byte value)
    {
        buffer.GetSpan(1)[0] = value;
        buffer.Advance(1);
    }

    public void Bytes(ReadOnlySpan<byte> bytes) => buffer.Write(bytes);

    public void UInt16(ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.GetSpan(2), value);
        buffer.Advance(2);
    }

    public void UInt32(uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.GetSpan(4), value);
        buffer.Advance(4);
    }

    public void Single(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(buffer.GetSpan(4), value);
        buffer.Advance(4);
    }

    /// <summary>
    /// Emits seven bits per byte, lowest group first, with the top bit set on every byte but the
    /// last: 300 becomes AC 02, and 0 still takes one byte.
    /// </summary>
    public void VarUInt(ulong value)
    {
        while (value >= 0x80)
        {
            Byte((byte)(value | 0x80));
            value >>= 7;
        }
        Byte((byte)value);
    }

    /// <summary>
    /// Zigzag mapping keeps small negatives short: 0, -1, 1, -2 become 0, 1, 2, 3.
    /// </summary>
    public void VarInt(long value) => VarUInt((ulong)((value << 1) ^ (value >> 63)));

    public void Text(string value)
    {
        // The length prefix counts UTF-8 bytes, not characters.
        var bytes = Encoding.UTF8.GetBytes(value);
        VarUInt((ulong)bytes.Length);
        Bytes(bytes);
    }
}
