/*
 * Converts a ReplayTape to bytes and back through two mirrored chains. ToBytes runs WriteStart,
 * WriteTicks and WriteEvents into a body and then wraps it; Parse checks the wrapping before
 * ReadTape takes the same fields in the same order. Fields carry no names or tags in the bytes, so
 * a change of order, type or width on one side needs the same change on the other. The class keeps
 * no state: the writer or reader handed along holds the position, and the reader goes by ref so
 * that each helper continues where the last one stopped.
 */
using System.Security.Cryptography;
using Plinkstep.Platform.Input;

namespace Plinkstep.Platform.Replays;

/// <summary>
/// The replay file: an 8-byte mark "PLKREPLY", the format version (2 bytes), the body's length (4 bytes),
/// the body, and the first 16 bytes of a SHA-256 of everything before them. The body holds the tape's
/// start, its frame times as runs of equal ticks, and its events with the frame gap since the one before.
/// Reading checks every length and range, so damaged, cut, foreign or edited files fail with one line.
/// </summary>
public static class ReplayFile
{
    /// <summary>The one format version this build writes and reads.</summary>
    public const int FormatVersion = 1;

    /// <summary>Files larger than this are not replays.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The extension of replay files.</summary>
    public const string Extension = ".plkreplay";

    private static ReadOnlySpan<byte> Mark => "PLKREPLY"u8;
    /// <summary>
    /// Mark, version and body length, 14 bytes in all; ToBytes must write exactly these before the
    /// body, because Parse finds the body at this offset.
    /// </summary>
    private const int HeaderBytes = 8 + 2 + 4;
    private const int DigestBytes = 16;
    /// <summary>
    /// This limit and the two below are applied on reading only, so a tape beyond them can be
    /// written but Parse refuses it.
    /// </summary>
    private const int MaxText = 64;
    private const int MaxScreen = 16384;
    private const int MaxScene = 1024;

    /// <summary>The file's bytes for <paramref name="tape"/>.</summary>
    public static byte[] ToBytes(ReplayTape tape)
    {
        // The body is built in a writer of its own because its length has to stand in front of it.
        var body = new ReplayWriter();
        WriteStart(body, tape);
        WriteTicks(body, tape.Ticks);
        WriteEvents(body, tape.Events);
        var file = new ReplayWriter();
        file.Bytes(Mark);
        file.UInt16(FormatVersion);
        file.UInt32((uint)body.Written.Length);
        file.Bytes(body.Written);
        // The hash is taken before the digest is appended, so it covers mark, version, length and
        // body but not itself.
        file.Bytes(SHA256.HashData(file.Written)[..DigestBytes]);
        return file.Written.ToArray();
    }

    /// <summary>The tape in <paramref name="bytes"/>.</summary>
    /// <exception cref="ReplayFormatException">The bytes are not a replay of this format; the message says why.</exception>
    public static ReplayTape Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes) throw new ReplayFormatException($"it is larger than {MaxBytes} bytes");
        // The length test comes first because slicing a shorter span would throw an
        // ArgumentOutOfRangeException instead of the format error.
        if (bytes.Length < Mark.Length || !bytes[..Mark.Length].SequenceEqual(Mark)) throw new ReplayFormatException("it is not a Plinkstep replay");
        var header = new ReplayReader(bytes[Mark.Length..]);
        int version = header.UInt16();
        // Checked before length and digest, so a file of another version is reported as such and
        // not as damaged.
        if (version != FormatVersion) throw new ReplayFormatException($"its format version {version} is not the one this build reads ({FormatVersion})");
        long length = header.UInt32();
        // The sum is done in long, so a huge stored length cannot overflow it. A body of 100 bytes
        // needs a file of 14 + 100 + 16 = 130. Once this holds, the length is below MaxBytes and
        // the cast to int on the next line loses nothing.
        if (bytes.Length != HeaderBytes + length + DigestBytes) throw new ReplayFormatException("its length does not match its header (truncated or extended)");
        var signed = bytes[..(HeaderBytes + (int)length)];
        // The slice after the signed part is exactly DigestBytes long thanks to the length test
        // above; SequenceEqual would be false for any other length.
        if (!SHA256.HashData(signed).AsSpan(0, DigestBytes).SequenceEqual(bytes[signed.Length..]))
            throw new ReplayFormatException("its checksum does not match (damaged or edited)");
        var body = new ReplayReader(signed[HeaderBytes..]);
        var tape = ReadTape(ref body);
        // A matching digest says nothing of the body's structure, so bytes left over after the
        // announced events are refused here.
        if (!body.AtEnd) throw new ReplayFormatException("it holds bytes after its last event");
        return tape;
    }

    /// <summary>Reads the replay at <paramref name="path"/>.</summary>
    /// <exception cref="ReplayFormatException">The file cannot be read or is not a replay; the message says why.</exception>
    public static ReplayTape Read(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayFormatException("there is no such file");
            // Checked before reading so that an oversized file is not loaded; Parse repeats the
            // test for callers that bring their own bytes.
            if (info.Length > MaxBytes) throw new ReplayFormatException($"it is larger than {MaxBytes} bytes");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access errors are turned into format errors; an unusable path, such as
            // null, still surfaces as an ArgumentException.
            throw new ReplayFormatException("it cannot be read: " + e.Message);
        }
        return Parse(bytes);
    }

    private static void WriteStart(ReplayWriter w, ReplayTape tape)
    {
        w.Text(tape.GameVersion);
        w.Text(tape.Board);
        w.VarInt(tape.Seed);
        w.VarInt(tape.SceneIndex);
        w.VarInt(tape.ScreenWidth);
        w.VarInt(tape.ScreenHeight);
        w.VarUInt((ulong)tape.Facts.Count);
        // Sorted by ordinal name, so equal facts give equal bytes whatever order the collection
        // enumerates in.
        foreach (var (name, value) in tape.Facts.OrderBy(f => f.Key, StringComparer.Ordinal))
        {
            w.Text(name);
            w.VarInt(value);
        }
        w.VarInt(tape.Score);
        // Stored as UTC milliseconds: a finer fraction and the original offset are lost, and the
        // date comes back with offset zero.
        w.VarInt(tape.Date.ToUnixTimeMilliseconds());
        w.VarUInt((ulong)tape.Names.Count);
        foreach (string name in tape.Names) w.Text(name);
    }

    /// <summary>
    /// Writes the frame count, the run count, then a value and a length for each run. Ticks 120,
    /// 120, 120, 240 become 4, 2, then 120 × 3 and 240 × 1. The runs are counted in a pass of their
    /// own because their number precedes them.
    /// </summary>
    private static void WriteTicks(ReplayWriter w, ushort[] ticks)
    {
        w.VarUInt((ulong)ticks.Length);
        int runs = 0;
        for (int i = 0; i < ticks.Length; i++)
            if (i == 0 || ticks[i] != ticks[i - 1]) runs++;
        w.VarUInt((ulong)runs);
        for (int i = 0; i < ticks.Length;)
        {
            int end = i + 1;
            while (end < ticks.Length && ticks[end] == ticks[i]) end++;
            w.VarUInt(ticks[i]);
            w.VarUInt((ulong)(end - i));
            i = end;
        }
    }

    /// <summary>
    /// Events must be in frame order: each stores its distance from the one before, so frames 5, 5,
    /// 9 are written as 5, 0, 4. A step backwards would wrap to a huge unsigned gap.
    /// </summary>
    private static void WriteEvents(ReplayWriter w, InputEvent[] events)
    {
        w.VarUInt((ulong)events.Length);
        int frame = 0;
        foreach (var e in events)
        {
            w.VarUInt((ulong)(e.Frame - frame));
            frame = e.Frame;
            w.Byte((byte)e.Kind);
            WriteEventBody(w, e);
        }
    }

    /// <summary>
    /// Writes only the fields the kind uses; the others come back as zero or false. A new kind
    /// needs a case here and in ReadEvent, since without one only its kind byte is written.
    /// </summary>
    private static void WriteEventBody(ReplayWriter w, in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Key or InputEventKind.Button:
                w.VarInt(e.Code);
                w.Byte(e.Flag ? (byte)1 : (byte)0);
                break;
            case InputEventKind.Focus:
                w.Byte(e.Flag ? (byte)1 : (byte)0);
                break;
            case InputEventKind.Axis:
                w.VarInt(e.Code);
                w.Single(e.X);
                break;
            case InputEventKind.TouchBegin or InputEventKind.TouchMove or InputEventKind.TouchEnd:
                w.VarInt(e.Code);
                WritePoint(w, e);
                break;
            case InputEventKind.PointerPress or InputEventKind.PointerRelease or InputEventKind.PointerMove:
                WritePoint(w, e);
                break;
            case InputEventKind.Resize:
                // Sizes are whole pixels held in floats, so the cast drops only a fraction;
                // ReadEvent takes them back as integers.
                w.VarInt((long)e.X);
                w.VarInt((long)e.Y);
                break;
        }
    }

    private static void WritePoint(ReplayWriter w, in InputEvent e)
    {
        w.Single(e.X);
        w.Single(e.Y);
        // Just these two kinds carry a flag byte, and Point must test for the same two or every
        // later field shifts.
        if (e.Kind is InputEventKind.TouchBegin or InputEventKind.PointerPress) w.Byte(e.Flag ? (byte)1 : (byte)0);
    }

    private static ReplayTape ReadTape(ref ReplayReader r)
    {
        string version = r.Text("the game version", MaxText);
        string board = r.Text("the board", MaxText);
        int seed = r.Int("the seed", int.MinValue, int.MaxValue);
        int scene = r.Int("the scene index", 0, MaxScene);
        int width = r.Int("the screen width", 1, MaxScreen);
        int height = r.Int("the screen height", 1, MaxScreen);
        var facts = ReadFacts(ref r);
        int score = r.Int("the score", 0, int.MaxValue);
        long ms = r.VarInt();
        // FromUnixTimeMilliseconds throws ArgumentOutOfRangeException outside this range, so the
        // test keeps the failure a ReplayFormatException.
        if (ms < DateTimeOffset.MinValue.ToUnixTimeMilliseconds() || ms > DateTimeOffset.MaxValue.ToUnixTimeMilliseconds())
            throw new ReplayFormatException("its date is out of range");
        var names = new string[r.Count("the name count", ReplayRecorder.MaxNames)];
        for (int i = 0; i < names.Length; i++) names[i] = r.Text("a name", MaxText);
        var ticks = ReadTicks(ref r);
        // Names and ticks have to be read before the events, because their counts bound the name
        // indices and frames that events may use.
        var events = ReadEvents(ref r, names.Length, ticks.Length);
        return new ReplayTape
        {
            GameVersion = version, Board = board, Seed = seed, SceneIndex = scene, ScreenWidth = width, ScreenHeight = height,
            Facts = facts, Score = score, Date = DateTimeOffset.FromUnixTimeMilliseconds(ms), Names = names, Ticks = ticks, Events = events,
        };
    }

    private static Dictionary<string, long> ReadFacts(ref ReplayReader r)
    {
        int count = r.Count("the fact count", ReplayRecorder.MaxFacts);
        var facts = new Dictionary<string, long>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string name = r.Text("a fact's name", MaxText);
            // The writer takes facts from a keyed collection, so a repeated name cannot come from
            // it and is refused instead of overwriting the first value.
            if (!facts.TryAdd(name, r.VarInt())) throw new ReplayFormatException($"the fact '{name}' is given twice");
        }
        return facts;
    }

    private static ushort[] ReadTicks(ref ReplayReader r)
    {
        int frames = r.Count("the frame count", ReplayRecorder.MaxFrames);
        if (frames == 0) throw new ReplayFormatException("it holds no frames");
        // Each run covers at least one frame, so there can be no more runs than frames.
        int runs = r.Count("the run count", frames);
        var ticks = new ushort[frames];
        int at = 0;
        for (int i = 0; i < runs; i++)
        {
            int value = r.Count("a frame time", FrameTicks.MaxTicks);
            // The limit is what is still uncovered, which keeps the Fill below inside the array.
            // Together with the test for empty runs it also refuses any run after the last frame
            // is covered.
            int length = r.Count("a run of frames", frames - at);
            if (length == 0) throw new ReplayFormatException("a run of frames is empty");
            // The cast loses nothing, since MaxTicks is 2400 and fits a ushort.
            ticks.AsSpan(at, length).Fill((ushort)value);
            at += length;
        }
        if (at != frames) throw new ReplayFormatException($"its frame times cover {at} of {frames} frames");
        return ticks;
    }

    private static InputEvent[] ReadEvents(ref ReplayReader r, int names, int frames)
    {
        var events = new InputEvent[r.Count("the event count", ReplayRecorder.MaxEvents)];
        int frame = 0;
        for (int i = 0; i < events.Length; i++)
        {
            // The gap is limited to the frames remaining, so the running sum stays between 0 and
            // the frame count, the count itself included, and cannot overflow.
            frame += r.Count("an event's frame gap", frames - frame);
            events[i] = ReadEvent(ref r, frame, names);
        }
        return events;
    }

    /// <summary>
    /// Rebuilds one event from its kind byte and the fields WriteEventBody wrote for that kind,
    /// with the frame already summed by the caller.
    /// </summary>
    private static InputEvent ReadEvent(ref ReplayReader r, int frame, int names)
    {
        var kind = (InputEventKind)r.Byte();
        switch (kind)
        {
            case InputEventKind.Key:
                // Backspace is the upper bound, so a key with a higher value is refused until this
                // limit is moved.
                int key = r.Int("a key", 0, (int)KeyCode.Backspace);
                return new InputEvent(frame, kind, key, 0f, 0f, Flag(ref r));
            case InputEventKind.Button:
                int button = r.Int("a button name index", 0, names - 1);
                return new InputEvent(frame, kind, button, 0f, 0f, Flag(ref r));
            case InputEventKind.Axis:
                int axis = r.Int("an axis name index", 0, names - 1);
                // An axis value beyond the range is pulled to -1 or 1, not refused as an index
                // would be.
                return new InputEvent(frame, kind, axis, Math.Clamp(r.Single("an axis value"), -1f, 1f), 0f, false);
            case InputEventKind.TouchBegin or InputEventKind.TouchMove or InputEventKind.TouchEnd:
                int finger = r.Int("a finger id", int.MinValue, int.MaxValue);
                return Point(ref r, frame, kind, finger);
            case InputEventKind.PointerPress or InputEventKind.PointerRelease or InputEventKind.PointerMove:
                return Point(ref r, frame, kind, 0);
            case InputEventKind.Focus:
                return new InputEvent(frame, kind, 0, 0f, 0f, Flag(ref r));
            case InputEventKind.Resize:
                int width = r.Int("a screen width", 1, MaxScreen);
                return new InputEvent(frame, kind, 0, width, r.Int("a screen height", 1, MaxScreen), false);
            default:
                throw new ReplayFormatException($"an event has the unknown kind {(int)kind}");
        }
    }

    private static InputEvent Point(ref ReplayReader r, int frame, InputEventKind kind, int code)
    {
        float x = r.Single("a position"), y = r.Single("a position");
        // The pattern takes both kinds before && applies, so the flag byte is consumed for a touch
        // begin or a pointer press and left alone for the rest.
        bool flag = kind is InputEventKind.TouchBegin or InputEventKind.PointerPress && Flag(ref r);
        return new InputEvent(frame, kind, code, x, y, flag);
    }

    /// <summary>
    /// Accepts just the two values the writer produces, so a reader that has slipped out of step
    /// tends to fail here instead of yielding a wrong flag.
    /// </summary>
    private static bool Flag(ref ReplayReader r) => r.Byte() switch
    {
        0 => false,
        1 => true,
        var other => throw new ReplayFormatException($"a switch holds {other}, not 0 or 1"),
    };
}
