namespace Velk.Common.Utils;

/// <summary>Whether Zip64 records are to be used.</summary>
public enum UseZip64
{
    Off = 0,
    On = 1,
    Dynamic = 2,
}
