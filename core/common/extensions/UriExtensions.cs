/*
 * Splits the query of an absolute URI by hand at '&' and '='; a relative one makes Uri.Query
 * throw.
 */
namespace Velk.Common.Extensions;

/// <summary>Reads query parameters exactly as written: case-sensitive keys, no unescaping.</summary>
public static class UriExtensions
{
    public static string? GetUrlParam(this Uri uri, string paramKey)
    {
        var query = uri.Query;
        if (string.IsNullOrEmpty(query))
            return null;
        if (query[0] == '?')
            query = query[1..];
        foreach (var piece in query.Split('&'))
        {
            var parts = piece.Split('=');
            // The first match wins, and a piece without '=' is skipped.
            if (parts.Length >= 2 && parts[0] == paramKey)
                return parts[1];
        }
        return null;
    }

    /// <summary>
    /// A parameter with an empty value, as in '?a=', counts as absent.
    /// </summary>
    public static bool ContainsUrlParam(this Uri uri, string paramKey) => !string.IsNullOrEmpty(uri.GetUrlParam(paramKey));
}
