namespace Engine;

/// <summary>Shows a web page in the player's browser.</summary>
public interface ILinkOpener
{
    void Open(string url);
}
