/*
 * Turns the YAML nodes of a content file into objects, choosing how to read each value from the
 * declared type. ReadFields walks a mapping and hands its entries through ReadField to ReadValue,
 * which comes back to ReadFields for nested mappings. A trail of steps follows that descent and
 * prefixes error messages. References to scene objects, transforms and components are only queued
 * on the way, each with a setter, so ResolveReferences must run once the tree is built, or
 * DropReferences to discard them. Fields, elements and references run through Try, which decides
 * whether a fault ends the read or is recorded.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using YamlDotNet.RepresentationModel;

namespace Tessaron.Engine;

/// <summary>
/// The reading of one content file: converts nodes by declared type, names the file, line and field in errors,
/// and keeps references to objects of the tree until the tree is complete.
/// </summary>
public sealed class ContentReadContext
{
    /// <summary>
    /// Scalar nodes compare by content, so one shared key node finds its entry in any parsed
    /// mapping.
    /// </summary>
    private static readonly YamlScalarNode RefKey = new("ref");
    private static readonly YamlScalarNode ComponentKey = new("component");

    private readonly ContentLoader loader;
    /// <summary>
    /// Steps from the outermost field inward, kept level with the descent by paired Push and Pop:
    /// "Door.parts", "[1]" and ".speed" join to "Door.parts[1].speed: ".
    /// </summary>
    private readonly List<string> trail = [];
    private readonly List<PendingReference> references = [];
    /// <summary>
    /// How many structs enclose the value being read. Above zero, writes go into a boxed copy that
    /// reaches its owner only when the struct is finished.
    /// </summary>
    private int structDepth;

    internal ContentReadContext(ContentLoader loader, string path, string file)
    {
        this.loader = loader;
        Path = path;
        File = file;
    }

    /// <summary>The resource path being read.</summary>
    public string Path { get; }

    /// <summary>The file being read, as errors name it.</summary>
    public string File { get; }

    /// <summary>The sprites content may name; null when no atlas is baked, and sprite names are then not checked.</summary>
    public SpriteAtlas? Atlas => loader.Atlas;

    public ContentRegistry Registry => loader.Registry;

    internal ContentLoader Loader => loader;

    internal ContentSourceMap? Sources => loader.Sources;

    /// <summary>An error at a node, naming the file, its line and the field being read.</summary>
    public ContentException Error(YamlNode node, string message) => new(File, ScalarText.LineOf(node), Trail() + message);

    /// <summary>Reads a nested value; converters use it for the parts of their own formats.</summary>
    public object? Read(YamlNode node, Type type) => ReadValue(node, type, null, null);

    internal void Push(string step) => trail.Add(step);

    internal void Pop() => trail.RemoveAt(trail.Count - 1);

    /// <summary>Runs one step; while linting, a fault is recorded and reading goes on with the next step.</summary>
    internal bool Try(Action step)
    {
        // Without a fault list the exception goes on to the caller, so false is returned only
        // while linting.
        if (loader.Faults is null)
        {
            step();
            return true;
        }

        try
        {
            step();
            return true;
        }
        catch (ContentException e)
        {
            loader.Report(e);
            return false;
        }
    }

    internal void Spot(object target, YamlNode node) => Sources?.Add(target, new SourceSpot(File, ScalarText.LineOf(node)));

    /// <summary>Reads the entries of a mapping into the stored fields of a target, skipping reserved keys.</summary>
    internal void ReadFields(YamlMappingNode map, object target, string? reserved = null)
    {
        // The runtime type decides which field names are accepted, even where the value was
        // declared as a base type.
        var type = target.GetType();
        foreach (var (keyNode, valueNode) in map.Children)
        {
            // The key is read outside Try, so a fault here ends the whole mapping, while a fault
            // inside one field lets the later ones be read when linting.
            var key = ScalarText.Scalar(keyNode, this, "a field name");
            if (key == reserved)
                continue;
            Try(() => ReadField(type, target, key, keyNode, valueNode));
        }
    }

    /// <summary>Points every collected reference at its object or component in the finished tree.</summary>
    internal void ResolveReferences(SceneObject root)
    {
        foreach (var r in references)
        {
            Try(() =>
            {
                // An empty path means the root itself; a path written as "/" also arrives here
                // empty, since Defer trims the slashes.
                var target = r.Path.Length == 0 ? root : root.Find(r.Path);
                if (target is null)
                    throw new ContentException(File, r.Line, $"{r.Trail}no object at '{r.Path}' below '{root.Name}'");
                object? value = target;
                if (r.Type == typeof(Transform))
                    value = target.Transform;
                else if (r.Type != typeof(SceneObject))
                    value = target.GetComponent(r.Type) ?? throw new ContentException(File, r.Line, $"{r.Trail}'{r.Path}' has no {r.Type.Name}");
                r.Assign(value);
            });
        }

        // Setters hold on to their targets and must not run again for a later tree.
        references.Clear();
    }

    internal void DropReferences() => references.Clear();

    private void ReadField(Type type, object target, string key, YamlNode keyNode, YamlNode valueNode)
    {
        // Leading underscores are dropped before the lookup, so "_speed" and "speed" name the same
        // field.
        var field = StoredFields.Find(type, key.TrimStart('_')) ?? throw Error(keyNode, $"{type.Name} has no stored field '{key}'");
        var name = StoredFields.StoredName(field);
        // Only the outermost step carries the type name; deeper ones add just ".name".
        Push(trail.Count == 0 ? $"{type.Name}.{name}" : $".{name}");
        try
        {
            Sources?.AddField(target, name, new SourceSpot(File, ScalarText.LineOf(keyNode)));
            // The current value goes along so that a nested mapping changes only the keys it names
            // and keeps the other defaults. The setter is for references, which are assigned after
            // this method has returned.
            var value = ReadValue(valueNode, field.FieldType, field.GetValue(target), v => field.SetValue(target, v));
            // For a queued reference this stores null, and the field stays null until
            // ResolveReferences runs its setter. If reading threw, this line is skipped and the
            // field keeps its default.
            field.SetValue(target, value);
        }
        finally
        {
            Pop();
        }
    }

    private object? ReadValue(YamlNode node, Type type, object? existing, Action<object?>? assign)
    {
        // The order of the cases matters: references come before converters, so a converter is not
        // handed a reference mapping, and converters come before the built-in formats, so they can
        // replace these.
        if (node is YamlMappingNode map && IsReference(map))
            return Defer(map, type, assign);
        if (ScalarText.IsNull(node))
        {
            // Null fits classes and nullable structs: an int? field becomes null, an int field is
            // an error.
            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
                ? null
                : throw Error(node, $"needs a {type.Name} value");
        }

        type = Nullable.GetUnderlyingType(type) ?? type;
        var custom = Registry.Converters.Find(type);
        if (custom is not null)
            return custom.Read(node, type, this);
        if (ScalarText.TryPrimitive(node, type, this, out var value) || ScalarText.TryMath(node, type, this, out value))
            return value;
        if (type == typeof(Sprite))
            return ReadSprite(node);
        if (typeof(Asset).IsAssignableFrom(type))
            return ReadAsset(node, type);
        if (IsReferenceType(type))
            throw Error(node, $"write a {type.Name} as {{ ref: path }} (a path from the root of the tree)");
        if (type.IsArray)
            return ReadArray(node, type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(node, type);
        // Arrays and List<> have returned above, so this refuses the remaining collections, such
        // as a Dictionary, along with types that cannot be instantiated.
        if (type.IsInterface || type.IsAbstract || typeof(Delegate).IsAssignableFrom(type) || typeof(IEnumerable).IsAssignableFrom(type))
            throw Error(node, $"values of type {type.Name} cannot be written in content");
        return ReadNested(node, type, existing);
    }

    private object? Defer(YamlMappingNode map, Type type, Action<object?>? assign)
    {
        if (!IsReferenceType(type))
            throw Error(map, $"a reference fits a scene object, transform or component field, not {type.Name}");
        // Values read through Read have no setter to call later. Inside a struct the setter would
        // write to the box after its content was copied into the owner, and the reference would be
        // lost.
        if (assign is null || structDepth > 0)
            throw Error(map, "a reference cannot sit inside this value");
        var path = ScalarText.Scalar(map.Children[RefKey], this, "a path");
        if (map.Children.TryGetValue(ComponentKey, out var componentNode))
        {
            // A field of a general type (Component, an interface's base) names the component it wants.
            var name = ScalarText.Scalar(componentNode, this, "a component type");
            var named = Registry.Find(name);
            if (named is null || !typeof(Component).IsAssignableFrom(named) || !type.IsAssignableFrom(named))
                throw Error(componentNode, named is null ? $"unknown component type '{name}'" : $"'{name}' does not fit a {type.Name} field");
            // The narrower type is what ResolveReferences asks the object for, so a field of a
            // base type gets the named component.
            type = named;
        }

        references.Add(new PendingReference(path.Trim('/'), type, assign, ScalarText.LineOf(map), Trail()));
        return null;
    }

    /// <summary>
    /// Other keys beside "ref" make it an ordinary mapping: { ref: a, component: B } is a
    /// reference, { ref: a, speed: 2 } is read as fields.
    /// </summary>
    private static bool IsReference(YamlMappingNode map) =>
        map.Children.ContainsKey(RefKey) && (map.Children.Count == 1 || (map.Children.Count == 2 && map.Children.ContainsKey(ComponentKey)));

    private Sprite? ReadSprite(YamlNode node)
    {
        // Read before the atlas check, so a node that is no valid name is reported even when no
        // atlas is there.
        var name = ScalarText.Scalar(node, this, "a sprite name");
        if (Atlas is null)
            return null;
        return Atlas.Get(name) ?? throw Error(node, $"no sprite '{name}' in the atlas");
    }

    private Asset? ReadAsset(YamlNode node, Type type)
    {
        var path = ResourcePaths.Normalize(ScalarText.Scalar(node, this, "a resource path"));
        var asset = loader.LoadReference(path, this, node, "");
        if (asset is null)
            return null;
        return type.IsInstanceOfType(asset) ? asset : throw Error(node, $"'{path}' is a {asset.GetType().Name}, not a {type.Name}");
    }

    private Array ReadArray(YamlNode node, Type element)
    {
        var seq = node as YamlSequenceNode ?? throw Error(node, $"expected a list of {element.Name}");
        var array = Array.CreateInstance(element, seq.Children.Count);
        for (var i = 0; i < seq.Children.Count; i++)
        {
            // A for loop shares one variable among its rounds, and a queued setter runs after the
            // loop. Without this copy, the setters of three elements would all use index 3, past
            // the end.
            var index = i;
            ReadElement(seq.Children[i], element, index, v => array.SetValue(v, index));
        }

        return array;
    }

    private IList ReadList(YamlNode node, Type type)
    {
        var element = type.GetGenericArguments()[0];
        var seq = node as YamlSequenceNode ?? throw Error(node, $"expected a list of {element.Name}");
        var list = (IList)Activator.CreateInstance(type)!;
        for (var i = 0; i < seq.Children.Count; i++)
        {
            var index = i;
            // The slot must exist before the setter can write to it. It also stays when a fault is
            // recorded, so later elements keep their index. A List<int> refuses null, hence the
            // default instance for value types.
            list.Add(element.IsValueType ? Activator.CreateInstance(element) : null);
            ReadElement(seq.Children[i], element, index, v => list[index] = v);
        }

        return list;
    }

    private void ReadElement(YamlNode node, Type element, int index, Action<object?> assign)
    {
        Push($"[{index}]");
        try
        {
            // The setter is used twice: at once with the value read, which is null for a
            // reference, and again when that reference is resolved. No existing value is passed,
            // so nested elements start fresh.
            Try(() => assign(ReadValue(node, element, null, assign)));
        }
        finally
        {
            Pop();
        }
    }

    private object ReadNested(YamlNode node, Type type, object? existing)
    {
        var map = node as YamlMappingNode ?? throw Error(node, $"expected a mapping of {type.Name} fields, found a {ScalarText.KindOf(node)}");
        object target;
        if (existing is not null && !type.IsValueType)
        {
            // Defaults may be shared instances: write into a copy of them.
            target = Instantiator.CopyValue(existing, new Dictionary<object, object>(ReferenceEqualityComparer.Instance))!;
        }
        else if (existing is not null)
        {
            // Reflection returned this struct in a box of its own, so filling it leaves the owner
            // unchanged until ReadField stores the result.
            target = existing;
        }
        else
        {
            target = type.IsValueType ? Activator.CreateInstance(type)! : Create(type);
        }

        Spot(target, node);
        if (type.IsValueType)
            structDepth++;
        try
        {
            ReadFields(map, target);
        }
        finally
        {
            // Lowered even after a fault; otherwise a lint run would go on to refuse valid
            // references in later fields.
            if (type.IsValueType)
                structDepth--;
        }

        return target;
    }

    private static object Create(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // With no parameterless constructor, public or not, the object is made without running
        // one: field initializers are skipped and unnamed fields stay zero or null.
        return ctor is not null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }

    private static bool IsReferenceType(Type type) =>
        type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    private string Trail() => trail.Count == 0 ? "" : string.Concat(trail) + ": ";

    /// <summary>
    /// Line and trail are captured when the reference is queued, because the live trail has been
    /// popped by the time it is resolved.
    /// </summary>
    private sealed record PendingReference(string Path, Type Type, Action<object?> Assign, int Line, string Trail);
}
