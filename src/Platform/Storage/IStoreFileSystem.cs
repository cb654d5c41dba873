namespace Plinkstep.Platform.Storage;

/// <summary>
/// The file operations a store makes, one call each, so that a test can stop the store at any of
/// them. Failures are thrown as <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
internal interface IStoreFileSystem
{
    /// <summary>The file's bytes; null when it does not exist.</summary>
    /// <exception cref="StoreFormatException">The file is larger than <paramref name="maxBytes"/>.</exception>
    byte[]? ReadAll(string path, int maxBytes);

    /// <summary>Creates the folder (and its parents) readable by the owner only, when missing.</summary>
    void CreateFolder(string folder);

    /// <summary>A new file only the owner may read; fails when anything (a link included) is already there.</summary>
    Stream CreateNew(string path);

    /// <summary>Writes <paramref name="bytes"/> to a stream made by <see cref="CreateNew"/>.</summary>
    void Write(Stream stream, ReadOnlySpan<byte> bytes);

    /// <summary>Pushes what was written to the stream through to the disk.</summary>
    void Flush(Stream stream);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step.</summary>
    void Replace(string source, string destination);

    /// <summary>Renames <paramref name="source"/> to <paramref name="destination"/>, which must not exist.</summary>
    void Move(string source, string destination);

    void Delete(string path);

    bool Exists(string path);

    /// <summary>Makes the folder's entries (a rename into it) durable, where the system can.</summary>
    void SyncFolder(string folder);

    /// <summary>Full paths of the folder's files whose names start with <paramref name="prefix"/>.</summary>
    IReadOnlyList<string> FilesStartingWith(string folder, string prefix);
}
