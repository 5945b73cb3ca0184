namespace Velk.NativeServices.Core;

/// <summary>Receives the data of one named plugin message.</summary>
public delegate void MessageDelegate(string? data);
