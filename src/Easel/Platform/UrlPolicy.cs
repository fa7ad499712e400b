using Easel.Core;

namespace Easel.Platform;

/// <summary>Which web addresses may be opened: absolute https addresses only.</summary>
public static class UrlPolicy
{
    public static bool IsAllowed(string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps) return true;
        Log.Warning($"Refused to open a web address that is not https: {url}");
        return false;
    }
}
