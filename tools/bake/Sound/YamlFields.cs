/*
 * Wraps a YAML mapping in typed getters that remember which keys were requested. Parse builds the
 * root reader, and Map or MapOf build readers for nested mappings, passing the file name down so
 * that faults at any depth can name it. Getters return a fallback, null or an empty list for an
 * absent key, but throw a BakeException when a present value has the wrong form. Callers read
 * their fields first and call Done last, since Done compares the mapping with the keys requested
 * so far.
 */
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tessaron.Bake.Sound;

/// <summary>
/// Reads one YAML mapping field by field, naming file and line in every fault,
/// and rejects keys nobody asked for so a typo never passes silently.
/// </summary>
public sealed class YamlFields
{
    private readonly YamlMappingNode node;
    /// <summary>
    /// Filled by Get and checked by Done; ordinal comparison makes key names case-sensitive.
    /// </summary>
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);

    public YamlFields(YamlMappingNode node, string file)
    {
        this.node = node;
        File = file;
    }

    public string File { get; }

    public YamlNode Node => node;

    /// <summary>Parses a whole document whose root must be a mapping.</summary>
    public static YamlFields Parse(string text, string file)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            throw new BakeException(file, (int)e.Start.Line, $"not valid YAML: {e.Message}");
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw new BakeException(file, 1, "expected a mapping of settings at the top");
        return new YamlFields(root, file);
    }

    public BakeException Error(YamlNode at, string reason) => new(File, (int)at.Start.Line, reason);

    public YamlNode? Get(string key)
    {
        // Recorded even when the key is absent, so optional settings count as known. The lookup
        // below works with a new node because scalar nodes compare by content, not by reference.
        asked.Add(key);
        return node.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;
    }

    /// <summary>
    /// Does not mark the key as asked: one tested here but never fetched through Get still fails in
    /// Done.
    /// </summary>
    public bool Has(string key) => node.Children.ContainsKey(new YamlScalarNode(key));

    /// <summary>
    /// The range applies only to a value that is present; the fallback is returned unchecked.
    /// </summary>
    public double Number(string key, double fallback, double min, double max) =>
        Get(key) is { } value ? NumberOf(value, key, min, max) : fallback;

    public double NumberOf(YamlNode value, string what, double min, double max)
    {
        // Invariant culture keeps the decimal point a point on every machine, whatever its
        // regional settings.
        if (value is not YamlScalarNode { Value: { } text }
            || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            throw Error(value, $"{what} must be a number");
        if (number < min || number > max)
            throw Error(value, $"{what} {number} is outside {min}..{max}");
        return number;
    }

    public string? Text(string key) => Get(key) is { } value ? TextOf(value, key) : null;

    public string TextOf(YamlNode value, string what) =>
        value is YamlScalarNode { Value: { } text } ? text : throw Error(value, $"{what} must be a plain value");

    public T Choice<T>(string key, T fallback)
        where T : struct, Enum
    {
        if (Get(key) is not { } value)
            return fallback;
        var text = TextOf(value, key);
        // Enum.TryParse also accepts numerals, even for undefined members, so text such as "3" is
        // refused by the integer test.
        if (Enum.TryParse<T>(text, ignoreCase: true, out var choice) && !int.TryParse(text, out _))
            return choice;
        var names = string.Join(", ", Enum.GetNames<T>().Select(n => n.ToLowerInvariant()));
        throw Error(value, $"{key} '{text}' is not one of {names}");
    }

    public YamlFields? Map(string key) => Get(key) is { } value ? MapOf(value, key) : null;

    /// <summary>
    /// The nested reader starts with its own empty set of asked keys, so it needs its own call to
    /// Done.
    /// </summary>
    public YamlFields MapOf(YamlNode value, string what) =>
        value is YamlMappingNode map ? new YamlFields(map, File) : throw Error(value, $"{what} must be a mapping");

    public IReadOnlyList<YamlNode> List(string key)
    {
        if (Get(key) is not { } value)
            return [];
        return value is YamlSequenceNode list ? list.Children.ToList() : throw Error(value, $"{key} must be a list");
    }

    /// <summary>Call after reading every field: a key that was never asked for is a fault.</summary>
    public void Done()
    {
        // Stops at the first unknown key, reporting the line of the key itself.
        foreach (var key in node.Children.Keys)
        {
            if (key is YamlScalarNode { Value: { } name } && !asked.Contains(name))
                throw Error(key, $"unknown setting '{name}'");
        }
    }
}
