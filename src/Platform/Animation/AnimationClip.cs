using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Animation;

/// <summary>A legacy clip: a named sampling function over <see cref="Length"/> seconds.</summary>
public sealed class AnimationClip
{
    /// <summary>A clip that poses a transform through <paramref name="sample"/>, given the seconds into the clip.</summary>
    public AnimationClip(string name, float length, Action<Transform, float> sample, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(sample);
        Name = name;
        Length = MathF.Max(0f, length);
        Sample = sample;
        Loop = loop;
    }

    /// <summary>The name the clip is played by.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Poses the transform at a time within the clip (0..Length).</summary>
    public Action<Transform, float> Sample { get; }

    /// <summary>Starts over at the end instead of stopping.</summary>
    public bool Loop { get; }
}
