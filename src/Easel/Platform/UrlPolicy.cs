using Easel.Core;

namespace Easel.Platform;

/// <summary>Which web addresses may be opened: absolute https addresses only, handed on in their parsed form.</summary>
public static class UrlPolicy
{
    public static bool IsAllowed(string? url) => Parse(url) != null;

    /// <summary>The address as the parser understands it (<see cref="Uri.AbsoluteUri"/>, the form the browser is given),
    /// or null, logged, for anything that is not an absolute https address.</summary>
    public static string? Parse(string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps) return uri.AbsoluteUri;
        Log.Warning($"Refused to open a web address that is not https: {LogText.Escape(url)}");
        return null;
    }
}
