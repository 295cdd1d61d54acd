using System.Security.Cryptography;
using System.Text;

namespace GunSim.Engine;

/// <summary>
/// The save-file envelope: 16 random IV bytes, then the data under AES-128-CBC with PKCS#7 padding.
/// The key is the first 16 bytes of PBKDF2-HMAC-SHA1 of the password (UTF-8) salted with that IV,
/// 100 iterations. The weak parameters are those of the file format and cannot change without
/// breaking existing saves.
/// </summary>
public static class SaveGameEncryption
{
    public const int IvSize = 16;
    public const int KeySize = 16;
    public const int Iterations = 100;

    /// <summary>Encrypts with a fresh random IV, so two saves of the same data never look alike.</summary>
    public static byte[] Encrypt(ReadOnlySpan<byte> plain, string password)
    {
        Span<byte> iv = stackalloc byte[IvSize];
        RandomNumberGenerator.Fill(iv);
        return Encrypt(plain, password, iv);
    }

    /// <summary>Decrypts an envelope; a short, misaligned or wrongly keyed one throws <see cref="CryptographicException"/>.</summary>
    public static byte[] Decrypt(ReadOnlySpan<byte> data, string password)
    {
        ArgumentNullException.ThrowIfNull(password);
        var cipherLength = data.Length - IvSize;
        if (cipherLength < 16 || cipherLength % 16 != 0)
        {
            throw new CryptographicException($"Encrypted data of {data.Length} bytes is not an IV followed by whole AES blocks.");
        }

        var iv = data[..IvSize];
        using var aes = Aes.Create();
        aes.Key = DeriveKey(password, iv);
        return aes.DecryptCbc(data[IvSize..], iv, PaddingMode.PKCS7);
    }

    internal static byte[] Encrypt(ReadOnlySpan<byte> plain, string password, ReadOnlySpan<byte> iv)
    {
        ArgumentNullException.ThrowIfNull(password);
        using var aes = Aes.Create();
        aes.Key = DeriveKey(password, iv);
        var cipher = aes.EncryptCbc(plain, iv, PaddingMode.PKCS7);
        var result = new byte[IvSize + cipher.Length];
        iv.CopyTo(result);
        cipher.CopyTo(result.AsSpan(IvSize));
        return result;
    }

    internal static byte[] DeriveKey(string password, ReadOnlySpan<byte> salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA1, KeySize);
}
