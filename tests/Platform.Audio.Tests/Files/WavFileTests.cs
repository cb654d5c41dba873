/*
 * Checks the WAV encoder by reading its bytes back at fixed offsets. The tests share one
 * five-sample clip and the little-endian readers at the end of the class, so header and samples
 * are checked without a decoder.
 */
using System.Buffers.Binary;
using System.Text;

namespace Plinkstep.Platform.Audio.Tests.Files;

public sealed class WavFileTests
{
    /// <summary>
    /// Zero, both signs and both 16-bit extremes, so a lost sign, a clamp or swapped bytes would
    /// change a sample.
    /// </summary>
    private static readonly AudioClip Clip = new("blip", [0, 1, -1, short.MaxValue, short.MinValue], 22050);

    [Fact]
    public void AClipEncodesAsAMono16BitPcmWave()
    {
        var file = WavFile.Encode(Clip);

        // A 44-byte header, then five samples of two bytes each: 54 bytes.
        Assert.Equal(44 + 10, file.Length);
        Assert.Equal("RIFF", Ascii(file, 0));
        // The RIFF size leaves out the tag and the size field itself: 54 - 8 = 46.
        Assert.Equal(file.Length - 8, Int32(file, 4));
        Assert.Equal("WAVE", Ascii(file, 8));
        Assert.Equal("fmt ", Ascii(file, 12));
        Assert.Equal(16, Int32(file, 16));
        Assert.Equal(1, Int16(file, 20));       // PCM
        Assert.Equal(1, Int16(file, 22));       // mono
        Assert.Equal(22050, Int32(file, 24));
        Assert.Equal(22050 * 2, Int32(file, 28)); // bytes a second
        Assert.Equal(2, Int16(file, 32));       // bytes a frame
        Assert.Equal(16, Int16(file, 34));
        Assert.Equal("data", Ascii(file, 36));
        Assert.Equal(10, Int32(file, 40));
    }

    [Fact]
    public void TheSamplesFollowTheHeaderLittleEndian()
    {
        var file = WavFile.Encode(Clip);

        for (int i = 0; i < Clip.Samples.Length; i++) Assert.Equal(Clip.Samples[i], Int16(file, 44 + 2 * i));
    }

    [Fact]
    public void EncodingIntoTooSmallABufferIsRefusedAndWritesNothing()
    {
        // One byte short, 53 for this clip, the closest length that must fail.
        var buffer = new byte[WavFile.EncodedLength(Clip) - 1];

        Assert.Throws<ArgumentException>(() => WavFile.Encode(Clip, buffer));
        Assert.All(buffer, b => Assert.Equal(0, b));
    }

    private static string Ascii(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);

    private static int Int32(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));

    private static short Int16(byte[] b, int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
}
