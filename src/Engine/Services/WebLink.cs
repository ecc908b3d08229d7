namespace Engine;

/// <summary>The one test a link passes before it may leave the game: an absolute http or https address.</summary>
public static class WebLink
{
    public static bool IsValid(string? link) =>
        !string.IsNullOrWhiteSpace(link)
        && Uri.TryCreate(link, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);
}
