namespace Plinkstep.Platform.Raylib.Host;

/// <summary>The window host could not start; the message names the cause for the player.</summary>
public sealed class HostStartException : Exception
{
    /// <summary>A failure described by <paramref name="message"/>.</summary>
    public HostStartException(string message) : base(message) { }
}
