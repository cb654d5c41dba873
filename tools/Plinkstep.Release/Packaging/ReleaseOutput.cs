namespace Plinkstep.Release.Packaging;

/// <summary>What one platform's release made: the folder a player unpacks and the archive they download.</summary>
public sealed record ReleaseOutput(string Folder, string Archive);
