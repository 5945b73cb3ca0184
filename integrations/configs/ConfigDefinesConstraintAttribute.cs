namespace Tessaron.Integrations.Configs;

/// <summary>The build flags that a config's SDK needs, for the build checks.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ConfigDefinesConstraintAttribute(bool emptyValuesAllowed, params string[] constrains) : Attribute
{
    public string[] Constrains { get; } = constrains;

    public bool EmptyValuesAllowed { get; } = emptyValuesAllowed;
}
