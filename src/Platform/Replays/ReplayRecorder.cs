/*
 * Collects one run at a time as frame times, input events and facts, then copies them into a
 * ReplayTape. Begin resets the shared buffers and opens the recording; AddFrame and the input
 * methods append until Finish, Stop or a full buffer closes it. Events refer to buttons and axes
 * by their index in a name list built during the run. A run that outgrows a frame, event or name
 * limit yields no tape at all, rather than a cut one.
 */
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Replays;

/// <summary>
/// The tape being recorded: buffers made once and reused by every run, so steady play writes into them
/// without allocating. They double (rarely) when a run outgrows them, up to limits a replay file holds.
/// </summary>
internal sealed class ReplayRecorder
{
    public const int MaxFrames = 1 << 19;
    public const int MaxEvents = 1 << 17;
    public const int MaxNames = 32;
    public const int MaxFacts = 16;

    private readonly Engine engine;
    private ushort[] ticks = new ushort[1 << 15];
    private InputEvent[] events = new InputEvent[1 << 12];
    private readonly List<string> names = new(MaxNames);
    /// <summary>
    /// Last value seen for each axis, under the same index as its name in names.
    /// </summary>
    private readonly float[] axisValues = new float[MaxNames];
    private readonly Dictionary<string, long> facts = new(MaxFacts, StringComparer.Ordinal);
    private int frameCount;
    private int eventCount;
    /// <summary>
    /// The engine's frame count at Begin; event frames are counted from it, so the load frame is 0.
    /// </summary>
    private int origin;
    private int seed;
    private int sceneIndex;
    private int screenWidth;
    private int screenHeight;
    private bool overflowed;

    public ReplayRecorder(Engine engine) => this.engine = engine;

    public bool IsActive { get; private set; }

    /// <summary>
    /// Starts over even if a run is still being recorded, dropping what it held. Clearing the names
    /// also resets the axes, as NameIndex zeroes an axis value when it adds the name again.
    /// </summary>
    public void Begin(int seed, int sceneIndex, int firstTicks)
    {
        this.seed = seed;
        this.sceneIndex = sceneIndex;
        screenWidth = engine.Screen.Width;
        screenHeight = engine.Screen.Height;
        origin = engine.Clock.FrameCount;
        frameCount = 0;
        eventCount = 0;
        names.Clear();
        facts.Clear();
        overflowed = false;
        IsActive = true;
        // Comes after IsActive is set, since AddFrame ignores calls while inactive. The load
        // frame's time was taken before this run began, so it is passed in here as frame 0.
        AddFrame(firstTicks);
    }

    public void Stop() => IsActive = false;

    public void AddFrame(int frameTicks)
    {
        if (!IsActive) return;
        if (frameCount == ticks.Length && !Grow(ref ticks, MaxFrames)) return;
        // The time must fit 0 to 65535, the range of a tape's tick.
        ticks[frameCount++] = (ushort)frameTicks;
    }

    public void SetFact(string name, long value)
    {
        // With 16 facts held, a new name is dropped without an error, while a known one can still
        // be changed.
        if (IsActive && (facts.Count < MaxFacts || facts.ContainsKey(name))) facts[name] = value;
    }

    /// <summary>
    /// Does not look at IsActive, so the facts stay readable after the run ends, until the next
    /// Begin clears them.
    /// </summary>
    public bool TryGetFact(string name, out long value) => facts.TryGetValue(name, out value);

    public void Key(int key, bool down) => Add(InputEventKind.Key, key, 0f, 0f, down);

    public void Button(string name, bool down)
    {
        int index = NameIndex(name);
        if (index >= 0) Add(InputEventKind.Button, index, 0f, 0f, down);
    }

    // Hosts set axes every frame; only changes are worth a line.
    public void Axis(string name, float value)
    {
        int index = NameIndex(name);
        // A newly named axis counts as 0, so its first event is its first nonzero value.
        if (index < 0 || axisValues[index] == value) return;
        axisValues[index] = value;
        Add(InputEventKind.Axis, index, value, 0f, false);
    }

    public void Touch(InputEventKind kind, int id, System.Numerics.Vector2 at, bool fromKey) => Add(kind, id, at.X, at.Y, fromKey);

    public void Pointer(InputEventKind kind, System.Numerics.Vector2 at, bool fromKey) => Add(kind, 0, at.X, at.Y, fromKey);

    public void Resize(int width, int height) => Add(InputEventKind.Resize, 0, width, height, false);

    public void Focus(bool focused) => Add(InputEventKind.Focus, 0, 0f, 0f, focused);

    /// <summary>The run as a tape, ending with the current frame; null when it outgrew the limits.</summary>
    public ReplayTape? Finish(string gameVersion, string board, int score, DateTimeOffset date)
    {
        // Closes the recording even when no tape comes out; the next run needs a new Begin.
        IsActive = false;
        if (overflowed) return null;
        // The tape gets its own copies, because the next Begin reuses these buffers and would
        // otherwise overwrite a finished tape.
        return new ReplayTape
        {
            GameVersion = gameVersion,
            Board = board,
            Seed = seed,
            SceneIndex = sceneIndex,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            Facts = new Dictionary<string, long>(facts, StringComparer.Ordinal),
            Score = score,
            Date = date,
            Names = names.ToArray(),
            Ticks = ticks.AsSpan(0, frameCount).ToArray(),
            Events = events.AsSpan(0, eventCount).ToArray(),
        };
    }

    // Fed between frames (or during one), an event is taken by the next frame's input step.
    private void Add(InputEventKind kind, int code, float x, float y, bool flag)
    {
        if (!IsActive) return;
        if (eventCount == events.Length && !Grow(ref events, MaxEvents)) return;
        // With origin 100 and the clock at 104, the event gets frame 5, the one that will take it.
        // Playback feeds events by this number, so it must match the index in ticks.
        int frame = engine.Clock.FrameCount + 1 - origin;
        events[eventCount++] = new InputEvent(frame, kind, code, x, y, flag);
    }

    /// <summary>
    /// Finds the name's index or adds it, comparing one by one as the list holds at most 32.
    /// Returns -1 when the list is full, and the caller then drops the event.
    /// </summary>
    private int NameIndex(string name)
    {
        for (int i = 0; i < names.Count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        if (names.Count == MaxNames)
        {
            // Recording goes on, but Finish will return null, since a tape lacking this input
            // would not replay the same run.
            overflowed |= IsActive;
            return -1;
        }
        axisValues[names.Count] = 0f;
        names.Add(name);
        return names.Count - 1;
    }

    /// <summary>
    /// Doubles the buffer up to the limit, keeping its contents: ticks go from 32768 to 524288 in
    /// four steps. At the limit it ends the recording and returns false, so the caller must not
    /// write.
    /// </summary>
    private bool Grow<T>(ref T[] buffer, int limit)
    {
        if (buffer.Length >= limit)
        {
            overflowed = true;
            IsActive = false;
            return false;
        }
        Array.Resize(ref buffer, Math.Min(limit, buffer.Length * 2));
        return true;
    }
}
