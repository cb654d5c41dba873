using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Particles;

/// <summary>
/// A CPU particle effect simulated in world space on scaled time, stepped by its own per-frame call.
/// Emits <see cref="EmissionRate"/> particles per second plus <see cref="Bursts"/> during each cycle of
/// <see cref="Duration"/> seconds (repeated when <see cref="Loop"/> is set); particles start within
/// <see cref="ShapeRadius"/> of the object, fly outward (or along <see cref="Direction"/>), fall with
/// <see cref="Gravity"/> and fade from <see cref="StartColor"/> to <see cref="EndColor"/>. The buffer is
/// sized by <see cref="MaxParticles"/> and reused: a step allocates nothing.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private Particle[] buffer = Array.Empty<Particle>();
    private int count;
    private float cycleTime;
    private float emitCarry;
    private bool emitting;
    private bool playing;
    private bool playOnAwake = true;
    private bool autoPlayPending;
    private Random random = new(1);

    /// <summary>Particles emitted a second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Extra particles emitted at set times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle at the end of each; otherwise emission stops after one.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>
    /// Starts playing when the object is enabled (again on every re-enable, as a pooled effect needs).
    /// Turning it off before the first step also cancels the play that enabling just began.
    /// </summary>
    public bool PlayOnAwake
    {
        get => playOnAwake;
        set
        {
            playOnAwake = value;
            if (value || !autoPlayPending) return;
            autoPlayPending = false;
            playing = emitting = false;
        }
    }

    /// <summary>Seconds each new particle lives.</summary>
    public float StartLifetime { get; set; } = 1f;

    /// <summary>Random share (0..1) by which each particle's lifetime falls short of <see cref="StartLifetime"/>.</summary>
    public float LifetimeVariation { get; set; }

    /// <summary>Speed of each new particle in world units a second.</summary>
    public float StartSpeed { get; set; } = 1f;

    /// <summary>Random share (0..1) by which each particle's speed falls short of <see cref="StartSpeed"/>.</summary>
    public float SpeedVariation { get; set; }

    /// <summary>Size of each new particle in world units.</summary>
    public float StartSize { get; set; } = 0.1f;

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Colour of a new particle.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of a particle's life; it fades from <see cref="StartColor"/>.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Radius of the sphere around the object that particles start in.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Main flight direction in world space; zero sends each particle outward in a random direction.</summary>
    public Vector3 Direction { get; set; }

    /// <summary>How far (0..1) a particle's flight may turn away from <see cref="Direction"/>.</summary>
    public float Spread { get; set; } = 0.25f;

    /// <summary>Capacity of the buffer: emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 100;

    /// <summary>
    /// Seconds of travel each particle is drawn along: 0 (the default) draws round sprites; above 0 a moving
    /// particle is drawn as a streak from where it was that long ago to where it is, <see cref="StartSize"/>
    /// (as it shrinks or grows) wide. Speed lines, sparks and rain use it.
    /// </summary>
    public float Stretch
    {
        get => stretch;
        set => stretch = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    private float stretch;

    /// <summary>True from Play until Stop, or until a finished non-looping system has no particle left.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while the system makes new particles.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => cycleTime;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => new(buffer, 0, count);

    /// <summary>Starts (or restarts) emission from the beginning of a cycle; live particles stay.</summary>
    public void Play(bool withChildren = true)
    {
        autoPlayPending = false;
        playing = emitting = true;
        cycleTime = 0f;
        emitCarry = 0f;
        if (withChildren) ForEachChild(static p => p.Play(false));
    }

    /// <summary>Stops emission; the live particles play out their lives.</summary>
    public void Stop(bool withChildren = true)
    {
        emitting = false;
        if (count == 0) playing = false;
        if (withChildren) ForEachChild(static p => p.Stop(false));
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        count = 0;
        if (!emitting) playing = false;
    }

    /// <summary>True while emitting or while any particle lives, here or (with children) below.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (emitting || count > 0) return true;
        return withChildren && AnyChildAlive(Transform);
    }

    /// <summary>Emits particles at once, outside the cycle's schedule.</summary>
    public void Emit(int particles)
    {
        EnsureCapacity();
        var origin = Transform.Position;
        for (int i = 0; i < particles && count < buffer.Length; i++) Spawn(origin);
    }

    /// <summary>Advances the effect by a scaled time step (the per-frame call does this with the frame delta).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        autoPlayPending = false;
        EnsureCapacity();
        Age(dt);
        if (emitting) EmitFor(dt);
        if (!emitting && count == 0) playing = false;
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        random = new Random(ParticleSeeds.Next(GameObject.Engine, Name));
        // Sized while the object is being made, so the first play in a run allocates nothing.
        EnsureCapacity();
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (!playOnAwake) return;
        Play(false);
        autoPlayPending = true;
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        Simulate(Core.Time.DeltaTime);
    }

    private void EnsureCapacity()
    {
        int size = Math.Max(0, MaxParticles);
        if (buffer.Length == size) return;
        var next = new Particle[size];
        count = Math.Min(count, size);
        Array.Copy(buffer, next, count);
        buffer = next;
    }

    private void Age(float dt)
    {
        var fall = new Vector3(0f, -Gravity * dt, 0f);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                buffer[i--] = buffer[--count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            float t = p.LifeFraction;
            p.Color = Color.Lerp(StartColor, EndColor, t);
            p.Size = StartSize * (1f + (EndSizeScale - 1f) * t);
        }
    }

    /// <summary>Runs the cycle's schedule over the step, wrapping into the next cycle when looping.</summary>
    private void EmitFor(float dt)
    {
        var origin = Transform.Position;
        float duration = MathF.Max(Duration, 1e-3f);
        while (dt > 0f && emitting)
        {
            float step = MathF.Min(dt, duration - cycleTime);
            bool lastSegment = !Loop && cycleTime + step >= duration;
            EmitBursts(cycleTime, cycleTime + step, lastSegment, origin);
            emitCarry += EmissionRate * step;
            while (emitCarry >= 1f)
            {
                emitCarry -= 1f;
                if (count < buffer.Length) Spawn(origin);
            }
            cycleTime += step;
            dt -= step;
            if (cycleTime < duration) break;
            if (Loop) cycleTime = 0f;
            else emitting = false;
        }
    }

    private void EmitBursts(float from, float to, bool includeEnd, Vector3 origin)
    {
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            if (burst.Time < from || burst.Time > to || (burst.Time == to && !includeEnd)) continue;
            for (int i = 0; i < burst.Count && count < buffer.Length; i++) Spawn(origin);
        }
    }

    private void Spawn(Vector3 origin)
    {
        var outward = RandomUnit();
        var heading = Direction == Vector3.Zero
            ? outward
            : SafeNormalize(Vector3.Normalize(Direction) + outward * Math.Clamp(Spread, 0f, 1f));
        float speed = StartSpeed * (1f - Math.Clamp(SpeedVariation, 0f, 1f) * random.NextSingle());
        float life = StartLifetime * (1f - Math.Clamp(LifetimeVariation, 0f, 1f) * random.NextSingle());
        buffer[count++] = new Particle
        {
            Position = origin + outward * (ShapeRadius * MathF.Cbrt(random.NextSingle())),
            Velocity = heading * speed,
            Size = StartSize,
            Color = StartColor,
            Age = 0f,
            Lifetime = MathF.Max(life, 1e-3f),
        };
    }

    private Vector3 RandomUnit()
    {
        float z = random.NextSingle() * 2f - 1f;
        float angle = random.NextSingle() * MathF.PI * 2f;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(v);

    private void ForEachChild(Action<ParticleSystem> action) => VisitChildren(Transform, action);

    private static void VisitChildren(Transform t, Action<ParticleSystem> action)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.IsGone) continue;
            var components = child.GameObject.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is ParticleSystem { IsGone: false } p) action(p);
            VisitChildren(child, action);
        }
    }

    private static bool AnyChildAlive(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.IsGone) continue;
            var components = child.GameObject.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is ParticleSystem { IsGone: false } p && p.IsAlive(false)) return true;
            if (AnyChildAlive(child)) return true;
        }
        return false;
    }
}
