namespace Game.View;

/// <summary>Shows pooled floating texts over scene objects and puts each back when it has risen.</summary>
public sealed class WorldTextFactory
{
    private readonly WorldTextView.Pool _textsPool;
    private readonly List<WorldTextView> _texts = new();
    private readonly Action<WorldTextView> _removeText;

    public WorldTextFactory(WorldTextView.Pool textsPool)
    {
        _textsPool = textsPool;
        _removeText = RemoveText;
    }

    /// <summary>The texts on screen, oldest first.</summary>
    public IReadOnlyList<WorldTextView> Texts => _texts;

    public WorldTextView? SpawnText(string text, SceneObject? parent)
    {
        if (parent == null)
        {
            Log.Warning($"[WorldText] No object to show '{text}' over; the text is not shown.");
            return null;
        }
        var view = _textsPool.Spawn(text, parent);
        view.SetCallback(_removeText);
        _texts.Add(view);
        return view;
    }

    private void RemoveText(WorldTextView view)
    {
        _textsPool.Return(view);
        _texts.Remove(view);
    }
}
