/*
 * Hashes text, byte arrays and files, sending each digest through one formatter; text is hashed as
 * its UTF-8 bytes.
 */
using System.Text;
using Digest = System.Security.Cryptography.MD5;

namespace Velk.Common.Utils;

/// <summary>MD5 digests as 32 lower-case hexadecimal digits.</summary>
public class MD5
{
    public static string CalculateStringMD5(string data) => MD5HashToString(Digest.HashData(Encoding.UTF8.GetBytes(data)));

    public static string CalculateDataMD5(byte[] bytes) => MD5HashToString(Digest.HashData(bytes));

    public static string? CalculateFileMD5(string filePath)
    {
        // A missing file gives null; an existing one is hashed as a stream, without loading it
        // whole.
        if (!File.Exists(filePath))
            return null;
        using var stream = File.OpenRead(filePath);
        return MD5HashToString(Digest.HashData(stream));
    }

    private static string MD5HashToString(byte[] hash) => Convert.ToHexStringLower(hash);
}
