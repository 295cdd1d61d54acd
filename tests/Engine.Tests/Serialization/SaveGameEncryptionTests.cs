/*
 * Pins the byte layout that SaveGameEncryption produces, a 16-byte IV followed by the ciphertext,
 * and the key derivation behind it. One fixed password and IV feed the known-answer tests for
 * Encrypt, Decrypt and DeriveKey, so a changed hash, round count or cipher mode shows up as
 * different bytes. The remaining tests use the overload that picks its own IV and inputs whose
 * length cannot be a valid envelope.
 */
using System.Security.Cryptography;
using System.Text;
using GunSim.Engine;

namespace GunSim.Tests.Serialization;

public sealed class SaveGameEncryptionTests
{
    // Computed independently (PBKDF2-HMAC-SHA1, 100 rounds, salt = IV; then AES-128-CBC) so the
    // envelope stays readable by anything that follows the file format.
    private const string Password = "pässwörd";
    private const string Plain = "hello, save file!";
    /// <summary>
    /// 32 bytes, because the 17 characters of Plain fill one 16-byte block and spill one byte into
    /// a second, padded block.
    /// </summary>
    private const string KnownCipher = "BF473E08B2BCCA8D42DB56BF798951313F1D80C6475406352733BFAB42F35717";
    private static readonly byte[] KnownIv = Enumerable.Range(0, 16).Select(i => (byte)i).ToArray();

    [Fact]
    public void The_envelope_matches_an_independently_computed_vector()
    {
        var envelope = SaveGameEncryption.Encrypt(Encoding.ASCII.GetBytes(Plain), Password, KnownIv);

        Assert.Equal(KnownIv, envelope[..16]);
        Assert.Equal(KnownCipher, Convert.ToHexString(envelope[16..]));
    }

    [Fact]
    public void The_known_vector_decrypts()
    {
        var envelope = KnownIv.Concat(Convert.FromHexString(KnownCipher)).ToArray();

        Assert.Equal(Plain, Encoding.ASCII.GetString(SaveGameEncryption.Decrypt(envelope, Password)));
    }

    [Fact]
    public void The_key_is_pbkdf2_sha1_of_the_utf8_password_salted_with_the_iv()
    {
        Assert.Equal("6F6A4D6070642F4326F0860B2633C931", Convert.ToHexString(SaveGameEncryption.DeriveKey(Password, KnownIv)));
    }

    [Fact]
    public void Every_encryption_draws_a_fresh_iv()
    {
        var plain = Encoding.ASCII.GetBytes(Plain);

        var first = SaveGameEncryption.Encrypt(plain, Password);
        var second = SaveGameEncryption.Encrypt(plain, Password);

        Assert.NotEqual(first[..16], second[..16]);
        // The IV also salts the key, so a new IV changes both the key and the chaining start, and
        // equal plaintexts share no visible ciphertext.
        Assert.NotEqual(first[16..], second[16..]);
        Assert.Equal(plain, SaveGameEncryption.Decrypt(first, Password));
        Assert.Equal(plain, SaveGameEncryption.Decrypt(second, Password));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(31)]
    [InlineData(33)]
    public void Data_that_is_not_an_iv_and_whole_blocks_is_refused(int length)
    {
        // 16 is an IV with no block after it; 31 and 33 miss one IV plus one block (32) by a
        // single byte.
        Assert.Throws<CryptographicException>(() => SaveGameEncryption.Decrypt(new byte[length], Password));
    }
}
