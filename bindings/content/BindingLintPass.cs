using System.Collections;
using ReactiveBindings.Bindings;

namespace ReactiveBindings.Content;

/// <summary>
/// Resolves every binding in the content against the schema of its view model (item views resolve through
/// their collection's item schema, composites through their includes) and reports one that names no property
/// of its name and kind. Bindings are silent at run time, so this is where a misspelt name is caught.
/// </summary>
public sealed class BindingLintPass : ILintPass
{
    public void Run(LintContext context)
    {
        var keys = new List<PropertyKey>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var item in context.Items)
        {
            foreach (var component in item.Components())
                Visit(component, context, keys, seen, 0);
        }
    }

    private static void Visit(object holder, LintContext context, List<PropertyKey> keys, HashSet<object> seen, int depth)
    {
        if (depth > 16 || !seen.Add(holder))
            return;
        if (holder is Binding binding)
            Check(binding, context, keys);
        foreach (var field in StoredFields.Of(holder.GetType()))
        {
            if (StoredFields.IsValueLike(field.FieldType) && !field.FieldType.IsValueType)
                continue;
            switch (field.GetValue(holder))
            {
                case null or string or Asset or Component or SceneObject or Transform:
                    break;
                case IEnumerable list:
                    foreach (var element in list)
                    {
                        if (element is not null && !StoredFields.IsValueLike(element.GetType()))
                            Visit(element, context, keys, seen, depth + 1);
                    }

                    break;
                case var value when !value.GetType().IsPrimitive && !value.GetType().IsEnum:
                    Visit(value, context, keys, seen, depth + 1);
                    break;
            }
        }
    }

    private static void Check(Binding binding, LintContext context, List<PropertyKey> keys)
    {
        if (binding.ViewModel is not { } viewModel || binding.PropertyName.IsEmpty)
            return;
        ISchema? schema;
        try
        {
            schema = viewModel.Schema;
        }
        catch (Exception e)
        {
            context.Report(binding, "propertyName", $"binding to '{binding.PropertyName}': {viewModel} has no readable properties ({e.Message})");
            return;
        }

        // A view model without a schema (an item view outside any list) cannot be checked.
        if (schema is null)
            return;
        keys.Clear();
        schema.GetProperties(keys);
        if (!keys.Contains(binding.Key))
            context.Report(binding, "propertyName", $"binding to '{binding.PropertyName}' ({binding.PropertyType}): {viewModel} has no such property");
    }
}
