/*
 * Turns a clip into a WAVE image in memory: a fixed header, then the samples as little-endian
 * 16-bit values. The array overload sizes its buffer with EncodedLength and passes it to the span
 * overload, which does the writing. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Plinkstep.Platform.Audio;

/// <summary>A clip as a RIFF/WAVE file (PCM, mono, 16-bit): for decoders that want a file, and for listening to a clip.</summary>
public static class WavFile
{
    /// <summary>
    /// 12 bytes of RIFF preamble, 24 of format chunk and 8 of data chunk header; WriteHeader's
    /// fixed offsets depend on this sum.
    /// </summary>
    private const int HeaderLength = 44;

    /// <summary>Bytes the encoded clip takes.</summary>
    public static int EncodedLength(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return HeaderLength + clip.Samples.Length * sizeof(short);
    }

    /// <summary>The clip as a new WAVE file image.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[EncodedLength(clip)];
        Encode(clip, bytes);
        return bytes;
    }

    /// <summary>Writes the clip into <paramref name="destination"/>, which must hold <see cref="EncodedLength"/> bytes.</summary>
    public static void Encode(AudioClip clip, Span<byte> destination)
    {
        int length = EncodedLength(clip);
        // Checked before the first write, so a short buffer is left untouched; in a longer one,
        // bytes past the clip keep their values.
        if (destination.Length < length) throw new ArgumentException("Destination too small for the clip.", nameof(destination));
        int dataLength = length - HeaderLength;
        WriteHeader(destination, clip.SampleRate, dataLength);
        var data = destination.Slice(HeaderLength, dataLength);
        var samples = clip.Samples;
        if (BitConverter.IsLittleEndian)
        {
            // Memory order already matches the file's here, so one block copy replaces the
            // per-sample loop.
            MemoryMarshal.AsBytes(samples.AsSpan()).CopyTo(data);
            return;
        }
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data.Slice(i * 2), samples[i]);
    }

    private static void WriteHeader(Span<byte> h, int sampleRate, int dataLength)
    {
        const short channels = 1, bitsPerSample = 16, blockAlign = channels * bitsPerSample / 8;
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own tag and size field: 100 samples give 200 data bytes and
        // 236 here, in a 244-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(h.Slice(4), HeaderLength - 8 + dataLength);
        "WAVEfmt "u8.CopyTo(h.Slice(8));
        BinaryPrimitives.WriteInt32LittleEndian(h.Slice(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(h.Slice(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(h.Slice(22), channels);
        BinaryPrimitives.WriteInt32LittleEndian(h.Slice(24), sampleRate);
        // Bytes per second: at 44100 Hz, 2-byte frames give 88200.
        BinaryPrimitives.WriteInt32LittleEndian(h.Slice(28), sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h.Slice(32), blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h.Slice(34), bitsPerSample);
        "data"u8.CopyTo(h.Slice(36));
        BinaryPrimitives.WriteInt32LittleEndian(h.Slice(40), dataLength);
    }
}
