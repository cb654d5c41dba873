namespace Plinkstep.Platform.Replays;

/// <summary>Bytes that are not a replay this build reads; the message says why, in one line.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
