namespace Plinkstep.Platform.Services;

/// <summary>One kept score of a board.</summary>
public sealed record BoardEntry(string Player, long Score, DateTimeOffset Date);
