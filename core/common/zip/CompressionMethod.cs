namespace Velk.Common.Utils;

/// <summary>An entry's compression method number as stored.</summary>
public enum CompressionMethod
{
    Stored = 0,
    Deflated = 8,
    Deflate64 = 9,
    BZip2 = 11,
    WinZipAES = 99,
}
