using ReactiveBindings.Exceptions;

namespace ReactiveBindings.Extensions;

/// <summary>Typed lookup of view-model properties by name.</summary>
public static class ViewModelExtensions
{
    public static IEvent? GetEvent(this IViewModel viewModel, NameId id, bool required = true) =>
        LookupProperty<IEvent>(viewModel, PropertyType.Event, id, required);

    public static ICollection? GetCollection(this IViewModel viewModel, NameId id, bool required = true) =>
        LookupProperty<ICollection>(viewModel, PropertyType.Collection, id, required);

    public static IMutableCollection? GetMutableCollection(this IViewModel viewModel, NameId id, bool required = true) =>
        LookupProperty<IMutableCollection>(viewModel, PropertyType.Collection, id, required);

    public static IMutableProperty<bool>? GetBoolean(this IViewModel viewModel, NameId id, bool required = true) =>
        LookupProperty<IMutableProperty<bool>>(viewModel, PropertyType.Boolean, id, required);

    public static IMutableProperty<int>? GetInteger(this IViewModel viewModel, NameId id, bool required = true) =>
        LookupProperty<IMutableProperty<int>>(viewModel, PropertyType.Integer, id, required);

    public static IMutableProperty<float>? GetFloat(this IViewModel viewModel, NameId id, bool required = true) =>
        LookupProperty<IMutableProperty<float>>(viewModel, PropertyType.Float, id, required);

    public static IMutableProperty<string>? GetString(this IViewModel viewModel, NameId id, bool required = true) =>
        LookupProperty<IMutableProperty<string>>(viewModel, PropertyType.String, id, required);

    /// <summary>The property as a T; when missing or of another shape, null, or a failure when required.</summary>
    public static T? LookupProperty<T>(this IViewModel viewModel, PropertyType type, NameId id, bool required)
        where T : class
    {
        if (viewModel.LookupProperty(new PropertyKey(id, type)) is T found)
            return found;
        if (required)
            throw new BindingNotFoundException(id, type);
        return null;
    }
}
