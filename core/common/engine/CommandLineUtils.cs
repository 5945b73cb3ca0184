using System.Text;
using Tessaron.Engine;

namespace Velk.Common.Engine;

/// <summary>Reads "-key value…" pairs from the command line; a quoted value may hold words that start with "-".</summary>
public static class CommandLineUtils
{
    /// <summary>The running host's arguments, else the process's (whose first is the program itself).</summary>
    public static Dictionary<string, string> GetCommandLineArgs() =>
        Parse(EngineHost.Current?.Options.CommandLine ?? Environment.GetCommandLineArgs());

    public static string? TryGetArgsValue(string key, Dictionary<string, string> args, StringBuilder errorBuilder)
    {
        args.TryGetValue(key, out var value);
        if (string.IsNullOrEmpty(value))
            errorBuilder.AppendLine($"Missed args: '{key}' key not found in command line args or it's value is empty");
        return value;
    }

    /// <summary>Arguments before the first key are ignored; a key given twice fails.</summary>
    internal static Dictionary<string, string> Parse(IReadOnlyList<string> arguments)
    {
        var result = new Dictionary<string, string>();
        var index = 0;
        while (index < arguments.Count && !IsKey(arguments[index]))
            index++;
        while (index < arguments.Count)
        {
            var key = arguments[index][1..];
            var value = new StringBuilder();
            index++;
            while (index < arguments.Count && !(IsKey(arguments[index]) && !IsOpenPhrase(value)))
            {
                if (value.Length > 0)
                    value.Append(' ');
                value.Append(arguments[index]);
                index++;
            }
            result.Add(key, value.ToString());
        }
        return result;
    }

    private static bool IsKey(string argument) => argument.StartsWith('-');

    private static bool IsOpenPhrase(StringBuilder value)
    {
        var quotes = 0;
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] == '"')
                quotes++;
        }
        return quotes % 2 == 1;
    }
}
