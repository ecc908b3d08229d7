namespace Game.TextMessages;

/// <summary>
/// Shows message cards on the level's interface. A new card rises to the bottom place of the stack and
/// pushes the cards already shown 120 units up each; a card leaving lets the others keep their places.
/// </summary>
public sealed class TextMessageFactory : ITextMessages
{
    public const float CardSpacing = 120f;

    private readonly TextMessageUI.Pool _messagePool;
    private readonly ILevelSceneRoot _levels;
    private readonly List<TextMessageUI> _messages = new();
    private readonly Action<TextMessageUI> _removeMessage;
    private LevelUI? _levelUI;
    private bool _warned;

    public TextMessageFactory(TextMessageUI.Pool messagePool, ILevelSceneRoot levels)
    {
        _messagePool = messagePool;
        _levels = levels;
        _removeMessage = RemoveMessage;
    }

    /// <summary>The cards on screen, oldest first.</summary>
    public IReadOnlyList<TextMessageUI> Messages => _messages;

    public void SpawnMessage(string text)
    {
        var n = _messages.Count;
        for (var i = 0; i < n; i++) _messages[i].MoveTo(CardSpacing * (n + 1 - i));

        var card = _messagePool.Spawn(LevelUIRoot(), text);
        card.OnFinished += _removeMessage;
        _messages.Add(card);
    }

    private SceneObject? LevelUIRoot()
    {
        if (_levelUI == null || _levelUI.IsDestroyed)
            _levelUI = _levels?.SceneRoot?.GetComponentInChildren<LevelUI>(true);
        if (_levelUI == null && !_warned)
        {
            _warned = true;
            Log.Warning("[Messages] The level has no interface root; message cards stay under their group.");
        }
        return _levelUI?.SceneObject;
    }

    private void RemoveMessage(TextMessageUI card)
    {
        card.OnFinished -= _removeMessage;
        _messagePool.Return(card);
        _messages.Remove(card);
    }
}
