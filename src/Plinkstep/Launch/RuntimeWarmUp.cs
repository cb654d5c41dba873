using System.Security.Cryptography;
using System.Xml;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Launch;

/// <summary>
/// Loads the runtime libraries the first frame needs, on worker threads while the window opens: the
/// cryptography the preferences store keys with (a native library), the XML reader of text resources and
/// the secure preferences store itself. Their first use then costs the frame nothing more than the work itself.
/// </summary>
public static class RuntimeWarmUp
{
    private const string SaltKey = "salt";
    private const string WarmUpDevice = "warm-up";
    private const string WarmUpKey = "value";
    private const string WarmUpFolder = "plinkstep-warm-up";
    private static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(10);

    /// <summary>Starts the loads; nothing waits for them.</summary>
    public static void Start()
    {
        Task.Run(LoadCryptography);
        Task.Run(LoadXml);
        Task.Run(LoadPreferences);
    }

    // The data object opens, unlocks and writes the secure preferences while the first frame is built; a
    // throwaway store file of this process runs the same code first, so that frame does not compile it.
    private static void LoadPreferences()
    {
        string folder = Path.Combine(Path.GetTempPath(), WarmUpFolder);
        string file = $"warm-up-{Environment.ProcessId}-{Guid.NewGuid():N}.dat";
        try
        {
            RemoveStaleFiles(folder);
            var log = new Log();
            using (var store = new SecurePrefs(folder, log, [SaltKey], file))
            {
                store.UnlockForDevice(WarmUpDevice, SaltKey);
                store.SetInt(WarmUpKey, 1);
            }
            using var reopened = new SecurePrefs(folder, log, [SaltKey], file);
            reopened.UnlockForDevice(WarmUpDevice, SaltKey);
            _ = reopened.GetInt(WarmUpKey);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only a head start is lost: the real store compiles the same code when it opens.
        }
        finally
        {
            TryDelete(Path.Combine(folder, file));
        }
    }

    // A process ended while warming up leaves its file behind; the next start removes it.
    private static void RemoveStaleFiles(string folder)
    {
        if (!Directory.Exists(folder)) return;
        DateTime before = DateTime.UtcNow - StaleAfter;
        foreach (string path in Directory.EnumerateFiles(folder, "warm-up-*"))
            if (File.GetLastWriteTimeUtc(path) < before) TryDelete(path);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover file in the temporary folder is harmless and is removed by a later start.
        }
    }

    private static void LoadCryptography()
    {
        byte[] key = new byte[32];
        byte[] prk = HKDF.Extract(HashAlgorithmName.SHA256, key, key);
        _ = HMACSHA256.HashData(prk, key);
        using var aes = new AesGcm(key, 16);
        byte[] sealedText = new byte[1], tag = new byte[16];
        aes.Encrypt(new byte[12], new byte[1], sealedText, tag);
    }

    private static void LoadXml()
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader("<a><b>text</b><!-- note --></a>"), settings);
        new XmlDocument { XmlResolver = null }.Load(reader);
    }
}
