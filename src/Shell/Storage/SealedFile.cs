using System.Security.Cryptography;
using System.Text;

namespace Shell.Storage;

/// <summary>
/// An authenticated, encrypted file body: magic, format version, a fresh nonce, the tag and the
/// ciphertext. The file's role and version are bound in as associated data, so a file of
/// another role or version never opens as this one.
/// </summary>
public static class SealedFile
{
    public const int KeySize = 32;
    public const byte Version = 1;
    const int NonceSize = 12;
    const int TagSize = 16;
    static readonly byte[] Magic = "SDKS"u8.ToArray();
    static readonly int HeaderSize = Magic.Length + 1 + NonceSize + TagSize;

    public static byte[] Seal(ReadOnlySpan<byte> plaintext, ReadOnlySpan<byte> key, string role)
    {
        var file = new byte[HeaderSize + plaintext.Length];
        Magic.CopyTo(file, 0);
        file[Magic.Length] = Version;
        var nonce = file.AsSpan(Magic.Length + 1, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        var tag = file.AsSpan(Magic.Length + 1 + NonceSize, TagSize);
        var ciphertext = file.AsSpan(HeaderSize);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plaintext, ciphertext, tag, AssociatedData(role, Version));
        return file;
    }

    /// <summary>The plaintext, or null when the file is not a sealed file of this role opened by this key.</summary>
    public static byte[]? Open(ReadOnlySpan<byte> file, ReadOnlySpan<byte> key, string role)
    {
        if (file.Length < HeaderSize || !file[..Magic.Length].SequenceEqual(Magic)) return null;
        var version = file[Magic.Length];
        if (version != Version) return null;
        var nonce = file.Slice(Magic.Length + 1, NonceSize);
        var tag = file.Slice(Magic.Length + 1 + NonceSize, TagSize);
        var ciphertext = file[HeaderSize..];
        var plaintext = new byte[ciphertext.Length];
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(nonce, ciphertext, tag, plaintext, AssociatedData(role, version));
            return plaintext;
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
    }

    static byte[] AssociatedData(string role, byte version) =>
        [.. Encoding.UTF8.GetBytes(role), (byte)'/', version];
}
