namespace Game.Ui;

/// <summary>Shows a short floating message card on the screen (the level's message factory).</summary>
public interface ITextMessages
{
    void SpawnMessage(string text);
}
