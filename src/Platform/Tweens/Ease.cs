namespace Plinkstep.Platform.Tweens;

/// <summary>How a tween's progress curves over its duration.</summary>
public enum Ease
{
    /// <summary>Even speed.</summary>
    Linear,
    /// <summary>Starts fast, slows towards the end.</summary>
    EaseOutQuad,
    /// <summary>Starts slow, speeds up.</summary>
    EaseInCubic,
    /// <summary>Starts fast, slows more sharply towards the end.</summary>
    EaseOutCubic,
    /// <summary>Overshoots the end and settles back.</summary>
    Spring,
}
