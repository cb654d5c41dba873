using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services.Tests.Support;

/// <summary>
/// The machine's file system with a count of every operation a store makes (each byte written is one),
/// that stops the writer at a chosen one: a crash (nothing after it runs) or a failure (a full disk).
/// </summary>
internal sealed class StoppingFileSystem : IStoreFileSystem
{
    private readonly IStoreFileSystem real = StoreFileSystem.Instance;

    /// <summary>Operations made so far.</summary>
    public int Count { get; private set; }

    /// <summary>The operation (1-based) at which the writer dies; null never.</summary>
    public int? CrashAt { get; set; }

    /// <summary>The operation (1-based) that fails as a full disk does; null never.</summary>
    public int? FailAt { get; set; }

    /// <summary>False: flushes and folder syncs stop at the system's cache, for sweeps that test parsing, not durability.</summary>
    public bool Durable { get; init; } = true;

    /// <summary>What each operation was, in order, for messages.</summary>
    public List<string> Operations { get; } = new();

    public byte[]? ReadAll(string path, int maxBytes) => real.ReadAll(path, maxBytes);

    public void CreateFolder(string folder) => Step("create folder", () => real.CreateFolder(folder));

    public Stream CreateNew(string path)
    {
        Stream? made = null;
        Step("create " + Path.GetFileName(path), () => made = real.CreateNew(path));
        return made!;
    }

    public void Write(Stream stream, ReadOnlySpan<byte> bytes)
    {
        // One operation per byte, so a stop can leave any prefix of the file on disk.
        foreach (byte b in bytes)
        {
            Tick("write byte");
            stream.WriteByte(b);
            stream.Flush();
        }
    }

    public void Flush(Stream stream) => Step("flush", () =>
    {
        if (Durable) real.Flush(stream);
        else stream.Flush();
    });

    public void Replace(string source, string destination) => Step("rename", () => real.Replace(source, destination));

    public void Move(string source, string destination) => Step("move aside", () => real.Move(source, destination));

    public void Delete(string path) => Step("delete", () => real.Delete(path));

    public bool Exists(string path) => real.Exists(path);

    public void SyncFolder(string folder) => Step("sync folder", () =>
    {
        if (Durable) real.SyncFolder(folder);
    });

    public IReadOnlyList<string> FilesStartingWith(string folder, string prefix) => real.FilesStartingWith(folder, prefix);

    private void Step(string what, Action operation)
    {
        Tick(what);
        operation();
    }

    private void Tick(string what)
    {
        Count++;
        Operations.Add(what);
        if (Count == CrashAt) throw new SimulatedCrash();
        if (Count == FailAt) throw new IOException("No space left on device");
    }
}
