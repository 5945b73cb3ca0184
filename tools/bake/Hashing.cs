using System.Security.Cryptography;
using System.Text;

namespace Tessaron.Bake;

/// <summary>Content hashes that decide whether an output is stale.</summary>
public static class Hashing
{
    /// <summary>Bumped whenever the tool's output for the same input changes, so old outputs are redone.</summary>
    public const string ToolVersion = "1";

    public static string OfFile(string path) => Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)));

    /// <summary>Hash of the tool version and the given parts, in order.</summary>
    public static string Combine(params IEnumerable<string> parts)
    {
        var text = new StringBuilder(ToolVersion);
        foreach (var part in parts)
            text.Append('\n').Append(part);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
