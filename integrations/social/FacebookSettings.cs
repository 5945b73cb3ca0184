namespace Tessaron.Integrations.Social;

/// <summary>The social SDK's settings: which of its configured apps is used.</summary>
public static class FacebookSettings
{
    public static int SelectedAppIndex { get; set; }
}
