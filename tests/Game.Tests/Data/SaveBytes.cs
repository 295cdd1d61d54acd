using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace GunSim.Tests.Data;

/// <summary>
/// The save file format written out by hand, independently of the game's code: hex literals for
/// the formatter's bytes and the AES-128-CBC envelope with its PBKDF2-HMAC-SHA1 key (IV as salt,
/// 100 iterations), as any other reader of these files would implement them.
/// </summary>
internal static class SaveBytes
{
    /// <summary>Bytes from hex text; spaces, line breaks and "|" separators are ignored.</summary>
    public static byte[] Hex(string hex)
    {
        var digits = new StringBuilder();
        foreach (var c in hex)
        {
            if (Uri.IsHexDigit(c))
            {
                digits.Append(c);
            }
        }

        return Convert.FromHexString(digits.ToString());
    }

    /// <summary>A name or text as the formatter writes it: a one-byte length (under 128) and its ASCII bytes, in hex.</summary>
    public static string Text(string ascii) =>
        ascii.Length.ToString("X2", CultureInfo.InvariantCulture) + Convert.ToHexString(Encoding.ASCII.GetBytes(ascii));

    public static byte[] Decrypt(byte[] file, string password)
    {
        var iv = file[..16];
        using var aes = Aes.Create();
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), iv, 100, HashAlgorithmName.SHA1, 16);
        return aes.DecryptCbc(file[16..], iv, PaddingMode.PKCS7);
    }

    public static byte[] Encrypt(byte[] plain, string password)
    {
        var iv = RandomNumberGenerator.GetBytes(16);
        using var aes = Aes.Create();
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), iv, 100, HashAlgorithmName.SHA1, 16);
        return [.. iv, .. aes.EncryptCbc(plain, iv, PaddingMode.PKCS7)];
    }
}
