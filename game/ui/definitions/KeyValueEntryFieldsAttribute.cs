
namespace Reactive.Definitions;

/// <summary>Tells content tools how to show the entries of a key-value map: the field names and their labels.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
public sealed class KeyValueEntryFieldsAttribute(string keyField, string valueField, bool isReadOnly = false, bool omitValueLabel = false) : Attribute
{
    public static readonly KeyValueEntryFieldsAttribute Default = new("Id", "Value");

    public string KeyField { get; } = keyField;

    public string ValueField { get; } = valueField;

    public bool IsReadOnly { get; } = isReadOnly;

    public bool OmitValueLabel { get; } = omitValueLabel;
}
