/*
 * Extends Uri with file name parts that are computed once at construction, and offers a check for
 * http and https addresses.
 */
namespace Velk.Common.Net;

/// <summary>An address with the name parts of the file it points at.</summary>
public class NetUri : Uri
{
    public NetUri(string uriString)
        : base(uriString)
    {
        FileName = Path.GetFileNameWithoutExtension(uriString);
        FileFullName = Path.GetFileName(LocalPath);
        FileExtension = Path.GetExtension(LocalPath);
    }

    public string FileName { get; }

    public string FileFullName { get; }

    public string FileExtension { get; }

    /// <summary>
    /// Scheme is read only after an absolute parse has succeeded, because a relative Uri throws on
    /// that property.
    /// </summary>
    public static bool CheckIsHttpURLValid(string url) =>
        TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == UriSchemeHttp || uri.Scheme == UriSchemeHttps);

    public override string ToString() => "NetUri [" + OriginalString + "]";
}
