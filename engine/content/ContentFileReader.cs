/*
 * Builds an Asset from the root node of a parsed content file. Read checks the top-level keys,
 * then picks a reader by 'kind'; that reader first refuses keys of the other kinds, then builds
 * its result, leaving object trees to ObjectTreeReader and field values to the context. Faults
 * that leave nothing to build are thrown directly, while those the reader could get past are
 * raised inside context.Try.
 */
using YamlDotNet.RepresentationModel;

namespace Tessaron.Engine;

/// <summary>
/// Reads the document of a content file by its kind: "asset" (a registered asset type and its fields),
/// "template" (an object tree, optionally extending another template) or "scene" (a list of object trees).
/// </summary>
internal static class ContentFileReader
{
    /// <summary>
    /// The union of the keys of all three kinds. A new key belongs here and in the Refuse call of
    /// each kind that does not take it, or that kind would accept it silently.
    /// </summary>
    private static readonly string[] Keys = ["kind", "type", "fields", "extends", "root", "roots"];

    public static Asset Read(ContentReadContext context, YamlNode node)
    {
        var map = node as YamlMappingNode ?? throw context.Error(node, "expected a mapping with 'kind'");
        // Catches unknown names only; a known key under the wrong kind passes here and is left to
        // Refuse.
        foreach (var (key, _) in map.Children)
        {
            var name = ScalarText.Scalar(key, context, "a key");
            if (Array.IndexOf(Keys, name) < 0)
                context.Try(() => throw context.Error(key, $"unknown key '{name}' (kind, type, fields, extends, root, roots)"));
        }

        var kindNode = Get(map, "kind") ?? throw context.Error(map, "'kind' is missing (asset, template or scene)");
        var kind = ScalarText.Scalar(kindNode, context, "asset, template or scene");
        return kind switch
        {
            "asset" => ReadAsset(context, map),
            "template" => ReadTemplate(context, map),
            "scene" => ReadScene(context, map),
            _ => throw context.Error(kindNode, $"unknown kind '{kind}' (asset, template or scene)"),
        };
    }

    /// <summary>
    /// YAML scalar nodes compare by content, so a fresh node finds the key. Null means the key is
    /// absent; a key written without a value still returns a node.
    /// </summary>
    public static YamlNode? Get(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;

    private static void Refuse(ContentReadContext context, YamlMappingNode map, string kind, params string[] keys)
    {
        foreach (var key in keys)
        {
            if (Get(map, key) is { } node)
                context.Try(() => throw context.Error(node, $"'{key}' does not belong to a {kind}"));
        }
    }

    private static Asset ReadAsset(ContentReadContext context, YamlMappingNode map)
    {
        Refuse(context, map, "asset", "extends", "root", "roots");
        var typeNode = Get(map, "type") ?? throw context.Error(map, "'type' is missing: the short name of an asset type");
        var typeName = ScalarText.Scalar(typeNode, context, "an asset type");
        var type = context.Registry.Find(typeName);
        if (type is null || !typeof(Asset).IsAssignableFrom(type))
            throw context.Error(typeNode, type is null ? $"unknown asset type '{typeName}'" : $"'{typeName}' is not an asset type");
        // Both derive from Asset and so pass the check above, but they are built from object
        // trees, not fields.
        if (type == typeof(Template) || type == typeof(SceneAsset))
            throw context.Error(typeNode, $"write a {typeName} with 'kind: {(type == typeof(Template) ? "template" : "scene")}'");
        // A non-public constructor will do. It runs before the fields are read, and OnEnable comes
        // later still, from AssetStore, so a constructor cannot rely on content values.
        var asset = (Asset)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw context.Error(typeNode, $"{typeName} has no parameterless constructor"));
        context.Spot(asset, typeNode);
        if (Get(map, "fields") is { } fields)
        {
            // A null 'fields' leaves the constructor's defaults in place, while a list or other
            // plain value is an error.
            var fieldMap = fields as YamlMappingNode;
            if (fieldMap is not null)
                context.ReadFields(fieldMap, asset);
            else if (!ScalarText.IsNull(fields))
                throw context.Error(fields, "'fields' is a mapping of field names to values");
        }

        return asset;
    }

    /// <summary>
    /// With 'extends' alone the result is a copy of the base, with 'root' alone a new tree, and
    /// with both 'root' is read onto the copy. Having neither is an error.
    /// </summary>
    private static Template ReadTemplate(ContentReadContext context, YamlMappingNode map)
    {
        Refuse(context, map, "template", "type", "fields", "roots");
        SceneObject? root = null;
        var extends = Get(map, "extends");
        if (extends is not null)
        {
            // A base that failed to load was reported already; go on from an empty object.
            root = ObjectTreeReader.CopyTemplate(context, extends, "extends ") ?? new SceneObject();
        }

        var rootNode = Get(map, "root");
        if (rootNode is null && root is null)
            throw context.Error(map, "'root' is missing: the object tree of the template");
        if (rootNode is not null)
        {
            var rootMap = rootNode as YamlMappingNode ?? throw context.Error(rootNode, "'root' is a mapping that describes an object");
            if (Get(rootMap, "template") is { } nested)
                throw context.Error(nested, "the root of a template extends another with 'extends' at the top of the file");
            root = ObjectTreeReader.ReadTree(context, rootMap, root);
        }

        var template = new Template(root!);
        context.Spot(template, map);
        return template;
    }

    private static SceneAsset ReadScene(ContentReadContext context, YamlMappingNode map)
    {
        Refuse(context, map, "scene", "type", "fields", "extends", "root");
        var rootsNode = Get(map, "roots") ?? throw context.Error(map, "'roots' is missing: the list of root objects");
        var roots = rootsNode as YamlSequenceNode ?? throw context.Error(rootsNode, "'roots' is a list of objects");
        var scene = new SceneAsset();
        context.Spot(scene, map);
        foreach (var node in roots.Children)
        {
            // Each root gets its own Try and is added only once ReadTree returns, so a faulty root
            // never enters the scene half-read. An empty list gives a scene without roots.
            context.Try(() =>
            {
                var rootMap = node as YamlMappingNode ?? throw context.Error(node, "a root is a mapping that describes an object");
                scene.Roots.Add(ObjectTreeReader.ReadTree(context, rootMap, null));
            });
        }

        return scene;
    }
}
