using System.Text;

namespace Velk.Common.Utils;

/// <summary>Record signatures and sizes of the ZIP format, and the text decoding of names and comments.</summary>
public static class ZipConstants
{
    public const int EndOfCentralRecordBaseSize = 22;
    public const int CentralHeaderBaseSize = 46;
    public const int CentralHeaderSignature = 0x02014B50;
    public const int Zip64CentralFileHeaderSignature = 0x06064B50;
    public const int Zip64CentralDirLocatorSignature = 0x07064B50;
    public const int EndOfCentralDirectorySignature = 0x06054B50;

    private static int defaultCodePage = Encoding.UTF8.CodePage;

    // Archives made on older systems name their entries in DOS and Windows code pages (437, 850, 1252, ...),
    // which the runtime decodes only once their provider is registered.
    static ZipConstants() => Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);

    /// <summary>The code page of names and comments without the UTF-8 flag; UTF-8 unless changed.</summary>
    public static int DefaultCodePage
    {
        get => defaultCodePage;
        set
        {
            if (value < 0 || value > 65535 || value == 1 || value == 2 || value == 3 || value == 42)
                throw new ArgumentOutOfRangeException(nameof(value));
            defaultCodePage = value;
        }
    }

    public static string ConvertToString(byte[]? data) => data == null ? string.Empty : ConvertToString(data, data.Length);

    public static string ConvertToString(byte[]? data, int count) =>
        data == null || data.Length == 0 ? string.Empty : Encoding.GetEncoding(DefaultCodePage).GetString(data, 0, count);

    /// <summary>UTF-8 when the entry's flags carry the Unicode bit (2048), else the default code page.</summary>
    public static string ConvertToStringExt(int flags, byte[]? data, int count)
    {
        if (data == null || data.Length == 0)
            return string.Empty;
        return (flags & (int)GeneralBitFlags.UnicodeText) != 0 ? Encoding.UTF8.GetString(data, 0, count) : ConvertToString(data, count);
    }
}
