namespace Velk.NativeServices;

/// <summary>The plugin's strict-mode checks.</summary>
[Flags]
public enum StrictMode
{
    None = 0,
    Thread = 1,
    Vm = 16,
}
