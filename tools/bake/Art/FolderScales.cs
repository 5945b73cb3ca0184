using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tessaron.Bake.Art;

/// <summary>
/// The raster scale of each top art folder's SVGs that set no data-scale of their own, from "scales.yaml" in the
/// art folder (a map of folder to scale); a folder not named there, or no file, gives the default.
/// </summary>
public static class FolderScales
{
    public const string FileName = "scales.yaml";

    public static IReadOnlyDictionary<string, double> Read(string artFolder, Func<string, string> show)
    {
        var path = Path.Combine(artFolder, FileName);
        var scales = new Dictionary<string, double>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return scales;
        var stream = new YamlStream();
        try
        {
            using var reader = new StreamReader(path);
            stream.Load(reader);
        }
        catch (YamlException e)
        {
            throw new BakeException(show(path), (int)e.Start.Line, e.Message);
        }

        if (stream.Documents.Count == 0)
            return scales;
        if (stream.Documents[0].RootNode is not YamlMappingNode map)
            throw new BakeException(show(path), (int)stream.Documents[0].RootNode.Start.Line, "needs a map of folder to scale");
        foreach (var (key, value) in map.Children)
        {
            if (value is not YamlScalarNode scalar || !double.TryParse(scalar.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) || scale is <= 0 or > 16)
                throw new BakeException(show(path), (int)value.Start.Line, $"the scale of '{key}' must be a number in 0..16");
            scales[((YamlScalarNode)key).Value ?? ""] = scale;
        }

        return scales;
    }
}
