namespace Velk.Common.Net;

/// <summary>A progress report of a download: percentage, bytes so far and bytes expected (−1 when unknown).</summary>
public sealed record NetProgress(int ProgressPercentage, long BytesReceived, long TotalBytesToReceive, object? UserState);
