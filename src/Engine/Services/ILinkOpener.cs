namespace Engine;

/// <summary>Shows a web page in the player's browser.</summary>
public interface ILinkOpener
{
    void Open(string url);
}

/// <summary>The one test a link passes before it may leave the game: an absolute http or https address.</summary>
public static class WebLink
{
    public static bool IsValid(string? link) =>
        !string.IsNullOrWhiteSpace(link)
        && Uri.TryCreate(link, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);
}

/// <summary>For hosts with no browser (headless runs): the link is only written to the log.</summary>
public sealed class LoggedLinkOpener : ILinkOpener
{
    public void Open(string url) => Log.Info("[Links] No browser here; the page would be " + url);
}
