using System.Security.Cryptography;
using System.Xml;

namespace Plinkstep.Launch;

/// <summary>
/// Loads the runtime libraries the first frame needs, on worker threads while the window opens: the
/// cryptography the preferences store keys with (a native library) and the XML reader of text resources.
/// Their first use then costs the frame nothing more than the work itself.
/// </summary>
public static class RuntimeWarmUp
{
    /// <summary>Starts the loads; nothing waits for them.</summary>
    public static void Start()
    {
        Task.Run(LoadCryptography);
        Task.Run(LoadXml);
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
