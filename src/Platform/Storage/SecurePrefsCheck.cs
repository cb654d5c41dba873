namespace Plinkstep.Platform.Storage;

/// <summary>What <see cref="SecurePrefs.CheckEntries"/> found among the sealed entries.</summary>
/// <param name="Readable">Entries of the given names that opened.</param>
/// <param name="Failed">Entries of the given names (or the key marker) that failed authentication: dropped from the store, kept in a copy of the file.</param>
/// <param name="Unrecognised">Entries of no given name (other keys' or other names'): kept as they are.</param>
public readonly record struct SecurePrefsCheck(int Readable, int Failed, int Unrecognised);
