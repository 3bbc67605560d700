using System.Security.Cryptography;
using System.Text;

namespace Tavrelund.Engine;

/// <summary>The save format: a mark, the salt of the key, a fresh nonce, the AES-GCM tag, then the encrypted text.</summary>
static class SaveCipher
{
    const int KeyBytes = 32;
    const int KeyIterations = 20_000;
    const int TagBytes = 16;
    const int SaltBytes = 16;
    const int HeaderBytes = 48;

    static readonly Range s_salt = 4..(4 + SaltBytes);
    static readonly Range s_nonce = 20..32;
    static readonly Range s_tag = 32..HeaderBytes;

    static ReadOnlySpan<byte> Mark => "TVS1"u8;

    public static byte[] Seal(string text, string password) => new Sealer(password).Seal(text);

    /// <summary>
    /// Seals every text of a run under one salt, so that the slow derivation of the key is done once; each text still has
    /// a nonce of its own.
    /// </summary>
    public sealed class Sealer
    {
        readonly byte[] _salt = RandomNumberGenerator.GetBytes(SaltBytes);
        readonly byte[] _key;

        public Sealer(string password) => _key = Key(password, _salt);

        public byte[] Seal(string text)
        {
            var plain = Encoding.UTF8.GetBytes(text);
            var result = new byte[HeaderBytes + plain.Length];
            var file = result.AsSpan();

            Mark.CopyTo(file);
            _salt.CopyTo(file[s_salt]);
            RandomNumberGenerator.Fill(file[s_nonce]);

            using var aes = new AesGcm(_key, TagBytes);
            aes.Encrypt(file[s_nonce], plain, file[HeaderBytes..], file[s_tag], Mark);
            return result;
        }
    }

    /// <summary>The text, or null when the file is not ours, has been altered or was sealed with another password.</summary>
    public static string? Open(ReadOnlySpan<byte> file, string password)
    {
        if (file.Length < HeaderBytes || !file.StartsWith(Mark))
            return null;

        var plain = new byte[file.Length - HeaderBytes];
        using var aes = Cipher(password, file[s_salt]);
        try
        {
            aes.Decrypt(file[s_nonce], file[HeaderBytes..], file[s_tag], plain, Mark);
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }

        return Encoding.UTF8.GetString(plain);
    }

    static AesGcm Cipher(string password, ReadOnlySpan<byte> salt) => new(Key(password, salt), TagBytes);

    static byte[] Key(string password, ReadOnlySpan<byte> salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, KeyIterations, HashAlgorithmName.SHA256, KeyBytes);
}
