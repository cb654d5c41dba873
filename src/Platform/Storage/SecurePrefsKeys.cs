using System.Security.Cryptography;
using System.Text;

namespace Plinkstep.Platform.Storage;

/// <summary>
/// The secure store's keys, derived with HKDF-SHA256 from the device's unique identifier (input
/// key material) and the stored salt: one AES-256-GCM key for values, one HMAC-SHA256 key for
/// key names. Neither is ever written anywhere.
/// </summary>
internal sealed class SecurePrefsKeys : IDisposable
{
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private static readonly byte[] ValueInfo = "plinkstep secure-prefs v1 values"u8.ToArray();
    private static readonly byte[] NameInfo = "plinkstep secure-prefs v1 names"u8.ToArray();
    private static readonly byte[] EntryLabel = "plinkstep secure-prefs v1 entry\0"u8.ToArray();

    private readonly byte[] valueKey;
    private readonly byte[] nameKey;
    private readonly AesGcm aes;

    private SecurePrefsKeys(byte[] valueKey, byte[] nameKey)
    {
        this.valueKey = valueKey;
        this.nameKey = nameKey;
        aes = new AesGcm(valueKey, TagSize);
    }

    /// <summary>The value key itself, for tests that check it never reaches the file.</summary>
    internal ReadOnlySpan<byte> ValueKey => valueKey;

    internal ReadOnlySpan<byte> NameKey => nameKey;

    public static SecurePrefsKeys Derive(string uniqueId, string salt)
    {
        var secret = Encoding.UTF8.GetBytes(uniqueId);
        var prk = HKDF.Extract(HashAlgorithmName.SHA256, secret, Encoding.UTF8.GetBytes(salt));
        try
        {
            return new SecurePrefsKeys(
                HKDF.Expand(HashAlgorithmName.SHA256, prk, 32, ValueInfo),
                HKDF.Expand(HashAlgorithmName.SHA256, prk, 32, NameInfo));
        }
        finally
        {
            CryptographicOperations.ZeroMemory(secret);
            CryptographicOperations.ZeroMemory(prk);
        }
    }

    /// <summary>The name under which an entry is filed: HMAC of the key name, so names stay hidden.</summary>
    public string NameId(string name) =>
        Convert.ToBase64String(HMACSHA256.HashData(nameKey, Encoding.UTF8.GetBytes(name)));

    /// <summary>Encrypts <paramref name="plaintext"/> bound to <paramref name="name"/>: nonce | ciphertext | tag, base64.</summary>
    public string Seal(string name, string plaintext)
    {
        var text = Encoding.UTF8.GetBytes(plaintext);
        var blob = new byte[NonceSize + text.Length + TagSize];
        var nonce = blob.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        aes.Encrypt(nonce, text, blob.AsSpan(NonceSize, text.Length), blob.AsSpan(NonceSize + text.Length), AssociatedData(name));
        return Convert.ToBase64String(blob);
    }

    /// <summary>False when the blob is malformed, altered, filed under another name or sealed under other keys.</summary>
    public bool TryOpen(string name, string sealedText, out string plaintext)
    {
        plaintext = "";
        var blob = new byte[sealedText.Length];
        if (!Convert.TryFromBase64String(sealedText, blob, out int length) || length < NonceSize + TagSize) return false;
        int textLength = length - NonceSize - TagSize;
        var text = new byte[textLength];
        try
        {
            aes.Decrypt(blob.AsSpan(0, NonceSize), blob.AsSpan(NonceSize, textLength),
                blob.AsSpan(NonceSize + textLength, TagSize), text, AssociatedData(name));
        }
        catch (AuthenticationTagMismatchException)
        {
            return false;
        }
        plaintext = Encoding.UTF8.GetString(text);
        return true;
    }

    public void Dispose()
    {
        aes.Dispose();
        CryptographicOperations.ZeroMemory(valueKey);
        CryptographicOperations.ZeroMemory(nameKey);
    }

    private static byte[] AssociatedData(string name) => [.. EntryLabel, .. Encoding.UTF8.GetBytes(name)];
}
