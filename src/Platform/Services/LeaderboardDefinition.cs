namespace Plinkstep.Platform.Services;

/// <summary>A board of the local game service.</summary>
/// <param name="Key">The name scores are reported to and shown by.</param>
/// <param name="Title">What the board screen shows as its heading.</param>
/// <param name="Aliases">Other keys that lead to the same board (a platform's board ids).</param>
public sealed record LeaderboardDefinition(string Key, string Title, params IReadOnlyList<string> Aliases);
