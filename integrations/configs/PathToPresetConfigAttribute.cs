namespace Tessaron.Integrations.Configs;

/// <summary>The resource path of a presets config asset.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PathToPresetConfigAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
