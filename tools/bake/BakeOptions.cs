/*
 * Turns the command line into the folders and settings for one bake. Parse walks the arguments
 * once and fetches option values through Value, which moves the shared index. Mistakes are thrown
 * as ArgumentException, which Program answers with the usage text.
 */
using System.Reflection;

namespace Tessaron.Bake;

/// <summary>Where the bake reads from and writes to.</summary>
public sealed record BakeOptions(string Content, string Out, string? FontFolder)
{
    public const string Usage = "usage: tessaron-bake --content DIR --out DIR [--fonts DIR] [--force]";

    /// <summary>Ignore the manifest and redo every output.</summary>
    public bool Force { get; init; }

    /// <summary>Largest atlas page side in pixels.</summary>
    public int PageSize { get; init; } = 4096;

    public static BakeOptions Parse(IReadOnlyList<string> args)
    {
        string? content = null, output = null, fonts = null;
        var force = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--content": content = Value(args, ref i); break;
                case "--out": output = Value(args, ref i); break;
                case "--fonts": fonts = Value(args, ref i); break;
                case "--force": force = true; break;
                default: throw new ArgumentException($"unknown argument '{args[i]}'");
            }
        }
        if (content is null || output is null)
            throw new ArgumentException("--content and --out are required");
        // A missing font folder passes here as null, and FontCopier throws on it later. PageSize
        // has no option, so it keeps its default.
        return new BakeOptions(content, output, fonts ?? BuiltInFontFolder()) { Force = force };
    }

    /// <summary>The font package folder recorded at build time, if the build knew it.</summary>
    public static string? BuiltInFontFolder()
    {
        var value = typeof(BakeOptions).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "RobotoFolder")?.Value;
        // An empty metadata value counts as no folder at all.
        return string.IsNullOrEmpty(value) ? null : value;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
            throw new ArgumentException($"{args[i]} needs a value");
        // Leaves the caller's index on the value, so the loop's own step lands on the next option:
        // "--out" at 2 returns argument 3 and the loop goes on at 4.
        return args[++i];
    }
}
