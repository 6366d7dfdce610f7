using System.Security.Cryptography;
using System.Text;

namespace Elkan.Crypto;

/// <summary>The cipher of saved records: AES-256 in CBC mode, with a fresh IV for every text.</summary>
public static class ElkanAESEncryption
{
    public static AESEncryptedText Encrypt(string plainText, string password)
    {
        using var aes = CreateCipher(password);
        byte[] encrypted = aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), aes.IV);
        return new AESEncryptedText(Convert.ToBase64String(aes.IV), Convert.ToBase64String(encrypted));
    }

    public static string Decrypt(AESEncryptedText encrypted, string password) => Decrypt(encrypted.EncryptedText, encrypted.IV, password);

    public static string Decrypt(string encryptedText, string iv, string password)
    {
        using var aes = CreateCipher(password);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(encryptedText), Convert.FromBase64String(iv)));
    }

    /// <summary>The password's bytes, cut or padded with zeros to the cipher's key length.</summary>
    public static byte[] ConvertToKeyBytes(SymmetricAlgorithm algorithm, string password)
    {
        byte[] key = Encoding.UTF8.GetBytes(password);
        Array.Resize(ref key, algorithm.KeySize / 8);
        return key;
    }

    private static Aes CreateCipher(string password)
    {
        var aes = Aes.Create();
        aes.KeySize = 256;
        aes.Key = ConvertToKeyBytes(aes, password);
        return aes;
    }

    /// <summary>Both halves are Base64.</summary>
    public readonly record struct AESEncryptedText(string IV, string EncryptedText);
}
