using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Animation;

/// <summary>
/// Legacy clip player: plays one named clip at a time on scaled time. A non-looping clip samples its
/// last pose and stops being played once its length has passed.
/// </summary>
public sealed class Animation : Behaviour
{
    /// <summary>Slack for the sum of frame times, which falls a hair short of the length in floats.</summary>
    private const float EndTolerance = 1e-4f;

    private readonly List<AnimationClip> clips = new();
    private AnimationClip? current;
    private int playFrame = -1;

    /// <summary>The clip <see cref="Play()"/> plays: the first added unless set.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Plays <see cref="Clip"/> at the first frame.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>True while a clip plays.</summary>
    public bool IsPlaying => current is not null;

    /// <summary>Name of the clip being played, or null.</summary>
    public string? PlayingClip => current?.Name;

    /// <summary>Seconds into the clip being played.</summary>
    public float Time { get; private set; }

    /// <summary>The clip of that name, or null.</summary>
    public AnimationClip? this[string name]
    {
        get
        {
            foreach (var c in clips)
                if (c.Name == name) return c;
            return null;
        }
    }

    /// <summary>Number of clips added.</summary>
    public int ClipCount => clips.Count;

    /// <summary>Adds a clip; one with the same name is replaced.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int index = clips.FindIndex(c => c.Name == clip.Name);
        if (index >= 0) clips[index] = clip;
        else clips.Add(clip);
        Clip ??= clip;
    }

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => Clip is not null && Begin(Clip);

    /// <summary>Plays the named clip from its start; false (and nothing changes) when there is no such clip.</summary>
    public bool Play(string name) => this[name] is { } clip && Begin(clip);

    /// <summary>True while the named clip plays.</summary>
    public bool IsPlayingClip(string name) => current?.Name == name;

    /// <summary>Stops playing, leaving the last pose.</summary>
    public void Stop() => current = null;

    /// <summary>Advances the playing clip by a scaled time step (the after-movement call does this each frame).</summary>
    public void Step(float dt)
    {
        if (current is null) return;
        Time += dt;
        if (current.Loop)
        {
            current.Sample(Transform, current.Length > 0f ? Time % current.Length : 0f);
            return;
        }
        current.Sample(Transform, MathF.Min(Time, current.Length));
        if (Time >= current.Length - EndTolerance) current = null;
    }

    /// <inheritdoc/>
    protected internal override void Start()
    {
        if (PlayAutomatically && current is null) Play();
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        // The frame a clip starts shows its first pose; time runs from the next frame on.
        if (playFrame == Core.Time.FrameCount) return;
        Step(Core.Time.DeltaTime);
    }

    private bool Begin(AnimationClip clip)
    {
        current = clip;
        Time = 0f;
        playFrame = Engine.HasCurrent ? Core.Time.FrameCount : -1;
        clip.Sample(Transform, 0f);
        return true;
    }
}
