using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tessaron.Engine;

/// <summary>
/// Deep copies of object trees: every stored field is copied; references to objects and components inside the
/// copied tree are re-pointed to their copies, while assets and outside references are shared.
/// </summary>
public static class Instantiator
{
    /// <summary>Copies a tree into the scene of the parent (or the active scene) and wakes it there.</summary>
    public static SceneObject Instantiate(SceneObject source, Transform? parent = null, bool keepActive = true)
    {
        var copy = CloneDormant(source);
        if (!keepActive)
            copy.SetActiveRaw(false);
        var host = EngineHost.Require();
        if (parent is not null)
            copy.Transform.SetParent(parent);
        else
            (host.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded")).Add(copy);
        return copy;
    }

    public static T Instantiate<T>(T component, Transform? parent = null)
        where T : Component
    {
        var root = Instantiate(component.SceneObject, parent);
        return (T)Locate(component, root);
    }

    private static long copiesMade;

    /// <summary>Trees copied so far in this process (benchmarks and tests tell spawning frames apart by it).</summary>
    public static long CopiesMade => Interlocked.Read(ref copiesMade);

    // One map and one list serve copy after copy on the main thread; a copy made while one is under way (a
    // constructor that instantiates) gets its own.
    [ThreadStatic]
    private static Dictionary<object, object>? spareMap;

    [ThreadStatic]
    private static List<(Component From, Component To)>? spareComponents;

    private static readonly ConcurrentDictionary<Type, ConstructorInfo?> Constructors = new();

    /// <summary>A copy of the tree outside any scene; its components do not wake.</summary>
    public static SceneObject CloneDormant(SceneObject source)
    {
        var map = spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        spareMap = null;
        try
        {
            return CloneDormant(source, map);
        }
        finally
        {
            map.Clear();
            spareMap = map;
        }
    }

    /// <summary>As <see cref="CloneDormant(SceneObject)"/>, filling a map from each original part to its copy.</summary>
    internal static SceneObject CloneDormant(SceneObject source, Dictionary<object, object> map)
    {
        Interlocked.Increment(ref copiesMade);
        var copy = CopyStructure(source, null, map);
        // Copying fields adds nested values to the map, so walk a list of the components instead of the map.
        var components = spareComponents ?? [];
        spareComponents = null;
        try
        {
            foreach (var (from, to) in map)
            {
                if (from is Component c)
                    components.Add((c, (Component)to));
            }

            foreach (var (from, to) in components)
                CopyFields(from, to, map);
        }
        finally
        {
            components.Clear();
            spareComponents = components;
        }

        return copy;
    }

    private static SceneObject CopyStructure(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag };
        copy.Layer = source.Layer;
        copy.SetActiveRaw(source.ActiveSelf);
        copy.Transform.CopyLocal(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c.IsDestroying)
                continue;
            var cc = (Component)RuntimeHelpers.GetUninitializedObject(c.GetType());
            RunConstructor(cc);
            copy.AddComponentRaw(cc);
            map[c] = cc;
        }

        parent?.Transform.AttachChildRaw(copy.Transform);
        foreach (var child in source.Transform.Children)
            CopyStructure(child.SceneObject, copy, map);
        return copy;
    }

    private static void RunConstructor(object instance)
    {
        // Field initialisers hold the defaults; run the parameterless constructor when there is one.
        var ctor = Constructors.GetOrAdd(instance.GetType(), static t => t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        ctor?.Invoke(instance, null);
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        var plan = FieldCopier.PlanOf(from.GetType());
        plan.CopyValues?.Invoke(from, to);
        foreach (var access in plan.References)
            access.Set(to, CopyValue(access.Get(from), map));
        foreach (var f in plan.Others)
            f.SetValue(to, CopyValue(f.GetValue(from), map));
    }

    internal static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string or Asset or Delegate or Sprite:
                return value;
            case SceneObject or Component or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
        }

        var type = value.GetType();
        if (type.IsValueType)
            return value;
        if (value is Array array)
        {
            var element = type.GetElementType()!;
            var result = Array.CreateInstance(element, array.Length);
            map[value] = result;
            for (var i = 0; i < array.Length; i++)
                result.SetValue(CopyValue(array.GetValue(i), map), i);
            return result;
        }

        if (value is IList list && type.IsGenericType)
        {
            var result = (IList)Activator.CreateInstance(type)!;
            map[value] = result;
            foreach (var item in list)
                result.Add(CopyValue(item, map));
            return result;
        }

        if (value is IDictionary)
            return value;
        if (map.TryGetValue(value, out var seen))
            return seen;
        var clone = RuntimeHelpers.GetUninitializedObject(type);
        map[value] = clone;
        RunConstructor(clone);
        CopyFields(value, clone, map);
        return clone;
    }

    [ThreadStatic]
    private static HashSet<object>? restored;

    /// <summary>
    /// Puts a copy made by <see cref="CloneDormant(SceneObject, Dictionary{object, object})"/> back to the template's
    /// state: names, layers, active flags, local places and every stored field, nested values restored in place in
    /// the copy's own instances (found through the map), without boxing. The copy must have the template's shape.
    /// </summary>
    internal static void Restore(SceneObject template, SceneObject copy, Dictionary<object, object> map)
    {
        var seen = restored ??= new HashSet<object>(ReferenceEqualityComparer.Instance);
        try
        {
            RestoreTree(template, copy, map, seen, true);
        }
        finally
        {
            seen.Clear();
        }
    }

    private static void RestoreTree(SceneObject template, SceneObject copy, Dictionary<object, object> map, HashSet<object> seen, bool root)
    {
        copy.Name = template.Name;
        copy.Tag = template.Tag;
        copy.Layer = template.Layer;
        if (!root)
            copy.SetActiveRaw(template.ActiveSelf);
        copy.Transform.CopyLocal(template.Transform);
        for (var i = 0; i < template.Components.Count; i++)
            RestoreFields(template.Components[i], copy.Components[i], map, seen);
        for (var i = 0; i < template.Transform.ChildCount; i++)
            RestoreTree(template.Transform.GetChild(i).SceneObject, copy.Transform.GetChild(i).SceneObject, map, seen, false);
    }

    private static void RestoreFields(object from, object to, Dictionary<object, object> map, HashSet<object> seen)
    {
        var plan = FieldCopier.PlanOf(from.GetType());
        plan.CopyValues?.Invoke(from, to);
        foreach (var access in plan.References)
            access.Set(to, Restored(access.Get(from), map, seen));
        foreach (var f in plan.Others)
            f.SetValue(to, CopyValue(f.GetValue(from), map));
    }

    /// <summary>What a fresh copy would hold for a template's value: the same shared value, or the copy's own instance restored.</summary>
    private static object? Restored(object? value, Dictionary<object, object> map, HashSet<object> seen)
    {
        switch (value)
        {
            case null:
                return null;
            case string or Asset or Delegate or Sprite or IDictionary:
                return value;
            case SceneObject or Component or Transform:
                return map.TryGetValue(value, out var part) ? part : value;
        }

        var type = value.GetType();
        if (type.IsValueType)
            return value;
        if (!map.TryGetValue(value, out var own) || own.GetType() != type || (own is Array a && a.Length != ((Array)value).Length))
        {
            // The template gained a value since the copy was made: copy it as a fresh copy would.
            map.Remove(value);
            return CopyValue(value, map);
        }

        if (!seen.Add(value))
            return own;
        switch (value)
        {
            case Array array:
                var ownArray = (Array)own;
                if (StoredFields.IsValueLike(type.GetElementType()!))
                {
                    Array.Copy(array, ownArray, array.Length);
                }
                else
                {
                    for (var i = 0; i < array.Length; i++)
                        ownArray.SetValue(Restored(array.GetValue(i), map, seen), i);
                }

                return own;
            case IList list when type.IsGenericType:
                if (StoredFields.IsValueLike(type.GetGenericArguments()[0]))
                {
                    map.Remove(value);
                    return CopyValue(value, map);
                }

                var ownList = (IList)own;
                ownList.Clear();
                for (var i = 0; i < list.Count; i++)
                    ownList.Add(Restored(list[i], map, seen));
                return own;
            default:
                RestoreFields(value, own, map, seen);
                return own;
        }
    }

    private static Component Locate(Component original, SceneObject copyRoot)
    {
        var index = 0;
        foreach (var c in original.SceneObject.Components)
        {
            if (ReferenceEquals(c, original))
                break;
            index++;
        }

        return copyRoot.Components[index];
    }
}
