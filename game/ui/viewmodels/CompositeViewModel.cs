using ReactiveBindings;
using Tessaron.Engine;

namespace Reactive.ViewModels;

/// <summary>
/// Merges several view models behind one lookup, asked in list order. An include with a prefix is asked for
/// the prefix followed by the name looked up, so one screen can draw on the view models of several blocks.
/// </summary>
public sealed class CompositeViewModel : ViewModelBase, ISchema
{
    [Stored]
    private List<IncludeEntry> includes = [];

    public IReadOnlyList<IncludeEntry> Includes => includes;

    public override ISchema? Schema => this;

    public void IncludeViewModel(ViewModelBase viewModel) => includes.Add(new IncludeEntry { viewModel = viewModel });

    public void IncludeViewModel(ViewModelBase viewModel, string prefix) => includes.Add(new IncludeEntry { viewModel = viewModel, prefix = prefix });

    public override IReactive? LookupProperty(PropertyKey key)
    {
        foreach (var include in includes)
        {
            if (include.viewModel is not { IsAlive: true } vm)
                continue;
            var found = string.IsNullOrEmpty(include.prefix)
                ? vm.LookupProperty(key)
                : vm.LookupProperty(new PropertyKey(include.prefix + key.Id.Name, key.Type));
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>The names this composite answers: each include's own, less its prefix.</summary>
    public void GetProperties(List<PropertyKey> properties)
    {
        var own = new List<PropertyKey>();
        foreach (var include in includes)
        {
            own.Clear();
            include.viewModel?.Schema?.GetProperties(own);
            foreach (var key in own)
            {
                if (string.IsNullOrEmpty(include.prefix))
                    properties.Add(key);
                else if (key.Id.Name.StartsWith(include.prefix, StringComparison.Ordinal))
                    properties.Add(new PropertyKey(key.Id.Name[include.prefix.Length..], key.Type));
            }
        }
    }

    public ISchema? GetNestedSchema(PropertyKey key)
    {
        foreach (var include in includes)
        {
            if (include.viewModel?.Schema is not { } schema)
                continue;
            var own = string.IsNullOrEmpty(include.prefix) ? key : new PropertyKey(include.prefix + key.Id.Name, key.Type);
            if (include.viewModel.LookupProperty(own) is not null)
                return schema.GetNestedSchema(own);
        }

        return null;
    }

    /// <summary>One included view model and the prefix its names carry.</summary>
    public sealed class IncludeEntry
    {
        public string prefix = "";
        public ViewModelBase? viewModel;
    }
}
