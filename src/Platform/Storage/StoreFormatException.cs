namespace Plinkstep.Platform.Storage;

/// <summary>A store file that is not ours or no longer parses; the caller moves it aside.</summary>
internal sealed class StoreFormatException(string message) : Exception(message);
