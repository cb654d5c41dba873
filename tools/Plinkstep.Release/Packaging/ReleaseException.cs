namespace Plinkstep.Release.Packaging;

/// <summary>A release could not be made; the message says which step failed and why.</summary>
public sealed class ReleaseException(string message) : Exception(message);
