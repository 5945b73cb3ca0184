namespace Velk.Common.Net;

/// <summary>The outcome of one transfer: its result, or the error that ended it, and the caller's token.</summary>
public sealed record NetCompletion(byte[]? Result, string? TextResult, Exception? Error, bool Cancelled, object? UserState);
