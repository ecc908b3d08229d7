namespace Engine;

/// <summary>For hosts with no browser (headless runs): the link is only written to the log.</summary>
public sealed class LoggedLinkOpener : ILinkOpener
{
    public void Open(string url) => Log.Info("[Links] No browser here; the page would be " + url);
}
