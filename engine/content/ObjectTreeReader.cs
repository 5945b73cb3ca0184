/*
 * Builds scene objects from parsed YAML mappings. ReadTree is the way in for a whole tree: it
 * calls ReadObject, which picks the starting object and hands each key to ReadKey, and the
 * children branch leads back into ReadObject for each child entry. References are resolved once,
 * after the whole tree has been read, so one may point to an object that stands later in the text.
 * The context passed through the calls carries the errors, source places and pending references,
 * while the objects are changed in place as their keys are read.
 */
using System.Numerics;
using YamlDotNet.RepresentationModel;

namespace Tessaron.Engine;

/// <summary>
/// Reads an object tree: name, tag, layer, active, transform, components and children. An entry may start from
/// a copy of a template; then components merge by type and children by name, and the rest is appended.
/// </summary>
internal static class ObjectTreeReader
{
    /// <summary>
    /// Used only in the message for an unknown key, so it has to be kept in step with the cases of
    /// ReadKey by hand.
    /// </summary>
    private const string KeyList = "name, tag, layer, active, position, rotation, scale, components, children, template";

    /// <summary>Reads a whole tree (into a copy of a base when extending) and points its references.</summary>
    public static SceneObject ReadTree(ContentReadContext context, YamlMappingNode node, SceneObject? existing)
    {
        SceneObject root;
        try
        {
            root = ReadObject(context, node, existing, "");
        }
        catch (ContentException)
        {
            // The half-read tree is given up here, so the references gathered for it are dropped
            // rather than resolved, and the error goes on to the caller.
            context.DropReferences();
            throw;
        }

        context.ResolveReferences(root);
        return root;
    }

    /// <summary>A dormant copy of a template's tree, whose copied parts keep their source places.</summary>
    public static SceneObject? CopyTemplate(ContentReadContext context, YamlNode pathNode, string relation)
    {
        // Normalising makes different spellings name one asset: "\props\crate/" becomes
        // "props/crate".
        var path = ResourcePaths.Normalize(ScalarText.Scalar(pathNode, context, "the resource path of a template"));
        var asset = context.Loader.LoadReference(path, context, pathNode, relation);
        // A null passes on to ReadObject, which then starts from a new, empty object.
        if (asset is null)
            return null;
        var template = asset as Template ?? throw context.Error(pathNode, $"'{path}' is a {asset.GetType().Name}, not a template");
        // Keyed by identity, so two parts that compare equal keep separate copies. CloneDormant
        // fills it with original-to-copy pairs, nested field values included, and the source
        // places are carried over from those pairs.
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = Instantiator.CloneDormant(template.Root, copies);
        context.Sources?.CopyFrom(copies);
        return copy;
    }

    /// <summary>
    /// The starting object is a template's copy if the entry names one, else the existing object,
    /// else a new one. The path is that of the parent, empty for a root: a child "Lid" read under
    /// the path "Crate" is reported as "Crate/Lid".
    /// </summary>
    private static SceneObject ReadObject(ContentReadContext context, YamlMappingNode node, SceneObject? existing, string path)
    {
        var obj = existing;
        if (ContentFileReader.Get(node, "template") is { } templateNode)
            obj = CopyTemplate(context, templateNode, "template ");
        obj ??= new SceneObject(existing?.Name ?? "Object");
        context.Spot(obj, node);
        // The name is read ahead of the loop, so the path used in messages holds the final name
        // wherever the key stands in the mapping.
        if (ContentFileReader.Get(node, "name") is { } nameNode)
            obj.Name = ScalarText.Scalar(nameNode, context, "a name");
        var here = path.Length == 0 ? obj.Name : path + "/" + obj.Name;
        foreach (var (keyNode, value) in node.Children)
        {
            var key = ScalarText.Scalar(keyNode, context, "a key");
            context.Try(() => ReadKey(context, obj, key, keyNode, value, here));
        }

        return obj;
    }

    private static void ReadKey(ContentReadContext context, SceneObject obj, string key, YamlNode keyNode, YamlNode value, string path)
    {
        switch (key)
        {
            // ReadObject has already dealt with both keys; they are listed so that they don't fall
            // through to the unknown-key error.
            case "name" or "template":
                break;
            case "tag":
                obj.Tag = ScalarText.Scalar(value, context, "a tag");
                break;
            case "layer":
                obj.Layer = Layer(context, value);
                break;
            case "active":
                obj.SetActiveRaw((bool)context.Read(value, typeof(bool))!);
                break;
            case "position":
                obj.Transform.LocalPosition = (Vector3)context.Read(value, typeof(Vector3))!;
                break;
            case "rotation":
                obj.Transform.LocalAngle = (float)ScalarText.Number(value, context);
                break;
            case "scale":
                obj.Transform.LocalScale = Scale(context, value);
                break;
            case "components":
                ReadComponents(context, obj, value, path);
                break;
            case "children":
                ReadChildren(context, obj, value, path);
                break;
            default:
                throw context.Error(keyNode, $"unknown key '{key}' on object '{path}' ({KeyList})");
        }
    }

    /// <summary>
    /// A number is tried before a name, so a layer whose name is all digits can't be reached by
    /// that name. "7" gives 7, "32" is an error, and other text is looked up in the loader's layer
    /// list, where a negative index means not found.
    /// </summary>
    private static int Layer(ContentReadContext context, YamlNode value)
    {
        var text = ScalarText.Scalar(value, context, "a layer name or index");
        if (int.TryParse(text, out var index))
            return index is >= 0 and < 32 ? index : throw context.Error(value, $"layer {index} is not between 0 and 31");
        var named = context.Loader.Layers.IndexOf(text);
        return named >= 0 ? named : throw context.Error(value, $"no layer named '{text}'");
    }

    /// <summary>
    /// A single number scales x and y and leaves z at 1, so 2 gives (2, 2, 1) and [2, 3] gives (2,
    /// 3, 1). The general Vector3 format in ScalarText.TryMath fills a missing z with 0, which
    /// would flatten the object, so scale has its own reader.
    /// </summary>
    private static Vector3 Scale(ContentReadContext context, YamlNode value)
    {
        if (value is YamlScalarNode)
        {
            var s = (float)ScalarText.Number(value, context);
            return new Vector3(s, s, 1);
        }

        var v = ScalarText.Numbers(value, context, 2, 3, "one number, [x, y] or [x, y, z]");
        return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 1);
    }

    private static void ReadComponents(ContentReadContext context, SceneObject obj, YamlNode value, string path)
    {
        var list = value as YamlSequenceNode ?? throw context.Error(value, "'components' is a list of components, each with a 'type'");
        // Holds the components already claimed by an entry of this list, so that each entry gets
        // its own. If the object starts with one component of a type and the list has two entries
        // of it, the first entry changes that component and the second appends a new one.
        var merged = new HashSet<Component>(ReferenceEqualityComparer.Instance);
        foreach (var entry in list.Children)
        {
            context.Try(() =>
            {
                var map = entry as YamlMappingNode ?? throw context.Error(entry, "a component is a mapping with a 'type'");
                var typeNode = ContentFileReader.Get(map, "type") ?? throw context.Error(map, "the component has no 'type'");
                var typeName = ScalarText.Scalar(typeNode, context, "a component type");
                var type = context.Registry.Find(typeName);
                if (type is null || !typeof(Component).IsAssignableFrom(type))
                    throw context.Error(typeNode, type is null ? $"unknown component type '{typeName}'" : $"'{typeName}' is not a component");
                var component = Existing(obj, type, merged);
                if (component is null)
                {
                    // The nonPublic argument lets a component keep its parameterless constructor
                    // private.
                    component = (Component)(Activator.CreateInstance(type, nonPublic: true)
                        ?? throw context.Error(typeNode, $"{typeName} has no parameterless constructor"));
                    obj.AddComponentRaw(component);
                }

                // Claimed before its fields are read, so even if a field fails, a later entry of
                // the same type doesn't write over this component.
                merged.Add(component);
                context.Spot(component, map);
                context.Push($"'{path}' {typeName}");
                try
                {
                    context.ReadFields(map, component, "type");
                }
                finally
                {
                    // In a finally block so that the label is popped even when a field throws, and
                    // doesn't stay on for the entries that follow.
                    context.Pop();
                }
            });
        }
    }

    /// <summary>
    /// Takes the first unclaimed component in the object's order. The type must be exactly the
    /// same; a derived type doesn't match and leads to a new component.
    /// </summary>
    private static Component? Existing(SceneObject obj, Type type, HashSet<Component> merged)
    {
        foreach (var c in obj.Components)
        {
            if (c.GetType() == type && !merged.Contains(c))
                return c;
        }

        return null;
    }

    private static void ReadChildren(ContentReadContext context, SceneObject obj, YamlNode value, string path)
    {
        var list = value as YamlSequenceNode ?? throw context.Error(value, "'children' is a list of objects");
        var merged = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        foreach (var entry in list.Children)
        {
            context.Try(() =>
            {
                var map = entry as YamlMappingNode ?? throw context.Error(entry, "a child is a mapping that describes an object");
                // An entry with a template is added as a new child, even when a child of the same
                // name exists.
                var existing = ContentFileReader.Get(map, "template") is null ? Match(obj, map, merged) : null;
                var child = ReadObject(context, map, existing, path);
                merged.Add(child);
                // A matched child already hangs under this object, so only a new one is attached,
                // and only once it has been read without an exception.
                if (existing is null)
                    obj.Transform.AttachChildRaw(child.Transform);
            });
        }
    }

    /// <summary>
    /// Names are compared with case, and claimed children are passed over: with two children called
    /// "Leg", two entries named "Leg" change the first and then the second, and a third is
    /// appended. An entry without a name matches nothing and becomes a new child.
    /// </summary>
    private static SceneObject? Match(SceneObject obj, YamlMappingNode map, HashSet<SceneObject> merged)
    {
        if (ContentFileReader.Get(map, "name") is not YamlScalarNode { Value: { } name })
            return null;
        foreach (var child in obj.Transform.Children)
        {
            if (child.SceneObject.Name == name && !merged.Contains(child.SceneObject))
                return child.SceneObject;
        }

        return null;
    }
}
