namespace Tessaron.Integrations.Attribution;

/// <summary>
/// The attribution SDK's developer key, a setting of the build: read from the environment variable
/// <see cref="Variable"/>, never written in code, and never logged or recorded.
/// </summary>
public static class AttributionDeveloperKey
{
    public const string Variable = "TESSARON_ATTRIBUTION_DEV_KEY";

    public static string Read() => Environment.GetEnvironmentVariable(Variable) ?? "";

    /// <summary>22 letters and digits, the form the SDK expects.</summary>
    public static bool IsWellFormed(string? key)
    {
        if (key is null || key.Length != 22)
            return false;
        foreach (var c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c))
                return false;
        }

        return true;
    }
}
