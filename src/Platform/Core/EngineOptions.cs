using Plinkstep.Platform.Audio;

namespace Plinkstep.Platform.Core;

/// <summary>What an engine is made with; the defaults suit a headless test.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of <see cref="Engine.Random"/>; null draws a seed from the system.</summary>
    public int? Seed { get; init; }

    /// <summary>Where audio sources play; null means the headless output, which only keeps time.</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>
    /// True (tests): an exception in a frame call escapes the frame. False (a player's window): it is
    /// logged as an error and the frame goes on.
    /// </summary>
    public bool RethrowExceptions { get; init; } = true;

    /// <summary>The log to write to; a new one when null.</summary>
    public Log? Log { get; init; }
}
