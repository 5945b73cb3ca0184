namespace Velk.AssetValidation;

/// <summary>Marks an editor-set field with an expectation that content validation checks.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true, Inherited = true)]
public abstract class ExpectationAttribute : Attribute
{
    public Severity Severity { get; protected set; } = Severity.Error;
}
