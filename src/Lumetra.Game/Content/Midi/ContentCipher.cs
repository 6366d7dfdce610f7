using System.Security.Cryptography;
using System.Text;

namespace Quillon.ContentReader;

/// <summary>An encrypted content file is an initial vector followed by AES-CBC blocks, keyed by the hash of a pass phrase.</summary>
internal static class ContentCipher
{
    public const string PassPhraseSetting = "contentPassPhrase";

    private const int BlockSize = 16;

    /// <exception cref="InvalidDataException">The file is damaged, or the pass phrase is missing or not its own.</exception>
    public static byte[] Decrypt(byte[] file)
    {
        string? passPhrase = App.Setting(PassPhraseSetting);
        if (string.IsNullOrEmpty(passPhrase))
            throw new InvalidDataException($"The setting \"{PassPhraseSetting}\" is needed to read this file.");
        if (file.Length <= BlockSize) throw new InvalidDataException("The content file is cut short.");

        using var aes = Aes.Create();
        aes.Key = SHA256.HashData(Encoding.UTF8.GetBytes(passPhrase));
        try
        {
            return aes.DecryptCbc(file.AsSpan(BlockSize), file.AsSpan(0, BlockSize));
        }
        catch (CryptographicException exception)
        {
            throw new InvalidDataException($"The content file cannot be decrypted: {exception.Message}", exception);
        }
    }
}
