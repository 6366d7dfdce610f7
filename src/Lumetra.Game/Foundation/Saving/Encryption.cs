using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Elkan.Crypto;

namespace Quillon.Utils;

/// <summary>
/// The encoding of text files: AES-128 in CBC mode whose IV is its key, written as Base64. Equal texts encrypt alike,
/// so it hides a file from a casual look and no more.
/// </summary>
public static class Encryption
{
    public static Aes GetRijndaelManaged(string key)
    {
        var aes = Aes.Create();
        aes.KeySize = 128;
        aes.IV = aes.Key = ElkanAESEncryption.ConvertToKeyBytes(aes, key);
        return aes;
    }

    public static byte[] Encrypt(byte[] plain, Aes cipher) => cipher.EncryptCbc(plain, cipher.IV);

    public static byte[] Decrypt(byte[] encrypted, Aes cipher) => cipher.DecryptCbc(encrypted, cipher.IV);

    public static string Encrypt(string plainText, string key, Action<bool>? result = null) =>
        Encrypt(Encoding.UTF8.GetBytes(plainText), key, result);

    /// <param name="result">Never called: encrypting cannot fail.</param>
    public static string Encrypt(byte[] plain, string key, Action<bool>? result = null)
    {
        using var cipher = GetRijndaelManaged(key);
        return Convert.ToBase64String(Encrypt(plain, cipher));
    }

    /// <summary>The plain text, or an empty one on failure.</summary>
    /// <param name="result">Told true once the text has proved to be Base64, and false after any failure; the last word counts.</param>
    public static string Decrypt(string encryptedText, string key, Action<bool>? result = null)
    {
        try
        {
            byte[] encrypted = Convert.FromBase64String(encryptedText);
            result?.Invoke(true);
            return DecryptToText(encrypted, key);
        }
        catch (Exception exception) when (IsDecodingFailure(exception))
        {
            Log.Warning($"Decode Exception: {exception.Message}");
            result?.Invoke(false);
            return "";
        }
    }

    public static string EncryptNetworkMessage(string plainText, string key) => Encrypt(plainText, key);

    public static string DecryptNetworkMessage(string encryptedText, string key)
    {
        try
        {
            return DecryptToText(Convert.FromBase64String(encryptedText), key);
        }
        catch (Exception exception) when (IsDecodingFailure(exception))
        {
            Log.Error($"Decode Exception:{exception.Message}");
            return "";
        }
    }

    public static string GetMD5Hash(string text) => GetMD5Hash(Encoding.UTF8.GetBytes(text));

    public static string GetMD5Hash(byte[] bytes) => Convert.ToHexString(MD5.HashData(bytes));

    public static string EncryptWithChecksum(string plainText, string key) => Encrypt($"{GetMD5Hash(plainText)},{plainText}", key);

    public static bool DecryptWithChecksum(string encryptedText, string key, [NotNullWhen(true)] out string? result)
    {
        result = Decrypt(encryptedText, key).Split(',', 2) is [var checksum, var body] && checksum == GetMD5Hash(body) ? body : null;
        return result is not null;
    }

    /// <summary>Bad Base64, a wrong key or damaged padding, or an IV of the wrong length.</summary>
    internal static bool IsDecodingFailure(Exception exception) =>
        exception is FormatException or CryptographicException or ArgumentException;

    private static string DecryptToText(byte[] encrypted, string key)
    {
        using var cipher = GetRijndaelManaged(key);
        return Encoding.UTF8.GetString(Decrypt(encrypted, cipher));
    }
}
