using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Animation;

/// <summary>A legacy clip: a named sampling function over <see cref="Length"/> seconds.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, Action<Transform, float> sample, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(sample);
        Name = name;
        Length = MathF.Max(0f, length);
        Sample = sample;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    /// <summary>Poses the transform at a time within the clip (0..Length).</summary>
    public Action<Transform, float> Sample { get; }

    public bool Loop { get; }
}
