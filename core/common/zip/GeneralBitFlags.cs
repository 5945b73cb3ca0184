/*
 * Names the bits of a 16-bit field, to be tested with a bitwise and.
 */
namespace Velk.Common.Utils;

/// <summary>The general-purpose bit flags of an entry.</summary>
[Flags]
public enum GeneralBitFlags
{
    Encrypted = 1,
    /// <summary>
    /// Covers two bits, 2 and 4, so HasFlag needs both set.
    /// </summary>
    Method = 6,
    Descriptor = 8,
    ReservedPKware4 = 16,
    Patched = 32,
    StrongEncryption = 64,
    Unused7 = 128,
    Unused8 = 256,
    Unused9 = 512,
    Unused10 = 1024,
    UnicodeText = 2048,
    EnhancedCompress = 4096,
    HeaderMasked = 8192,
    ReservedPkware14 = 16384,
    ReservedPkware15 = 32768,
}
