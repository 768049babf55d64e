namespace HangarLine.Desktop.Services;

/// <summary>Decides which links the game may open and how a store link reads in a browser.</summary>
internal static class BrowserLink
{
    private const string StoreDetailsPage = "https://play.google.com/store/apps/details";

    /// <summary>The web address to open for <paramref name="url"/>, or null with the reason it is refused.</summary>
    public static string? ToBrowserUrl(string url, out string? error)
    {
        error = null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            error = "it is not an absolute link";
            return null;
        }

        switch (uri.Scheme)
        {
            case "http" or "https":
                return uri.AbsoluteUri;
            case "market" when uri.Host == "details" && HasAppId(uri.Query):
                return StoreDetailsPage + uri.Query;
            case "market":
                error = "only market://details?id=… store links can be opened";
                return null;
            default:
                error = $"links of the '{uri.Scheme}' kind are not opened";
                return null;
        }
    }

    private static bool HasAppId(string query)
    {
        foreach (var pair in query.TrimStart('?').Split('&'))
        {
            if (pair.StartsWith("id=", StringComparison.Ordinal) && pair.Length > 3)
            {
                return true;
            }
        }

        return false;
    }
}
