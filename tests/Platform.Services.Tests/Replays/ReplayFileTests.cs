/*
 * Exercises the replay format by writing a sample tape to bytes, changing them and parsing the
 * result. Three kinds of change are covered: cuts, random damage that leaves the checksum stale,
 * and edits that are signed again with Resign so that they get past the checksum to the field
 * checks. Both random tests use fixed seeds, so a failing round comes back on the next run.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using Plinkstep.Platform.Replays;

namespace Plinkstep.Platform.Services.Tests.Replays;

/// <summary>The replay file: a tape comes back whole, and no damage gets past the reader or crashes it.</summary>
public sealed class ReplayFileTests
{
    [Fact]
    public void A_tape_reads_back_as_written_with_constant_rate_frames_costing_next_to_nothing()
    {
        var tape = Tapes.Sample();
        byte[] bytes = ReplayFile.ToBytes(tape);

        Tapes.AssertSame(tape, ReplayFile.Parse(bytes));
        var longer = new ReplayTape
        {
            GameVersion = tape.GameVersion, Board = tape.Board, Seed = tape.Seed, SceneIndex = 1, ScreenWidth = 540, ScreenHeight = 960,
            Facts = tape.Facts, Score = 1, Names = [], Events = [], Ticks = Enumerable.Repeat((ushort)120, 100_000).ToArray(),
        };
        // Stored one by one, 100,000 two-byte ticks would take 200,000 bytes, so the limit of 200
        // holds only if equal neighbours are stored as a run.
        Assert.True(ReplayFile.ToBytes(longer).Length < 200, "a constant frame time is one run of ticks");
    }

    [Fact]
    public void Every_cut_of_the_file_is_refused_as_a_format_problem()
    {
        byte[] bytes = ReplayFile.ToBytes(Tapes.Sample());
        // Starts at the empty file and stops one byte short of the full length, which is the one
        // length that must parse.
        for (int length = 0; length < bytes.Length; length++)
            Assert.Throws<ReplayFormatException>(() => ReplayFile.Parse(bytes.AsSpan(0, length)));
    }

    [Fact]
    public void Random_damage_is_refused_as_a_format_problem_and_never_crashes_the_reader()
    {
        byte[] good = ReplayFile.ToBytes(Tapes.Sample());
        var random = new Random(12);
        for (int round = 0; round < 3000; round++)
        {
            var bad = (byte[])good.Clone();
            // Damages one to four positions; the XOR mask runs from 1 to 255 and is never 0, so
            // each hit changes its byte.
            for (int n = 1 + random.Next(4); n > 0; n--) bad[random.Next(bad.Length)] ^= (byte)(1 + random.Next(255));
            Assert.Throws<ReplayFormatException>(() => ReplayFile.Parse(bad));
        }
    }

    // Edits that keep the checksum right must still hold up: the body is checked field by field.
    [Fact]
    public void Hand_edited_bodies_with_a_fresh_checksum_are_refused_or_read_within_range()
    {
        byte[] good = ReplayFile.ToBytes(Tapes.Sample());
        var random = new Random(34);
        int refused = 0;
        for (int round = 0; round < 3000; round++)
        {
            var bad = (byte[])good.Clone();
            // Picks a position from 14 up to the last byte before the 16-byte checksum. In a file
            // of 200 bytes that is 14 to 183, with the checksum at 184.
            bad[14 + random.Next(bad.Length - 30)] = (byte)random.Next(256);
            Resign(bad);
            try
            {
                var tape = ReplayFile.Parse(bad);
                // A frame equal to FrameCount is allowed, so an event may come after the last
                // frame.
                Assert.All(tape.Events, e => Assert.InRange(e.Frame, 0, tape.FrameCount));
                Assert.All(tape.Ticks, t => Assert.InRange(t, 0, FrameTicks.MaxTicks));
            }
            catch (ReplayFormatException)
            {
                refused++;
            }
        }
        // Without this the test would also pass if the reader accepted every edit.
        Assert.True(refused > 0);
    }

    [Theory]
    [InlineData("foreign version", "format version 2 is not the one this build reads (1)")]
    [InlineData("edited score", "checksum does not match")]
    [InlineData("other file", "not a Plinkstep replay")]
    [InlineData("extended", "length does not match")]
    public void A_bad_file_names_its_fault_in_one_line(string damage, string expected)
    {
        byte[] bytes = ReplayFile.ToBytes(Tapes.Sample());
        // None of these are signed again, so the expected messages also fix the order of the
        // checks: a changed version must be reported as such, not as a checksum mismatch.
        byte[] bad = damage switch
        {
            "foreign version" => Patch(bytes, b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(8), 2)),
            "edited score" => Patch(bytes, b => b[^20] ^= 1),
            "other file" => "{\"format\":\"plinkstep.history\"}"u8.ToArray(),
            _ => [.. bytes, 7],
        };
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Parse(bad));
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    private static byte[] Patch(byte[] bytes, Action<byte[]> patch)
    {
        var copy = (byte[])bytes.Clone();
        patch(copy);
        return copy;
    }

    /// <summary>
    /// The checksum is the first 16 bytes of the SHA-256 of everything before it, and is written
    /// over the old one in place.
    /// </summary>
    private static void Resign(byte[] bytes)
    {
        int signed = bytes.Length - 16;
        SHA256.HashData(bytes.AsSpan(0, signed)).AsSpan(0, 16).CopyTo(bytes.AsSpan(signed));
    }
}
