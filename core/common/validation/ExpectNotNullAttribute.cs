namespace Velk.AssetValidation;

/// <summary>The marked field must refer to something.</summary>
public sealed class ExpectNotNullAttribute : ExpectationAttribute
{
    public ExpectNotNullAttribute() => Severity = Severity.Error;
}
