using System.Security.Cryptography;
using System.Text;

namespace Lumetra.Engine.Storage;

/// <summary>Turns text from outside, such as a table's cell or a server's reply, into names that stay inside their folder.</summary>
public static class FileName
{
    private const int LongestInBytes = 200;
    private const int KeptOfLongName = 40;
    private const string Reserved = "/\\:*?\"<>|";

    /// <summary>One plain name, without folders. A name that is already plain is returned as it is.</summary>
    public static string Safe(string name)
    {
        string plain = string.Concat(name.Select(c => char.IsControl(c) || Reserved.Contains(c) ? '_' : c));
        if (plain.Trim('.', ' ').Length == 0) return $"_{plain.Length}";
        if (Encoding.UTF8.GetByteCount(plain) <= LongestInBytes) return plain;

        // The end is kept because it holds the extension; the digest keeps long names apart.
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)), 0, 12) + plain[^KeptOfLongName..];
    }

    /// <summary>The path of <paramref name="name"/>, made safe, directly inside <paramref name="folder"/>.</summary>
    public static string In(string folder, string name) => Path.Combine(folder, Safe(name));
}
