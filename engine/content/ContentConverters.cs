using YamlDotNet.RepresentationModel;

namespace Tessaron.Engine;

/// <summary>Value converters added by other assemblies; they are asked before the built-in formats, the latest first.</summary>
public sealed class ContentConverters
{
    private readonly Dictionary<Type, IContentConverter> exact = [];
    private readonly List<IContentConverter> general = [];

    public void Register(Type type, Func<YamlNode, ContentReadContext, object?> read) => exact[type] = new DelegateConverter(type, read);

    /// <summary>Reads every declared type the converter accepts.</summary>
    public void Register(IContentConverter converter) => general.Add(converter);

    public IContentConverter? Find(Type type)
    {
        if (exact.TryGetValue(type, out var converter))
            return converter;
        for (var i = general.Count - 1; i >= 0; i--)
        {
            if (general[i].CanRead(type))
                return general[i];
        }

        return null;
    }

    private sealed class DelegateConverter(Type type, Func<YamlNode, ContentReadContext, object?> read) : IContentConverter
    {
        public bool CanRead(Type t) => t == type;

        public object? Read(YamlNode node, Type t, ContentReadContext context) => read(node, context);
    }
}
