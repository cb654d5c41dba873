namespace Plinkstep.Platform.Storage;

/// <summary>The machine's file system, as the stores use it: owner-only files and folders, exclusive creation.</summary>
internal sealed class StoreFileSystem : IStoreFileSystem
{
    public const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static StoreFileSystem Instance { get; } = new();

    public byte[]? ReadAll(string path, int maxBytes)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        using (stream)
        {
            if (stream.Length > maxBytes) throw new StoreFormatException($"larger than {maxBytes} bytes");
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
    }

    public void CreateFolder(string folder)
    {
        if (Directory.Exists(folder)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, OwnerOnlyFolder);
    }

    // Unbuffered: a failed write must not come back from the stream's disposal as a second, different exception.
    public Stream CreateNew(string path) =>
        new FileStream(path, OwnerOnly(new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 }));

    /// <summary>The options, with files they create readable by their owner only (where the system has modes).</summary>
    public static FileStreamOptions OwnerOnly(FileStreamOptions options)
    {
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnlyFile;
        return options;
    }

    public void Write(Stream stream, ReadOnlySpan<byte> bytes)
    {
        try
        {
            stream.Write(bytes);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw FileTooLarge(e);
        }
    }

    public void Flush(Stream stream)
    {
        try
        {
            ((FileStream)stream).Flush(flushToDisk: true);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw FileTooLarge(e);
        }
    }

    // The runtime reports a write past the process's file size limit (EFBIG) as an argument out of range.
    private static IOException FileTooLarge(Exception e) => new("the file is too large for this process's file size limit", e);

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    public void SyncFolder(string folder) => FolderSync.Flush(folder);

    public IReadOnlyList<string> FilesStartingWith(string folder, string prefix) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, prefix + "*") : [];
}
