namespace Plinkstep.Platform.Replays;

/// <summary>
/// One recorded run: what it started from (seed, scene, screen, the game's own facts such as its mode),
/// every frame's time in ticks, every input event with its frame, and the score it ended on.
/// </summary>
public sealed class ReplayTape
{
    /// <summary>The game's version that recorded the run.</summary>
    public required string GameVersion { get; init; }

    /// <summary>The board (or mode) the run counts for.</summary>
    public required string Board { get; init; }

    /// <summary>The seed the engine's random source was given at the run's first frame.</summary>
    public required int Seed { get; init; }

    /// <summary>Build index of the scene whose load started the run.</summary>
    public required int SceneIndex { get; init; }

    /// <summary>Screen size in pixels at the run's first frame.</summary>
    public required int ScreenWidth { get; init; }

    /// <summary>Screen height in pixels at the run's first frame.</summary>
    public required int ScreenHeight { get; init; }

    /// <summary>What the game noted about the run's start (its mode, its character), by name.</summary>
    public required IReadOnlyDictionary<string, long> Facts { get; init; }

    /// <summary>The score the run ended on.</summary>
    public required int Score { get; init; }

    /// <summary>When the run ended.</summary>
    public DateTimeOffset Date { get; init; }

    /// <summary>Names of the buttons and axes the events refer to by index.</summary>
    public required IReadOnlyList<string> Names { get; init; }

    /// <summary>Each frame's time in ticks of <see cref="FrameTicks"/>; frame 0 is the scene's load.</summary>
    public required ushort[] Ticks { get; init; }

    /// <summary>The input events, in the order they were fed.</summary>
    public required InputEvent[] Events { get; init; }

    /// <summary>Frames from the scene's load to the frame the run ended in, both counted.</summary>
    public int FrameCount => Ticks.Length;

    /// <summary>The fact called <paramref name="name"/>, or <paramref name="absent"/>.</summary>
    public long Fact(string name, long absent = 0) => Facts.TryGetValue(name, out long value) ? value : absent;
}
