namespace Plinkstep.Platform.Services;

/// <summary>One score of a board's history, with when it was made.</summary>
public readonly record struct ScoreMark(long Score, DateTimeOffset Date);
